using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>Keeps raylib's frame cap and vertical sync in step with what the game asks of the application.</summary>
internal sealed class FramePacing
{
    private const int DefaultFrameRate = 60;
    private int? _frameRate;
    private bool? _vsync;

    public void Apply(Application app)
    {
        if (app.TargetFrameRate != _frameRate)
        {
            _frameRate = app.TargetFrameRate;
            Raylib.SetTargetFPS(app.TargetFrameRate > 0 ? app.TargetFrameRate : DefaultFrameRate);
        }
        var vsync = app.VSyncCount > 0;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
