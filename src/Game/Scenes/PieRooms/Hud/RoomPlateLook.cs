using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>A tarnished enamel door plate held by two screws, behind the room's caption and number.</summary>
public sealed class RoomPlateLook : UIElement
{
    private static readonly Color Enamel = Color.Hex(0x101513, 0.82f);
    private static readonly Color Rim = Color.Hex(0x8a7a55, 0.85f);
    private static readonly Color Screw = Color.Hex(0x5e5644);

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        p.FillRect(r, Enamel.Faded(alpha));
        p.RectOutline(r, 2, Rim.Faded(alpha));
        p.RectOutline(new RectF(r.X + 5, r.Y + 5, r.Width - 10, r.Height - 10), 1, Rim.Faded(0.4f * alpha));
        // A rust stain running from the lower screw.
        p.GradientV(new RectF(r.Right - 19, r.Bottom - 14, 5, 14), Color.Hex(0x5a2a12, 0.5f * alpha), Color.Clear);
        ScrewAt(p, new Vector2(r.X + 12, r.Y + 12), alpha);
        ScrewAt(p, new Vector2(r.Right - 16, r.Bottom - 16), alpha);
    }

    private static void ScrewAt(IPainter p, Vector2 at, float alpha)
    {
        p.FillCircle(at, 4, Screw.Faded(alpha));
        p.Line(at - new Vector2(3, 1), at + new Vector2(3, 1), 1, Palette.Night.Faded(alpha));
    }
}
