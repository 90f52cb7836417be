using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// Morning under a locked door: a thin slit of cold daylight low on the black, spilling across the floor towards
/// you, and in it the long shadows of two feet: someone standing just outside, shifting their weight.
/// </summary>
public sealed class DawnUnderDoorLook : UIElement
{
    private const float SlitY = 632, SlitHeight = 4, Left = 360, Right = 920, Spread = 260;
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

        var floor = r.Bottom;
        p.GradientV(new RectF(Left - 60, SlitY - 110, Right - Left + 120, 110), Color.Clear, Daylight.Faded(0.06f * light));
        Spill(p, Left, Right, floor, Daylight.Faded(0.09f * light));
        Spill(p, Left + 40, Right - 40, floor, Daylight.Faded(0.06f * light));
        p.FillRect(new RectF(Left, SlitY, Right - Left, SlitHeight), Daylight.Faded(0.9f * light));

        // The weight goes from foot to foot, slowly; after a while one foot steps closer to the door.
        var sway = MathF.Sin(t * 0.9f) * 6;
        var step = t > 5 ? MathF.Min(1, (t - 5) / 0.4f) * 14 : 0;
        Foot(p, 572 + sway, 46, floor, light);
        Foot(p, 664 + sway + step, 46, floor, light);
    }

    // Light from the slit fanning out over the floor towards the viewer.
    private static void Spill(IPainter p, float left, float right, float floor, Color c)
    {
        var topLeft = new Vector2(left, SlitY + SlitHeight);
        var topRight = new Vector2(right, SlitY + SlitHeight);
        var bottomLeft = new Vector2(left - Spread, floor);
        var bottomRight = new Vector2(right + Spread, floor);
        p.FillTriangle(topLeft, topRight, bottomRight, c);
        p.FillTriangle(topLeft, bottomRight, bottomLeft, c);
    }

    // A foot blocking the slit, and its shadow stretching across the spilled light.
    private static void Foot(IPainter p, float x, float width, float floor, float light)
    {
        p.FillRect(new RectF(x, SlitY - 1, width, SlitHeight + 2), Color.Black.Faded(light));
        var centre = (Left + Right) / 2;
        var fan = Spread / ((Right - Left) / 2);
        var topLeft = new Vector2(x, SlitY + SlitHeight);
        var topRight = new Vector2(x + width, SlitY + SlitHeight);
        var bottomLeft = new Vector2(x + (x - centre) * fan * 0.9f, floor);
        var bottomRight = new Vector2(x + width + (x + width - centre) * fan * 0.9f, floor);
        var shadow = Color.Black.Faded(0.75f * light);
        p.FillTriangle(topLeft, topRight, bottomRight, shadow);
        p.FillTriangle(topLeft, bottomRight, bottomLeft, shadow);
    }
}
