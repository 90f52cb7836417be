/*
 * Paints the button's face from the clock alone, keeping no animation state: halo first, then
 * plate, then rim, so each lies over the last.
 */
using Engine;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>A big red plate that throbs while it waits: press now, before the door goes.</summary>
public sealed class AttackButtonLook : UIElement
{
    private static readonly Color Plate = Color.Hex(0x8c1414);
    private static readonly Color Hot = Color.Hex(0xe2361c);
    private static readonly Color Rim = Color.Hex(0xf3c36a);

    public AttackButtonLook() => raycastTarget = true;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        // Shifts the sine from -1..1 to 0..1; a beat lasts 2π/9, about 0.7 of RealTime.
        var throb = 0.5f + 0.5f * MathF.Sin(Runtime.Time.RealTime * 9);
        // Grows evenly about the centre: at throb 1 a 420-wide plate gets a 440-wide halo.
        var glow = new RectF(r.X - 10 * throb, r.Y - 10 * throb, r.Width + 20 * throb, r.Height + 20 * throb);
        p.FillRect(glow, Hot.WithAlpha(0.25f * alpha));
        p.GradientV(r, Color.Lerp(Plate, Hot, throb).Faded(alpha), Plate.Faded(alpha));
        p.RectOutline(r, 4, Rim.Faded(alpha));
    }
}
