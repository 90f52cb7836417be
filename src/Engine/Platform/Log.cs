namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log: every line is kept for inspection and passed to the host's sink. A line may come from another
/// thread (a save at a signal), so writing takes a lock; lines are read on the main thread.
/// </summary>
public sealed class Log(Action<LogLevel, string>? sink)
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string text) => _lines.Any(l => l.Text == text);
    public int Count(string text) => _lines.Count(l => l.Text == text);

    private void Write(LogLevel level, string text)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
            sink?.Invoke(level, text);
        }
    }
}
