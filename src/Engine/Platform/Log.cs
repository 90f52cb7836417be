namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log; <see cref="Context"/> is the object the line is about, when there is one.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, GameObject? Context = null);

/// <summary>
/// The debug log: every line is kept for inspection and passed to the host's sink. A line may come from another
/// thread (a save at a signal), so writing takes a lock; lines are read on the main thread.
/// </summary>
public sealed class Log(Action<LogLevel, string>? sink)
{
    private readonly List<LogLine> _lines = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));
    public void Warning(string text) => Write(new LogLine(LogLevel.Warning, text));
    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    /// <summary>A warning about <paramref name="context"/>: the sink names its path, so the reader can find it.</summary>
    public void Warning(string text, Component context) => Write(new LogLine(LogLevel.Warning, text, context.gameObject));

    public bool Contains(string text) => _lines.Any(l => l.Text == text);
    public int Count(string text) => _lines.Count(l => l.Text == text);

    private void Write(LogLine line)
    {
        lock (_lines)
        {
            _lines.Add(line);
            sink?.Invoke(line.Level, line.Context == null ? line.Text : $"{line.Text} ({line.Context.Path})");
        }
    }
}
