using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// The tap area over the still room: clear, so the room shows through, with a ring that flashes out from the
/// middle at every tap, so a tap is felt where the finger lands.
/// </summary>
public sealed class TapAreaLook : UIElement
{
    private float _tappedAt = -1;

    public TapAreaLook() => raycastTarget = true;

    /// <summary>Shows a tap, whether by finger, mouse or key.</summary>
    public void Flash() => _tappedAt = Runtime.Time.RealTime;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        if (_tappedAt < 0) return;
        var age = (Runtime.Time.RealTime - _tappedAt) / 0.3f;
        if (age >= 1) return;
        var centre = new Vector2(r.Center.X, r.Y + r.Height * 0.42f);
        var radius = 60 + 120 * age;
        p.FillCircle(centre, radius, new Color(1f, 0.85f, 0.5f, 0.12f * (1 - age) * alpha));
    }
}
