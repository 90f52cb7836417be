using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>A caption that gutters like a failing bulb: mostly steady, with sudden dips. Runs in real time, through a pause.</summary>
public sealed class FlickerText : Component
{
    public UILabel? label;
    public int seed = 41;
    private Color _steady;

    protected override void Awake()
    {
        if (label != null) _steady = label.color;
    }

    protected override void LateUpdate()
    {
        if (label == null) return;
        var dip = Noise.Flicker(Time.RealTime, seed);
        label.color = _steady.WithAlpha(_steady.A * (dip < 0.9f ? dip * dip : 1f));
    }
}
