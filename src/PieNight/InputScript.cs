/*
 * Turns a JSON-lines script into a time-ordered list of events, checking names, numbers and output
 * paths before the game starts. Load reads the file under a size limit and hands its lines to
 * Parse, which passes each non-blank one to ParseLine and puts the source and line number before
 * any message. KeyNames and PadNames serve both sides: the parser uses them to refuse unknown
 * names, and GameSession uses them again to turn the stored text into keys, buttons and sticks
 * when an event is due.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace PieNight.Host;

/// <summary>
/// GameSession prints the lower-cased member name in its messages, so each member keeps the
/// spelling of its script word.
/// </summary>
public enum ScriptAction { Tap, Key, Pad, Stick, Down, Drag, Up, Hold, Dump, Screenshot }

/// <summary>One timed line of an input script; <see cref="For"/> is null on a line without "for".</summary>
public sealed record ScriptEvent(float Time, ScriptAction Action, string? Target, Vector2 Point, int PointerId, float? For, int Line);

/// <summary>
/// Input scripts: JSON lines, each with "t" (seconds of real time) and one action:
/// tap, key and pad (with optional "for"), stick (with "to" and optional "for"), down/drag/up (with "id"),
/// hold (with "for"), dump, screenshot.
/// </summary>
public static class InputScript
{
    /// <summary>The most a script may hold: far more than hours of generated input, far less than would strain the memory.</summary>
    public const int MaxBytes = 16 << 20;

    public static List<ScriptEvent> Load(string path)
    {
        // Comes before the open, because opening a FIFO could block.
        FileChecks.Readable("--input", path);
        List<string> lines;
        try
        {
            // The size error is an ArgumentException, so it passes the filter below with its own
            // message.
            lines = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"--input '{path}' cannot be read ({e.Message})");
        }
        return Parse(lines, path);
    }

    // Stops one chunk past the limit, so a file that grows while it is read is bounded too.
    private static List<string> ReadBounded(string path)
    {
        // Sharing ReadWrite lets a script be read while another program still has it open for
        // writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream();
        var chunk = new byte[1 << 16];
        // The limit is 16,777,216 bytes and a chunk 65,536, so the buffer never exceeds
        // 16,842,752. A file of exactly the limit gets one more read, which returns 0, and is
        // accepted.
        for (int n; bytes.Length <= MaxBytes && (n = stream.Read(chunk)) > 0;) bytes.Write(chunk, 0, n);
        if (bytes.Length > MaxBytes)
            throw new ArgumentException($"--input '{path}' holds more than {MaxBytes >> 20} MiB; a script may hold at most that");
        // Writing left the position at the end; without the rewind the reader would find no lines.
        bytes.Position = 0;
        using var reader = new StreamReader(bytes);
        var lines = new List<string>();
        for (string? line; (line = reader.ReadLine()) != null;) lines.Add(line);
        return lines;
    }

    /// <summary>
    /// Stops at the first bad line. Parsing also touches the disk, since dump and screenshot paths
    /// are probed here.
    /// </summary>
    public static List<ScriptEvent> Parse(IEnumerable<string> lines, string source = "script")
    {
        var events = new List<ScriptEvent>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank lines are skipped, so the number in a message matches the line
            // in the file.
            number++;
            var line = raw.Trim();
            if (line.Length == 0) continue;
            try
            {
                events.Add(ParseLine(line, number));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or ArgumentException)
            {
                throw new ArgumentException($"{source}:{number}: {e.Message}");
            }
        }
        // List.Sort is not stable, so the line number keeps events of equal time in file order.
        // GameSession walks the list with one forward index and stops at the first event not yet
        // due, so it relies on this order.
        events.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        return events;
    }

    /// <summary>
    /// Each word needs its arm in ParseLine's switch: the last arm takes whatever is left as a
    /// screenshot.
    /// </summary>
    private static readonly string[] Actions = ["tap", "key", "pad", "stick", "down", "drag", "up", "hold", "dump", "screenshot"];

    private static ScriptEvent ParseLine(string line, int number)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be a JSON object");
        // The negated pattern also matches null, so text, infinity and negative times are all
        // refused; 0 is allowed.
        if (!root.TryGetProperty("t", out var t) || FiniteNumber(t) is not >= 0)
            throw new FormatException("needs \"t\", a number of seconds from 0");
        // A line with both "tap" and "key" finds two and is refused, as is one with none.
        var found = Actions.Where(a => root.TryGetProperty(a, out _)).ToList();
        if (found.Count != 1) throw new FormatException($"needs exactly one action of {string.Join(", ", Actions)}");
        // Catches a misspelt key such as "fro", which would otherwise be dropped silently.
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("t" or "for" or "id" or "to") && !Actions.Contains(p.Name))
                throw new FormatException($"unknown key \"{p.Name}\"");
        if (root.TryGetProperty("to", out _) && found[0] != "stick") throw new FormatException("\"to\" belongs to a \"stick\" line");

        var time = FiniteNumber(t)!.Value;
        var name = found[0];
        var value = root.GetProperty(name);
        // Null and 0 differ for a stick: without "for" it stays pushed until another event moves
        // it, while 0 centres it on a later frame.
        float? forSeconds = root.TryGetProperty("for", out var f) ? NonNegative(f, "for") : null;
        // Defaults to 0, the pointer that tap and hold also use. A fraction or text makes GetInt32
        // throw, and Parse adds the line number.
        var id = root.TryGetProperty("id", out var idEl) ? idEl.GetInt32() : 0;
        return name switch
        {
            "tap" => new ScriptEvent(time, ScriptAction.Tap, Text(value, name), default, 0, null, number),
            "key" => new ScriptEvent(time, ScriptAction.Key, KeyName(value), default, 0, forSeconds, number),
            "pad" => new ScriptEvent(time, ScriptAction.Pad, PadName(value), default, 0, forSeconds, number),
            "stick" => new ScriptEvent(time, ScriptAction.Stick, StickName(value), StickPush(root), 0, forSeconds, number),
            "down" => new ScriptEvent(time, ScriptAction.Down, null, Point(value, name), id, null, number),
            "drag" => new ScriptEvent(time, ScriptAction.Drag, null, Point(value, name), id, null, number),
            "up" => new ScriptEvent(time, ScriptAction.Up, null, Point(value, name), id, null, number),
            "hold" => new ScriptEvent(time, ScriptAction.Hold, Text(value, name), default, 0, forSeconds, number),
            "dump" => new ScriptEvent(time, ScriptAction.Dump, OutputFile(value, name), default, 0, null, number),
            _ => new ScriptEvent(time, ScriptAction.Screenshot, OutputFile(value, name), default, 0, null, number),
        };
    }

    private static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.String && e.GetString()!.Length > 0 ? e.GetString()! : throw new FormatException($"\"{name}\" needs a non-empty string");

    /// <summary>
    /// Checks at load that the file can be written, so a bad folder stops the run before it begins.
    /// </summary>
    private static string OutputFile(JsonElement e, string name)
    {
        var path = Text(e, name);
        FileChecks.Writable($"\"{name}\"", path);
        return path;
    }

    /// <summary>
    /// Returns the name, not the key; GameSession parses it again and ignores the result, relying
    /// on this check.
    /// </summary>
    private static string KeyName(JsonElement e)
    {
        var name = Text(e, "key");
        return KeyNames.TryParse(name, out _) ? name : throw new FormatException($"unknown key '{name}' (keys are {KeyNames.Documented})");
    }

    private static string PadName(JsonElement e)
    {
        var name = Text(e, "pad");
        return PadNames.TryParse(name, out _) ? name : throw new FormatException($"unknown pad button '{name}' (pad buttons are {PadNames.Documented})");
    }

    /// <summary>
    /// The kind is tested first because GetString throws on a number or an array.
    /// </summary>
    private static string StickName(JsonElement e) =>
        e.ValueKind == JsonValueKind.String && PadNames.TryParseStick(e.GetString()!, out _)
            ? e.GetString()! : throw new FormatException("\"stick\" needs \"left\" or \"right\"");

    private static Vector2 StickPush(JsonElement root)
    {
        // A null from FiniteNumber fails the range pattern too, so [0, "up"] and [1.5, 0] are both
        // refused, while [0, 1] is a full push up.
        if (!root.TryGetProperty("to", out var to) || to.ValueKind != JsonValueKind.Array || to.GetArrayLength() != 2
            || to.EnumerateArray().Any(v => FiniteNumber(v) is not (>= -1 and <= 1)))
            throw new FormatException("\"stick\" needs \"to\": [x, y], each from -1 to 1 (right and up positive)");
        return new Vector2(FiniteNumber(to[0])!.Value, FiniteNumber(to[1])!.Value);
    }

    /// <summary>
    /// Null does not match the pattern, so only a finite number from 0 up gets through.
    /// </summary>
    private static float NonNegative(JsonElement e, string name) =>
        FiniteNumber(e) is >= 0 and var v ? v : throw new FormatException($"\"{name}\" needs a number of seconds from 0");

    /// <summary>
    /// Any finite pair passes, even one outside the layout.
    /// </summary>
    private static Vector2 Point(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || e.EnumerateArray().Any(v => FiniteNumber(v) == null))
            throw new FormatException($"\"{name}\" needs [x, y] in layout pixels");
        return new Vector2(FiniteNumber(e[0])!.Value, FiniteNumber(e[1])!.Value);
    }

    // The reader turns a number too large for a float, such as 1e400, into infinity; a script means no such time or place.
    private static float? FiniteNumber(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) && float.IsFinite(v) ? v : null;
}

/// <summary>Key names as scripts and people write them: "A", "space", "escape", "1", "left"; letter case does not matter.</summary>
public static class KeyNames
{
    /// <summary>
    /// Written by hand, so it must be kept in step with BuildNames.
    /// </summary>
    public const string Documented = "A to Z, 0 to 9, Space, Enter (or Return), Escape (or Esc), Tab, Backspace, Shift, Left, Right, Up, Down, F1 to F12, LeftAlt, RightAlt, Minus, Equal, KpSubtract, KpAdd";

    // Exact names only: the enum parser would also read "a, d" as a combination of values, and a number as a value.
    private static readonly Dictionary<string, Engine.Key> Names = BuildNames();

    private static Dictionary<string, Engine.Key> BuildNames()
    {
        var names = new Dictionary<string, Engine.Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Engine.Key>())
            if (key != Engine.Key.None) names[key.ToString()] = key;
        // Relies on D0 to D9 having consecutive values: "7" becomes D0 + 7. The indexer overwrites
        // an existing name where Add would throw.
        for (var digit = 0; digit <= 9; digit++) names[digit.ToString(CultureInfo.InvariantCulture)] = Engine.Key.D0 + digit;
        names["esc"] = Engine.Key.Escape;
        names["return"] = Engine.Key.Enter;
        names["shift"] = Engine.Key.LeftShift;
        return names;
    }

    public static bool TryParse(string name, out Engine.Key key) => Names.TryGetValue(name, out key);
}

/// <summary>Pad button names as scripts write them: the button's own name, letter case as written ("A", "DPadUp").</summary>
public static class PadNames
{
    /// <summary>
    /// Built from the enum, so a new button appears in the error message by itself.
    /// </summary>
    public static readonly string Documented = string.Join(", ", Enum.GetValues<Engine.PadButton>().Where(b => b != Engine.PadButton.None));

    public static bool TryParse(string name, out Engine.PadButton button)
    {
        // Comparing whole names refuses numbers and comma lists, which Enum.TryParse would accept.
        foreach (var b in Enum.GetValues<Engine.PadButton>())
        {
            if (b == Engine.PadButton.None || b.ToString() != name) continue;
            button = b;
            return true;
        }
        button = Engine.PadButton.None;
        return false;
    }

    /// <summary>"left" or "right", as written.</summary>
    public static bool TryParseStick(string name, out Engine.PadStick stick)
    {
        // Any other name also yields Left, so only the returned bool tells whether the name was
        // valid.
        stick = name == "right" ? Engine.PadStick.Right : Engine.PadStick.Left;
        return name is "left" or "right";
    }
}
