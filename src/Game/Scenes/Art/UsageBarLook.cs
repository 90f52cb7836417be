using Engine;

namespace PieNight.Scenes.Art;

/// <summary>One segment of the usage meter: green, then amber, then red as more devices draw power.</summary>
public sealed class UsageBarLook : UIElement
{
    public int step { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var c = step switch
        {
            0 or 1 => Palette.Ok,
            2 => Palette.Warn,
            3 => Color.Hex(0xe86a1c),
            _ => Palette.Danger,
        };
        p.FillRect(r, c.WithAlpha(0.9f * alpha));
        p.FillRect(new RectF(r.X, r.Y, r.Width, 4), new Color(1, 1, 1, 0.25f * alpha));
    }
}
