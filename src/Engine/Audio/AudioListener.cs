namespace Engine;

/// <summary>Where the player hears from; switched on and off as views change.</summary>
public sealed class AudioListener : Component
{
}
