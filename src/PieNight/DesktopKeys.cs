using Engine;

namespace PieNight.Host;

/// <summary>Keys that belong to the desktop rather than to a scene, read every frame in both hosts: volume and fullscreen.</summary>
public sealed class DesktopKeys(Runtime runtime)
{
    public VolumeControl Volume { get; } = new(runtime);
    public FullscreenChoice Fullscreen { get; } = new(runtime.Prefs);

    public void Read()
    {
        Volume.Read(runtime.Input);
        Fullscreen.Read(runtime.Input);
    }
}
