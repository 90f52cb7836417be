using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>
/// "TYPE.FIELD=VALUE" settings given on the command line, applied to every component of that type in
/// every scene as it is built, before the creation calls, as an editor would.
/// </summary>
public sealed class FieldOverrides
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly List<(string Setting, string Type, string Member, string Value)> _items = new();

    public int Count => _items.Count;

    /// <summary>Adds one setting; throws FormatException with a clear message when it is not of the form TYPE.FIELD=VALUE.</summary>
    public void Add(string setting)
    {
        var eq = setting.IndexOf('=');
        var dot = eq < 0 ? -1 : setting.LastIndexOf('.', eq);
        if (eq < 0 || dot <= 0 || dot >= eq - 1)
            throw new FormatException($"--set needs TYPE.FIELD=VALUE, not '{setting}'");
        _items.Add((setting, setting[..dot], setting[(dot + 1)..eq], setting[(eq + 1)..]));
    }

    /// <summary>
    /// Throws FormatException for a setting whose type is none of <paramref name="componentTypes"/>, whose
    /// member that type lacks, or whose value does not fit the member, so no fault waits for a scene to load.
    /// </summary>
    public void CheckAgainst(IEnumerable<Type> componentTypes)
    {
        var types = componentTypes.Where(t => typeof(Component).IsAssignableFrom(t)).ToList();
        foreach (var (setting, typeName, member, value) in _items)
        {
            var matching = types.Where(t => t.Name == typeName).ToList();
            if (matching.Count == 0) throw new FormatException($"--set {setting}: no component type is called '{typeName}'");
            foreach (var type in matching)
            {
                var found = FindMember(type, member)
                            ?? throw new FormatException($"--set {setting}: {typeName} has no field or settable property '{member}'");
                Parse(setting, value, MemberType(found), $"{typeName}.{member}");
            }
        }
    }

    private static MemberInfo? FindMember(Type type, string member)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t.GetField(member, Members | BindingFlags.DeclaredOnly) is { } f) return f;
            if (t.GetProperty(member, Members | BindingFlags.DeclaredOnly) is { CanWrite: true } p) return p;
        }
        return null;
    }

    private static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>Applies every setting to the running scene; returns the settings that matched no component.</summary>
    public IReadOnlyList<string> Apply(Runtime runtime)
    {
        var unmatched = new List<string>();
        foreach (var (setting, type, member, value) in _items)
        {
            var hits = 0;
            foreach (var c in runtime.Objects.AllComponents)
            {
                if (c.GetType().Name != type) continue;
                Set(c, setting, member, value);
                hits++;
            }
            if (hits == 0) unmatched.Add($"{type}.{member}");
        }
        return unmatched;
    }

    private static void Set(Component c, string setting, string member, string text)
    {
        var found = FindMember(c.GetType(), member)
                    ?? throw new FormatException($"--set {setting}: {c.GetType().Name} has no field or settable property '{member}'");
        var value = Parse(setting, text, MemberType(found), $"{c.GetType().Name}.{member}");
        if (found is FieldInfo f) f.SetValue(c, value);
        else ((PropertyInfo)found).SetValue(c, value);
    }

    private static object Parse(string setting, string text, Type type, string member)
    {
        if (type == typeof(string)) return text;
        var invariant = CultureInfo.InvariantCulture;
        object? value = null;
        string wanted;
        if (type == typeof(int))
        {
            wanted = "a whole number";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, invariant, out var i)) value = i;
        }
        else if (type == typeof(float))
        {
            wanted = "a finite number";
            if (float.TryParse(text, NumberStyles.Float, invariant, out var f) && float.IsFinite(f)) value = f;
        }
        else if (type == typeof(double))
        {
            wanted = "a finite number";
            if (double.TryParse(text, NumberStyles.Float, invariant, out var d) && double.IsFinite(d)) value = d;
        }
        else if (type == typeof(bool))
        {
            wanted = "true or false";
            if (bool.TryParse(text, out var b)) value = b;
        }
        else if (type.IsEnum)
        {
            // Names only: the enum parser would also take numbers and comma lists, which no designer means.
            var names = Enum.GetNames(type);
            wanted = "one of " + string.Join(", ", names);
            if (names.FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) is { } name) value = Enum.Parse(type, name);
        }
        else
        {
            var kind = typeof(Component).IsAssignableFrom(type) || type == typeof(GameObject) ? "a reference to a " : "a ";
            throw new FormatException($"--set {setting}: {member} is {kind}{type.Name}, which cannot be set from the command line");
        }
        return value ?? throw new FormatException($"--set {setting}: '{text}' is not {wanted} ({member} is a {TypeWord(type)})");
    }

    private static string TypeWord(Type type) =>
        type == typeof(int) ? "whole number" : type == typeof(float) || type == typeof(double) ? "number" : type == typeof(bool) ? "bool" : type.Name;
}
