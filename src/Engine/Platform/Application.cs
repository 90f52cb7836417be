using System.Diagnostics;

namespace Engine;

/// <summary>Application services: external pages, quitting, quality, frame pacing and the system language.</summary>
public sealed class Application
{
    private readonly Log _log;
    private readonly Func<string, string?> _environment;

    internal Application(Log log, Func<string, string?>? environment)
    {
        _log = log;
        _environment = environment ?? System.Environment.GetEnvironmentVariable;
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 off, 1 wait for every vertical blank.</summary>
    public int VSyncCount { get; set; }
    public int QualityLevel { get; set; } = 1;
    public bool QuitRequested { get; private set; }

    /// <summary>Opens pages for the host; replaced by tests to see what would open.</summary>
    public Action<string> Opener { get; set; } = OpenWithDesktop;

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an https page in the desktop's browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            _log.Warning($"refused to open a page that is not https: {url}");
            return false;
        }
        Opener(uri.AbsoluteUri);
        return true;
    }

    private static void OpenWithDesktop(string url)
    {
        // An argument list, never a shell, so the address cannot become a command.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try { Process.Start(start)?.Dispose(); }
        catch (System.ComponentModel.Win32Exception) { }
    }

    /// <summary>"Russian" when the locale variables say ru, "English" for any other language.</summary>
    public string SystemLanguage
    {
        get
        {
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = _environment(name);
                if (string.IsNullOrEmpty(value)) continue;
                return value.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? "Russian" : "English";
            }
            return "English";
        }
    }
}
