namespace Engine;

public sealed class RuntimeOptions
{
    public int Seed { get; init; }
    /// <summary>The preference file; null keeps preferences in memory only.</summary>
    public string? PrefsPath { get; init; }
    public Action<LogLevel, string>? LogSink { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    /// <summary>Makes the ad service for the runtime; by default none is ever loaded.</summary>
    public Func<Runtime, IAdService>? Ads { get; init; }
    /// <summary>The settings file of "name=value" lines that <see cref="Application.Setting"/> falls back on.</summary>
    public string? SettingsPath { get; init; }
    /// <summary>Reads an environment variable; defaults to the process environment.</summary>
    public Func<string, string?>? Environment { get; init; }
}
