using PieNight.Host.Window;

namespace PieNight.Host;

/// <summary>Runs the game in a raylib window, with sound when there is a sound card.</summary>
public static class WindowHost
{
    // raylib crashes inside InitWindow when there is no display to open it on.
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs until the time is up, the game quits, the window closes or a signal stops it; returns the exit code.</summary>
    public static int Run(RunPlan plan)
    {
        if (!HasDisplay)
            throw new ArgumentException("no display: the window needs X11 or Wayland (use --headless, or run under xvfb-run)");

        var audio = RaylibAudioBackend.OnSoundCard();
        try
        {
            var session = new GameSession(plan, audio);
            using var signals = new StopSignals(session);
            try
            {
                using var window = new GameWindow(session.Runtime.UI.LayoutSize, session.Runtime.Log);
                window.Run(session, plan.Options.ScreenshotPath);
            }
            finally
            {
                // The window finishes the session when its loop ends; this covers a fault on the way.
                session.Finish();
            }
            return session.ExitCode;
        }
        finally
        {
            audio.Dispose();
        }
    }
}
