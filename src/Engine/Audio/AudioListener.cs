namespace Engine;

/// <summary>
/// Where the player hears from; switched on and off as views change. Positional sources are heard only
/// near an enabled listener; flat (non-positional) sources are heard whatever listens.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Runtime.Audio.AddListener(this);

    protected internal override void OnDisable() => Runtime.Audio.RemoveListener(this);
}
