using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// How far the pie has got towards the door: a long crust-rimmed track filling with gold from the left, a door at
/// its right end. It reddens as the push slips back, so a player sees he must tap faster. Its fill is 0 to 1.
/// </summary>
public sealed class PushBarLook : UIImage
{
    private static readonly Color Rim = Color.Hex(0x9a6a34);
    private static readonly Color Hollow = Color.Hex(0x120d09, 0.88f);
    private static readonly Color Gold = Color.Hex(0xf0b94a);
    private static readonly Color GoldShade = Color.Hex(0xa8661e);
    private static readonly Color Slipping = Color.Hex(0xc0301c);
    private static readonly Color DoorIron = Color.Hex(0x3a2a22);
    private float _shown;

    public PushBarLook()
    {
        fillMethod = FillMethod.Horizontal;
        fillAmount = 0;
        raycastTarget = false;
    }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var fill = fillAmount;
        // Slipping back: what is shown runs ahead of the fill for a moment, and the edge glows red.
        var slipping = _shown > fill + 0.002f;
        _shown = fill;
        var doorWidth = r.Height * 0.8f;
        var track = r with { Width = r.Width - doorWidth - 8 };
        p.FillRect(track, Rim.Faded(alpha));
        var inner = new RectF(track.X + 4, track.Y + 4, track.Width - 8, track.Height - 8);
        p.FillRect(inner, Hollow.Faded(alpha));
        if (fill > 0)
        {
            var filled = inner with { Width = inner.Width * fill };
            p.GradientV(filled, Gold.Faded(alpha), GoldShade.Faded(alpha));
            p.FillRect(new RectF(filled.X, filled.Y + 3, filled.Width, 3), new Color(1, 1, 1, 0.3f * alpha));
            var edge = slipping ? Slipping : Color.Hex(0xfff0c0);
            p.FillRect(new RectF(filled.Right - 4, filled.Y, 4, filled.Height), edge.Faded(alpha));
        }
        for (var i = 1; i < 5; i++)
        {
            var x = inner.X + inner.Width * i / 5;
            p.Line(new Vector2(x, inner.Y), new Vector2(x, inner.Y + 8), 2, Rim.Faded(0.8f * alpha));
        }
        var door = new RectF(r.Right - doorWidth, r.Y - r.Height * 0.25f, doorWidth, r.Height * 1.5f);
        p.FillRect(door, DoorIron.Faded(alpha));
        p.RectOutline(door, 3, Rim.Faded(alpha));
        p.FillRect(new RectF(door.X + 4, door.Bottom - 6, door.Width - 8, 3), Color.Hex(0xff5a3a).Faded(alpha));
    }
}
