using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// A tarnished enamel door plate held by two screws, behind the room's caption and number. When the number
/// changes, the plate glows a moment, so a new room is noticed as the screen comes back from black.
/// </summary>
public sealed class RoomPlateLook : UIElement
{
    private const float GlowSeconds = 2.4f;
    private static readonly Color Glow = Color.Hex(0xe8b21c);

    public UILabel? number;
    private string? _shown;
    private float _changedAt = float.NegativeInfinity;

    private static readonly Color Enamel = Color.Hex(0x101513, 0.82f);
    private static readonly Color Rim = Color.Hex(0x8a7a55, 0.85f);
    private static readonly Color Screw = Color.Hex(0x5e5644);

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var now = Runtime.Time.RealTime;
        if (number != null && number.text != _shown)
        {
            // The first number is the room the night starts in, not a change.
            if (_shown != null) _changedAt = now;
            _shown = number.text;
        }
        var glow = 1 - Math.Clamp((now - _changedAt) / GlowSeconds, 0f, 1f);

        p.FillRect(r, Enamel.Faded(alpha));
        if (glow > 0) p.Radial(r.Center, r.Width * 0.9f, Glow.Faded(0.5f * glow * alpha), Color.Clear);
        p.RectOutline(r, 2, Color.Lerp(Rim, Glow, glow).Faded(alpha));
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
