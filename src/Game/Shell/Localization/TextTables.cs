namespace PieNight.Shell.Localization;

/// <summary>The game's two text tables, read once per run of the program.</summary>
public static class TextTables
{
    private static readonly Lazy<TextTable> english = new(() => TextTable.FromResource("English.tsv"));
    private static readonly Lazy<TextTable> russian = new(() => TextTable.FromResource("Russian.tsv"));

    public static TextTable English => english.Value;
    public static TextTable Russian => russian.Value;
}
