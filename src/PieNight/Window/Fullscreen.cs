using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Makes the window fill its screen, or not, as the player last chose. Borderless over the whole monitor rather
/// than a video-mode switch, so the desktop keeps its resolution and the layout is letterboxed into it.
/// </summary>
internal sealed class Fullscreen
{
    private bool _applied;

    // Acts on a change of choice only, so a monitor that refuses is asked once, not every frame.
    public void Follow(bool wanted)
    {
        if (wanted == _applied) return;
        _applied = wanted;
        if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }
}
