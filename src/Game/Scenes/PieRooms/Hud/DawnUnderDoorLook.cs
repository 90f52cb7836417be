using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// Morning under a locked door: a thin slit of cold daylight low on the black, and in it the shadows of two
/// feet, someone standing just outside, shifting their weight.
/// </summary>
public sealed class DawnUnderDoorLook : UIElement
{
    private const float SlitY = 664, SlitHeight = 5, Left = 330, Right = 950;
    private static readonly Color Daylight = Color.Hex(0xb8c8d8);
    private float _shownAt = -1;

    protected override void OnEnable() => _shownAt = -1;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var now = Runtime.Time.RealTime;
        if (_shownAt < 0) _shownAt = now;
        var t = now - _shownAt;
        var light = alpha * Math.Clamp((t - 0.6f) / 1.6f, 0f, 1f);
        if (light <= 0) return;

        p.GradientV(new RectF(Left - 60, SlitY - 150, Right - Left + 120, 150), Color.Clear, Daylight.Faded(0.07f * light));
        p.FillRect(new RectF(Left, SlitY, Right - Left, SlitHeight), Daylight.Faded(0.85f * light));
        p.GradientV(new RectF(Left - 30, SlitY + SlitHeight, Right - Left + 60, 40), Daylight.Faded(0.18f * light), Color.Clear);

        // The weight goes from foot to foot, slowly; now and then one foot steps closer.
        var sway = MathF.Sin(t * 0.9f) * 6;
        var step = t > 5 ? MathF.Min(1, (t - 5) / 0.4f) * 14 : 0;
        Foot(p, 565 + sway, 44, light);
        Foot(p, 675 + sway + step, 44, light);
    }

    private static void Foot(IPainter p, float x, float width, float light)
    {
        p.FillRect(new RectF(x, SlitY - 1, width, SlitHeight + 2), Color.Black.Faded(light));
        p.GradientV(new RectF(x - 6, SlitY + SlitHeight, width + 12, 34), Color.Black.Faded(0.8f * light), Color.Clear);
    }
}
