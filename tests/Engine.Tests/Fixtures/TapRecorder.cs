namespace Engine.Tests;

/// <summary>Counts the taps its 2D-world object receives.</summary>
public sealed class TapRecorder : Component, ITapHandler
{
    public int Taps { get; private set; }

    public void OnTap() => Taps++;
}
