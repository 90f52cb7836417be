using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Keeps the frame rate and vertical sync in step with what the game asks of the application. The window waits
/// out the rest of each frame itself, rather than inside raylib's present, so that what a frame's work cost can
/// be told apart from the wait.
/// </summary>
internal sealed class FramePacing
{
    private const int DefaultFrameRate = 60;
    private bool? _vsync;
    private bool _uncapped;

    public void Apply(Application app)
    {
        if (!_uncapped)
        {
            _uncapped = true;
            Raylib.SetTargetFPS(0);
        }
        var vsync = app.VSyncCount > 0;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// The seconds a frame may take at the frame rate the game asks for; unbounded under vertical sync, whose wait
    /// inside the present hides what the work took.
    /// </summary>
    public static double Budget(Application app) =>
        app.VSyncCount > 0 ? double.PositiveInfinity : 1.0 / (app.TargetFrameRate > 0 ? app.TargetFrameRate : DefaultFrameRate);

    /// <summary>Waits out the frame after <paramref name="workSeconds"/> of work, as raylib's own frame cap would.</summary>
    public static void Wait(Application app, double workSeconds)
    {
        if (app.VSyncCount > 0) return;
        var rest = 1.0 / (app.TargetFrameRate > 0 ? app.TargetFrameRate : DefaultFrameRate) - workSeconds;
        if (rest > 0) Raylib.WaitTime(rest);
    }
}
