using System.Diagnostics;

namespace Engine;

/// <summary>Application services: external pages, quitting, quality, frame pacing, fullscreen and the system language.</summary>
public sealed class Application
{
    private readonly Log _log;
    private readonly Func<string, string?> _environment;

    private readonly string? _settingsPath;
    private Dictionary<string, string>? _settingsFile;

    internal Application(Log log, Func<string, string?>? environment, string? settingsPath)
    {
        _log = log;
        _environment = environment ?? System.Environment.GetEnvironmentVariable;
        _settingsPath = settingsPath;
    }

    /// <summary>
    /// A setting of the build or the player's account: the environment variable of that name, else the line
    /// "name=value" of the settings file; null when neither has it.
    /// </summary>
    public string? Setting(string name)
    {
        var value = _environment(name);
        if (!string.IsNullOrEmpty(value)) return value;
        _settingsFile ??= SettingsFile.Read(_settingsPath, _log);
        return _settingsFile.GetValueOrDefault(name);
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 off, 1 wait for every vertical blank.</summary>
    public int VSyncCount { get; set; }
    public int QualityLevel { get; set; } = 1;
    /// <summary>Whether the window should fill the screen; a window host follows it, a host without a window only keeps it.</summary>
    public bool FullScreen { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Opens pages for the host; replaced by tests to see what would open. It throws
    /// <see cref="System.ComponentModel.Win32Exception"/> or <see cref="InvalidOperationException"/> when nothing could open the page.
    /// </summary>
    public Action<string> Opener { get; set; } = OpenWithDesktop;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an https page in the desktop's browser; false, with a warning, when the address is refused
    /// (anything but https) or nothing on this desktop could open it.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            _log.Warning($"refused to open a page that is not https: {url}");
            return false;
        }
        try
        {
            Opener(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"nothing could open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static void OpenWithDesktop(string url)
    {
        // An argument list, never a shell, so the address cannot become a command.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var opener = Process.Start(start) ?? throw new InvalidOperationException("xdg-open did not start");
    }

    private static readonly Dictionary<string, SystemLanguage> LanguageCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English, ["ru"] = SystemLanguage.Russian, ["de"] = SystemLanguage.German,
        ["fr"] = SystemLanguage.French, ["es"] = SystemLanguage.Spanish, ["it"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese, ["pl"] = SystemLanguage.Polish, ["uk"] = SystemLanguage.Ukrainian,
        ["zh"] = SystemLanguage.Chinese, ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean,
        ["tr"] = SystemLanguage.Turkish,
    };

    /// <summary>The language of the first locale variable set (LC_ALL, LC_MESSAGES, LANG), read from its two-letter code.</summary>
    public SystemLanguage SystemLanguage
    {
        get
        {
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = _environment(name);
                if (string.IsNullOrEmpty(value)) continue;
                if (value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) return SystemLanguage.English;
                var code = value.Length >= 2 ? value[..2] : value;
                return LanguageCodes.GetValueOrDefault(code, SystemLanguage.Unknown);
            }
            return SystemLanguage.English;
        }
    }
}
