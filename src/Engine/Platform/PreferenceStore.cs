using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Integer, float and string values by key. Writes stay in memory until flushed; a flush writes
/// a temporary file and renames it over the old one, so the file is never torn.
/// File form: {"ints":{...},"floats":{...},"strings":{...}}.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string? _path;
    private readonly Log _log;
    private bool _dirty;

    private PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    public string? FilePath => _path;

    public static PreferenceStore InMemory(Log log) => new(null, log);

    /// <summary>Opens the store at <paramref name="path"/>; a file that cannot be read is moved aside and the defaults are used.</summary>
    public static PreferenceStore Open(string path, Log log)
    {
        var store = new PreferenceStore(Path.GetFullPath(path), log);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { RemoveEverywhere(key); _ints[key] = value; _dirty = true; }
    public void SetFloat(string key, float value)
    {
        // The file is JSON, which has no NaN or infinity; such a value would break every later flush.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"preference '{key}' must be a finite number, not {value}");
        RemoveEverywhere(key);
        _floats[key] = value;
        _dirty = true;
    }
    public void SetString(string key, string value) { RemoveEverywhere(key); _strings[key] = value; _dirty = true; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (RemoveEverywhere(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        _dirty = true;
    }

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    private bool RemoveEverywhere(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    /// <summary>Writes the store to its file if anything changed since the last flush.</summary>
    public void Flush()
    {
        if (_path == null || !_dirty) return;
        var dir = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(_path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                WriteJson(writer);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
        _dirty = false;
    }

    private void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartObject("ints");
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                       ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (k, v) in Section(root, "ints")) _ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in Section(root, "floats"))
            {
                var f = v!.GetValue<float>();
                _floats[k] = float.IsFinite(f) ? f : throw new FormatException($"\"{k}\" does not fit a float");
            }
            foreach (var (k, v) in Section(root, "strings")) _strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or IOException or NullReferenceException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            var stem = $"{_path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
            var aside = stem;
            for (var n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
            File.Move(_path, aside);
            _log.Warning($"preferences in {_path} could not be read ({e.Message}); moved to {aside}, starting from the defaults");
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] switch
        {
            null => [],
            JsonObject o => o,
            _ => throw new JsonException($"\"{name}\" is not an object"),
        };
}
