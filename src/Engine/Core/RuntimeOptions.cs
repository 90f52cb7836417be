namespace Engine;

public sealed class RuntimeOptions
{
    public int Seed { get; init; }
    /// <summary>The preference file; null keeps preferences in memory only.</summary>
    public string? PrefsPath { get; init; }
    public Action<LogLevel, string>? LogSink { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    public IAdService? Ads { get; init; }
    /// <summary>Reads an environment variable; defaults to the process environment.</summary>
    public Func<string, string?>? Environment { get; init; }
}
