using Engine;

namespace PieNight.Host;

/// <summary>
/// Keys that belong to the desktop rather than to a scene, read every frame in both hosts: volume and fullscreen.
/// Every scene starts from what the store holds, so a forgotten save (the menu starts again after it) brings the
/// defaults back at once.
/// </summary>
public sealed class DesktopKeys
{
    private readonly Runtime _runtime;

    public DesktopKeys(Runtime runtime)
    {
        _runtime = runtime;
        Volume = new VolumeControl(runtime);
        Fullscreen = new FullscreenChoice(runtime);
        runtime.Scenes.SceneBuilt += _ => FollowStore();
    }

    public VolumeControl Volume { get; }
    public FullscreenChoice Fullscreen { get; }

    public void Read()
    {
        Volume.Read(_runtime.Input);
        Fullscreen.Read(_runtime.Input);
    }

    private void FollowStore()
    {
        Volume.FollowStore();
        Fullscreen.FollowStore();
    }
}
