using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace PieNight.Host;

public enum ScriptAction { Tap, Key, Down, Drag, Up, Hold, Dump, Screenshot }

/// <summary>One timed line of an input script.</summary>
public sealed record ScriptEvent(float Time, ScriptAction Action, string? Target, Vector2 Point, int PointerId, float For, int Line);

/// <summary>
/// Input scripts: JSON lines, each with "t" (seconds of real time) and one action:
/// tap, key (with optional "for"), down/drag/up (with "id"), hold (with "for"), dump, screenshot.
/// </summary>
public static class InputScript
{
    public static List<ScriptEvent> Load(string path)
    {
        if (!File.Exists(path)) throw new ArgumentException($"input script '{path}' does not exist");
        return Parse(File.ReadAllLines(path), path);
    }

    public static List<ScriptEvent> Parse(IEnumerable<string> lines, string source = "script")
    {
        var events = new List<ScriptEvent>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0) continue;
            try
            {
                events.Add(ParseLine(line, number));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
            {
                throw new ArgumentException($"{source}:{number}: {e.Message}");
            }
        }
        events.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        return events;
    }

    private static readonly string[] Actions = ["tap", "key", "down", "drag", "up", "hold", "dump", "screenshot"];

    private static ScriptEvent ParseLine(string line, int number)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be a JSON object");
        if (!root.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number || t.GetSingle() < 0)
            throw new FormatException("needs \"t\", a number of seconds from 0");
        var found = Actions.Where(a => root.TryGetProperty(a, out _)).ToList();
        if (found.Count != 1) throw new FormatException($"needs exactly one action of {string.Join(", ", Actions)}");
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("t" or "for" or "id") && !Actions.Contains(p.Name))
                throw new FormatException($"unknown key \"{p.Name}\"");

        var time = t.GetSingle();
        var name = found[0];
        var value = root.GetProperty(name);
        var forSeconds = root.TryGetProperty("for", out var f) ? NonNegative(f, "for") : 0f;
        var id = root.TryGetProperty("id", out var idEl) ? idEl.GetInt32() : 0;
        return name switch
        {
            "tap" => new ScriptEvent(time, ScriptAction.Tap, Text(value, name), default, 0, 0, number),
            "key" => new ScriptEvent(time, ScriptAction.Key, KeyName(value), default, 0, forSeconds, number),
            "down" => new ScriptEvent(time, ScriptAction.Down, null, Point(value, name), id, 0, number),
            "drag" => new ScriptEvent(time, ScriptAction.Drag, null, Point(value, name), id, 0, number),
            "up" => new ScriptEvent(time, ScriptAction.Up, null, Point(value, name), id, 0, number),
            "hold" => new ScriptEvent(time, ScriptAction.Hold, Text(value, name), default, 0, forSeconds, number),
            "dump" => new ScriptEvent(time, ScriptAction.Dump, Text(value, name), default, 0, 0, number),
            _ => new ScriptEvent(time, ScriptAction.Screenshot, Text(value, name), default, 0, 0, number),
        };
    }

    private static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.String && e.GetString()!.Length > 0 ? e.GetString()! : throw new FormatException($"\"{name}\" needs a non-empty string");

    private static string KeyName(JsonElement e)
    {
        var name = Text(e, "key");
        return KeyNames.TryParse(name, out _) ? name : throw new FormatException($"unknown key '{name}'");
    }

    private static float NonNegative(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.GetSingle() >= 0 ? e.GetSingle() : throw new FormatException($"\"{name}\" needs a number of seconds from 0");

    private static Vector2 Point(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || e.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            throw new FormatException($"\"{name}\" needs [x, y] in layout pixels");
        return new Vector2(e[0].GetSingle(), e[1].GetSingle());
    }
}

/// <summary>Key names as scripts and people write them: "A", "space", "escape", "1", "left".</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Engine.Key key)
    {
        if (name.Length == 1 && char.IsDigit(name[0]))
            return Enum.TryParse("D" + name, out key);
        var aliases = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["esc"] = "Escape", ["return"] = "Enter", ["shift"] = "LeftShift",
        };
        if (aliases.TryGetValue(name, out var alias)) name = alias;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Engine.Key.None && !int.TryParse(name, CultureInfo.InvariantCulture, out _);
    }
}
