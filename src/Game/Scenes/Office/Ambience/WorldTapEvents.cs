using Engine;

namespace PieNight.Scenes.Office.Ambience;

/// <summary>Runs the operations bound to it when its tap area in the world is tapped.</summary>
public sealed class WorldTapEvents : Component, ITapHandler
{
    public EventList onTap { get; } = new();

    public void OnTap() => onTap.Invoke();
}
