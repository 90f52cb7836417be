namespace Engine;

/// <summary>
/// Integer, float and string values by key. Writes stay in memory until flushed; a flush replaces
/// the file atomically and durably (see <see cref="PreferenceFile.Replace"/>).
/// No file problem ever escapes as an exception: the store says once on the log what went wrong and
/// where, plays on with the values it holds, and tries the save again at every later flush.
/// Every operation is thread-safe, so a signal handler may flush while the main thread plays on.
/// </summary>
public sealed class PreferenceStore
{
    private const int ReadAttempts = 3;
    private const string NotRegular = "it is not a regular file";

    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    // Sections of the file this build does not know, kept as read so that a save does not drop them.
    private readonly Dictionary<string, byte[]> _otherSections = new();
    private readonly PreferenceFile? _file;
    private readonly Log _log;
    // Why the values are not on disk, each warned about once; cleared by the next save that works.
    private readonly HashSet<string> _unsavedBecause = new();
    private bool _dirty;
    // The file could be neither read nor set aside: replacing it would destroy what may be good progress.
    private bool _unreadFileInPlace;

    private PreferenceStore(PreferenceFile? file, Log log)
    {
        _file = file;
        _log = log;
    }

    public string? FilePath => _file?.FilePath;

    public static PreferenceStore InMemory(Log log) => new(null, log);

    /// <summary>
    /// Opens the store at <paramref name="path"/>, first deleting temporaries that interrupted saves left there.
    /// A file that cannot be read is set aside when it can be, and the defaults are used.
    /// </summary>
    public static PreferenceStore Open(string path, Log log) => Open(path, log, PreferenceFile.CreateTemporary);

    /// <summary>As <see cref="Open(string, Log)"/>, creating each temporary file through <paramref name="createTemporary"/>.</summary>
    internal static PreferenceStore Open(string path, Log log, Func<string, FileStream> createTemporary)
    {
        var file = new PreferenceFile(Path.GetFullPath(path), createTemporary);
        file.RemoveStaleTemporaries();
        var store = new PreferenceStore(file, log);
        store.Load(file);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) { lock (_gate) return _ints.TryGetValue(key, out var v) ? v : defaultValue; }
    public float GetFloat(string key, float defaultValue = 0f) { lock (_gate) return _floats.TryGetValue(key, out var v) ? v : defaultValue; }
    public string GetString(string key, string defaultValue = "") { lock (_gate) return _strings.TryGetValue(key, out var v) ? v : defaultValue; }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            RemoveEverywhere(key);
            _ints[key] = value;
            _dirty = true;
        }
    }

    public void SetFloat(string key, float value)
    {
        // The file is JSON, which has no NaN or infinity; such a value would break every later flush.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"preference '{key}' must be a finite number, not {value}");
        lock (_gate)
        {
            RemoveEverywhere(key);
            _floats[key] = value;
            _dirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            RemoveEverywhere(key);
            _strings[key] = value;
            _dirty = true;
        }
    }

    public bool HasKey(string key) { lock (_gate) return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key); }

    public void DeleteKey(string key)
    {
        lock (_gate)
            if (RemoveEverywhere(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            _otherSections.Clear();
            _dirty = true;
        }
    }

    /// <summary>Live views for the main thread, which is the only one that changes values.</summary>
    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    private bool RemoveEverywhere(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    /// <summary>
    /// Writes the store to its file if anything changed since the last save that worked. Safe from any
    /// thread, also while another flush runs (it waits for that one), so every way the game ends can
    /// call it and the file is written once. Never throws for a file problem; the values stay in memory.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_file == null || !_dirty) return;
            var problem = Save(_file);
            if (problem != null)
            {
                if (_unsavedBecause.Add(problem))
                    _log.Warning($"preferences could not be saved to {_file.FilePath}: {problem}; they are kept in memory and saved at the next flush that succeeds");
                return;
            }
            _dirty = false;
            if (_unsavedBecause.Count == 0) return;
            _unsavedBecause.Clear();
            _log.Info($"preferences saved to {_file.FilePath} again");
        }
    }

    private string? Save(PreferenceFile file)
    {
        if (_unreadFileInPlace)
        {
            switch (file.SetAside(null, out var detail))
            {
                case AsideOutcome.Moved:
                    _log.Info($"the unreadable preferences in {file.FilePath} are moved to {detail}");
                    break;
                case AsideOutcome.Failed:
                    return UnreadNotMoved(detail);
            }
            _unreadFileInPlace = false;
        }
        if (file.Kind == FileKind.NotRegular) return NotRegular;
        return file.Replace(stream => PreferenceJson.Write(stream, _ints, _floats, _strings, _otherSections));
    }

    private static string UnreadNotMoved(string why) => $"it could not be read and cannot be set aside ({why}), so it is left untouched";

    private void Load(PreferenceFile file)
    {
        for (var attempt = 1; ; attempt++)
        {
            switch (file.Kind)
            {
                case FileKind.Missing:
                    return;
                case FileKind.NotRegular:
                    _unsavedBecause.Add(NotRegular);
                    _log.Warning($"preferences in {file.FilePath} are not read: {NotRegular}; it is left untouched and the game runs on the defaults");
                    return;
            }
            var bytes = file.TryRead(out var problem);
            if (bytes == null && problem == null) return;
            if (bytes != null)
            {
                try
                {
                    PreferenceJson.Read(bytes, _ints, _floats, _strings, _otherSections);
                    return;
                }
                catch (FormatException e)
                {
                    _ints.Clear();
                    _floats.Clear();
                    _strings.Clear();
                    _otherSections.Clear();
                    problem = e.Message;
                }
            }
            var outcome = file.SetAside(bytes, out var detail);
            // Another run saved a new file after this one read the bad one: read again.
            if (outcome == AsideOutcome.Replaced && attempt < ReadAttempts) continue;
            var unread = $"preferences in {file.FilePath} could not be read ({problem})";
            switch (outcome)
            {
                case AsideOutcome.Moved:
                    _log.Warning($"{unread}; moved to {detail}, starting from the defaults");
                    return;
                case AsideOutcome.Gone:
                    _log.Warning($"{unread}; another run of the game has set it aside, starting from the defaults");
                    return;
                default:
                    _unreadFileInPlace = true;
                    var why = UnreadNotMoved(outcome == AsideOutcome.Replaced ? "it keeps changing" : detail);
                    _unsavedBecause.Add(why);
                    _log.Warning($"preferences in {file.FilePath}: {why}; the game runs on the defaults");
                    return;
            }
        }
    }
}
