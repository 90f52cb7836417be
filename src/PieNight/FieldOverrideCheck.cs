/*
 * Splits a TYPE.MEMBER=VALUE setting and looks the type up by reflection among the components of
 * the engine and game assemblies, then the member along its base types. The value itself is not
 * examined.
 */
using System.Reflection;
using Engine;
using PieNight.Scenes;

namespace PieNight.Host;

/// <summary>Refuses a --set whose type or member does not exist in the game, so a typo is never a silent no-op.</summary>
internal static class FieldOverrideCheck
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Validate(string setting)
    {
        var eq = setting.IndexOf('=');
        // Searching backwards from the '=' keeps a dot in the value out: "Pie.speed=1.5" has eq 9
        // and dot 3.
        var dot = setting.LastIndexOf('.', eq);
        var typeName = setting[..dot];
        var member = setting[(dot + 1)..eq];
        var types = new[] { typeof(Component).Assembly, typeof(GameScenes).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == typeName && typeof(Component).IsAssignableFrom(t))
            .ToList();
        if (types.Count == 0) throw new ArgumentException($"--set: no component type is called '{typeName}'");
        // Reflection on a derived type omits its bases' private fields, so each level is asked for
        // its own.
        for (var t = types[0]; t != null; t = t.BaseType)
            if (t.GetField(member, Members | BindingFlags.DeclaredOnly) != null || t.GetProperty(member, Members | BindingFlags.DeclaredOnly)?.CanWrite == true)
                return;
        throw new ArgumentException($"--set: {typeName} has no field or settable property '{member}'");
    }
}
