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

    public IReadOnlyList<Entry> Entries => entries;

    public static TextTable Parse(string text)
    {
        var table = new TextTable();
        foreach (var line in TabSeparatedLines.Read(text, "text table", "key"))
            table.entries.Add(new Entry { key = line.Key, value = line.Value.Replace("\\n", "\n") });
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
