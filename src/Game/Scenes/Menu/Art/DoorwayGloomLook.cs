using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Art;

/// <summary>The dark that swallows whatever stands in the doorway, thinning only while the lamp swings over it.</summary>
public sealed class DoorwayGloomLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        var towards = MenuBackdropLook.OverDoorway(t);
        var dark = 0.78f - 0.45f * towards * Noise.Flicker(t, 2);
        p.FillRect(r, new Color(0, 0, 0, dark * alpha));
        p.GradientV(new RectF(r.X, r.Y, r.Width, r.Height * 0.35f), new Color(0, 0, 0, 0.7f * alpha), Color.Clear);
    }
}
