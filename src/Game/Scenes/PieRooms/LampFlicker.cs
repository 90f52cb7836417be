using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms;

/// <summary>A lamp on a failing circuit: its light and its glass dip now and then, each lamp on its own rhythm.</summary>
public sealed class LampFlicker : Component
{
    public Light? lamp;
    public MeshRenderer? glass;
    public float intensity = 1f;
    public Color glow = Color.White;
    public int seed = 1;

    protected override void Update()
    {
        var level = Noise.Flicker(Time.Time * 0.8f, seed);
        if (lamp != null) lamp.intensity = intensity * level;
        if (glass != null) glass.material.emission = glow * new Color(level, level, level);
    }
}
