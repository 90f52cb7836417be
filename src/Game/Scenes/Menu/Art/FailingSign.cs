using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Art;

/// <summary>A label lit like a sign on a failing circuit: mostly steady, now and then dropping to an ember.</summary>
public sealed class FailingSign : Component
{
    public UILabel? label;
    public Color lit = Color.Hex(0xb8281c);
    public Color ember = Color.Hex(0x3a0c08);
    public int seed = 5;

    protected override void Update()
    {
        if (label == null) return;
        var flicker = Noise.Flicker(Time.RealTime * 1.7f, seed);
        label.color = Color.Lerp(ember, lit, flicker < 0.75f ? flicker * 0.5f : flicker);
    }
}
