namespace PieNight.Shell;

/// <summary>
/// The game's small data files: lines "key&lt;TAB&gt;value", where a line starting with # is a comment and blank
/// lines are skipped. A line without a key and a tab is refused with its number.
/// </summary>
public static class TabSeparatedLines
{
    public readonly record struct Line(int Number, string Key, string Value);

    public static IEnumerable<Line> Read(string text, string fileKind, string keyKind)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var tab = line.IndexOf('\t');
            if (tab <= 0) throw new FormatException($"{fileKind} line {number} has no {keyKind} and tab: '{line}'");
            yield return new Line(number, line[..tab], line[(tab + 1)..]);
        }
    }
}
