/*
 * Stacks the telephone from flat shapes around one point, so shifting that point shakes the whole
 * of it.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Art;

/// <summary>The old desk telephone; it shakes while the call rings, before the pick-up.</summary>
public sealed class TelephoneArt : WrappedArt
{
    public AudioSource? call;

    protected override void DrawAt(IPainter p, float dx)
    {
        // Swings up to 3 each way, about 14 times a second. With no call, a stopped one, or one
        // past PickUp, the shift is 0.
        var shake = call is { isPlaying: true } && call.time < PhoneCalls.PickUp ? MathF.Sin(Now * 90f) * 3f : 0f;
        var at = OfficeLayout.Telephone + new Vector2(dx + shake, 0);
        p.FillRect(new RectF(at.X - 60, at.Y - 30, 120, 34), Color.Hex(0x3a0e0e));
        p.FillRect(new RectF(at.X - 50, at.Y - 42, 100, 14), Color.Hex(0x521414));
        p.FillEllipse(new Vector2(at.X, at.Y - 48), new Vector2(70, 12), Color.Hex(0x2a0909));
        p.FillCircle(new Vector2(at.X, at.Y - 14), 12, Color.Hex(0xcfc6b0));
        p.FillCircle(new Vector2(at.X, at.Y - 14), 5, Color.Hex(0x3a0e0e));
    }
}
