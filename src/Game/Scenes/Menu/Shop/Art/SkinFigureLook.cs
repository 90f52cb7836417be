using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Art.Skins;
using PieNight.Scenes.Menu.Art;

namespace PieNight.Scenes.Menu.Shop.Art;

/// <summary>
/// A skin standing in the hall's doorway, filling it, its legs lost in the dark and its top caught by the hall
/// lamp only as it swings near. Its eyes are left to <see cref="ShowcaseEyesLook"/>, drawn over the doorway's gloom.
/// </summary>
public sealed class SkinFigureLook : UIElement
{
    private static readonly Color Floor = new(0, 0, 0, 0.85f);

    public int skin;

    /// <summary>Where the head is now, scaled and tilted as the figure is drawn.</summary>
    public SkinFrame Head()
    {
        var r = Rect;
        var scale = Scale(r);
        return SkinBody.HeadOf(Feet(r), scale, Runtime.Time.RealTime);
    }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var time = Runtime.Time.RealTime;
        var lamp = MenuBackdropLook.OverDoorway(time) * Noise.Flicker(time, 2);
        var shade = new Shade(0.4f + 0.45f * lamp, alpha);
        SkinBody.Figure(p, Feet(r), Scale(r), SkinStyles.All[skin], time, shade, Rim.Lamp(0.45f * lamp, MenuBackdropLook.Swing(time)));
        p.GradientV(new RectF(r.X, r.Y + r.Height * 0.45f, r.Width, r.Height * 0.55f), Color.Clear, Floor.Faded(alpha));
    }

    private static float Scale(RectF r) => r.Height * 0.96f / SkinBody.Height;

    private static Vector2 Feet(RectF r) => new(r.Center.X, r.Bottom - 10);
}
