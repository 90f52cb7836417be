using System.Text;

namespace PieNight.Host;

/// <summary>
/// Text for the terminal as one line: a control character that came in with a value (a newline in a path or an
/// option) is shown escaped, so one message stays one line and cannot pass for a second one.
/// </summary>
public static class OneLine
{
    public static string Of(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var line = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                case '\t': line.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) line.Append($"\\u{(int)c:x4}");
                    else line.Append(c);
                    break;
            }
        }
        return line.ToString();
    }
}
