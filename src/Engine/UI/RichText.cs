/*
 * Parse walks the text once and cuts a run at each tag it accepts, so a run carries the colour,
 * size and weight in force before that tag. TryTag finds a candidate between angle brackets and
 * TryColor reads a colour value. Strip goes through Parse too and joins the run texts.
 */
using System.Globalization;

namespace Engine;

/// <summary>A run of rich text with its own colour, size factor and weight.</summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size, bool Bold);

/// <summary>Parses the tags &lt;color=#rrggbb&gt;, &lt;size=N&gt; and &lt;b&gt; (with their closing tags); anything else is text.</summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        // Stacks let a closing tag bring back the enclosing value; when one is empty, the run gets
        // null.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // A depth, not a flag: nested bold ends only at the outermost closing tag, and a stray one
        // leaves it at 0.
        var bold = 0;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out var end))
            {
                if (i > start) runs.Add(Run(text[start..i]));
                if (tag == "b") bold++;
                else if (tag == "/b") bold = Math.Max(0, bold - 1);
                else if (tag == "/color") { if (colors.Count > 0) colors.Pop(); }
                else if (tag == "/size") { if (sizes.Count > 0) sizes.Pop(); }
                else if (tag.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag[6..], out var c)) colors.Push(c);
                else if (tag.StartsWith("size=", StringComparison.Ordinal) && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s)) sizes.Push(s);
                else { i++; continue; }
                i = start = end + 1;
                continue;
            }
            i++;
        }
        if (start < text.Length) runs.Add(Run(text[start..]));
        return runs;

        TextRun Run(string t) => new(t, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0);
    }

    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private static bool TryTag(string text, int open, out string tag, out int close)
    {
        // With no closing bracket IndexOf gives -1, which fails the test against open; a tag of 32
        // characters or more is refused too.
        close = text.IndexOf('>', open + 1);
        tag = close > open ? text[(open + 1)..close] : "";
        return close > open && tag.Length > 0 && tag.Length < 32;
    }

    private static bool TryColor(string value, out Color color)
    {
        color = Color.White;
        value = value.Trim('"');
        // After the quotes are trimmed, # and exactly six characters must remain, so a short form
        // such as #fff fails.
        if (!value.StartsWith('#') || value.Length != 7 ||
            !uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)) return false;
        color = Color.Hex(rgb);
        return true;
    }
}
