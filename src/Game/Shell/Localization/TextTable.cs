using System.Reflection;

namespace PieNight.Shell.Localization;

/// <summary>One caption of a text table: its key and its text in the table's language.</summary>
public sealed class Entry
{
    public string key = "";
    public string value = "";
}

/// <summary>
/// The captions of one language, in table order. Stored as a data file of lines "key&lt;TAB&gt;value", where
/// "\n" in a value is a line break, a line starting with # is a comment and blank lines are skipped.
/// </summary>
public sealed class TextTable
{
    private readonly List<Entry> entries = new();
    // Looks ask for their words every frame, so lookups go by key; the first entry of a key is the one that counts.
    private readonly Dictionary<string, string> firstByKey = new(StringComparer.Ordinal);

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>The value of the first entry with exactly this key.</summary>
    public bool TryFind(string key, out string value) => firstByKey.TryGetValue(key, out value!);

    public static TextTable Parse(string text)
    {
        var table = new TextTable();
        foreach (var line in TabSeparatedLines.Read(text, "text table", "key"))
        {
            var entry = new Entry { key = line.Key, value = line.Value.Replace("\\n", "\n") };
            table.entries.Add(entry);
            table.firstByKey.TryAdd(entry.key, entry.value);
        }
        return table;
    }

    /// <summary>Reads a table shipped inside the game.</summary>
    public static TextTable FromResource(string fileName)
    {
        var assembly = typeof(TextTable).Assembly;
        using var stream = assembly.GetManifestResourceStream("Text." + fileName)
            ?? throw new InvalidOperationException($"the text table {fileName} is not embedded in the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
