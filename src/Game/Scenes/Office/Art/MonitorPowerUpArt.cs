using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>
/// The desk monitor warming up while it rises: a bright line across the dark glass that opens into a flickering
/// phosphor picture, so the player sees the press take at once, long before the static and the camera come.
/// </summary>
public sealed class MonitorPowerUpArt : WrappedArt
{
    /// <summary>The glass of the desk monitor, as the room draws it.</summary>
    public static readonly RectF Glass = RectF.FromCenter(OfficeLayout.Monitor, new Vector2(240, 120)).Inset(12);

    private const float LineSeconds = 0.1f;
    private const float OpenSeconds = 0.25f;
    private static readonly Color Phosphor = Color.Hex(0x9fffd8);
    private static readonly Color Lit = Color.Hex(0x2f8f6c);

    internal CCTV? monitor;
    private bool _rising;
    private float _since;

    protected override void Update()
    {
        var up = monitor is { tv_bool: true };
        if (up && !_rising) _since = Time.Time;
        _rising = up;
    }

    protected override void DrawAt(IPainter p, float dx)
    {
        if (!_rising || !IsCentreTurn(dx)) return;
        var t = Time.Time - _since;
        var glass = new RectF(Glass.X + dx, Glass.Y, Glass.Width, Glass.Height);
        var mid = glass.Center.Y;
        if (t < LineSeconds)
        {
            // The line runs out from the middle of the glass.
            var half = glass.Width / 2 * (0.2f + 0.8f * t / LineSeconds);
            p.FillRect(new RectF(glass.Center.X - half, mid - 1.5f, 2 * half, 3), Phosphor);
            return;
        }
        var open = MathF.Min(1, (t - LineSeconds) / OpenSeconds);
        var height = MathF.Max(3, glass.Height * open * open);
        var picture = new RectF(glass.X, mid - height / 2, glass.Width, height);
        // An old tube does not come on steady: it breathes from frame to frame.
        var beat = (int)(t * 40);
        var flicker = 0.55f + 0.45f * Noise.Hash(beat);
        p.FillRect(picture, Lit.WithAlpha(0.85f * flicker));
        p.Grain(picture, 0.35f, beat);
        var roll = (t * 160f) % glass.Height;
        if (open >= 1) p.FillRect(new RectF(glass.X, glass.Y + roll, glass.Width, 6), Phosphor.WithAlpha(0.25f * flicker));
        p.FillRect(new RectF(glass.X, mid - 1.5f, glass.Width, 3), Phosphor.WithAlpha(1 - open * 0.6f));
    }
}
