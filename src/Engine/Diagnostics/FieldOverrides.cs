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
    private readonly List<(string Type, string Member, string Value)> _items = new();

    public int Count => _items.Count;

    /// <summary>Adds one setting; throws FormatException with a clear message when it is not of the form TYPE.FIELD=VALUE.</summary>
    public void Add(string setting)
    {
        var eq = setting.IndexOf('=');
        var dot = eq < 0 ? -1 : setting.LastIndexOf('.', eq);
        if (eq < 0 || dot <= 0 || dot >= eq - 1)
            throw new FormatException($"--set needs TYPE.FIELD=VALUE, got '{setting}'");
        _items.Add((setting[..dot], setting[(dot + 1)..eq], setting[(eq + 1)..]));
    }

    /// <summary>
    /// Throws FormatException for a setting whose type is none of <paramref name="componentTypes"/> or whose
    /// member that type lacks, so a typo is never a silent no-op.
    /// </summary>
    public void CheckAgainst(IEnumerable<Type> componentTypes)
    {
        var types = componentTypes.ToList();
        foreach (var (typeName, member, _) in _items)
        {
            var type = types.FirstOrDefault(t => t.Name == typeName && typeof(Component).IsAssignableFrom(t))
                       ?? throw new FormatException($"--set: no component type is called '{typeName}'");
            if (FindMember(type, member) == null)
                throw new FormatException($"--set: {typeName} has no field or settable property '{member}'");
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

    /// <summary>Applies every setting to the running scene; returns the settings that matched no component.</summary>
    public IReadOnlyList<string> Apply(Runtime runtime)
    {
        var unmatched = new List<string>();
        foreach (var (type, member, value) in _items)
        {
            var hits = 0;
            foreach (var c in runtime.Objects.AllComponents)
            {
                if (c.GetType().Name != type) continue;
                Set(c, member, value);
                hits++;
            }
            if (hits == 0) unmatched.Add($"{type}.{member}");
        }
        return unmatched;
    }

    private static void Set(Component c, string member, string text)
    {
        switch (FindMember(c.GetType(), member))
        {
            case FieldInfo f: f.SetValue(c, Parse(text, f.FieldType, c, member)); break;
            case PropertyInfo p: p.SetValue(c, Parse(text, p.PropertyType, c, member)); break;
            default: throw new FormatException($"--set: {c.GetType().Name} has no field or settable property '{member}'");
        }
    }

    private static object Parse(string text, Type type, Component c, string member)
    {
        try
        {
            if (type == typeof(int)) return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (type == typeof(float)) return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(double)) return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(bool)) return bool.Parse(text);
            if (type == typeof(string)) return text;
            if (type.IsEnum) return Enum.Parse(type, text, ignoreCase: true);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw new FormatException($"--set: '{text}' is not a valid {type.Name} for {c.GetType().Name}.{member}");
        }
        throw new FormatException($"--set: {c.GetType().Name}.{member} is a {type.Name}, which cannot be set from the command line");
    }
}
