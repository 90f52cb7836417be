/*
 * Works out every smear and drip afresh on each draw from its index and the seconds since the
 * first draw, so the start time is the only state kept. Enabling the element clears that time, and
 * the next draw starts the run again from the top edge.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// Cherry filling and cream running down from the top of the screen, slowly and unevenly, as if the whole
/// picture had been pelted until it could take no more.
/// </summary>
public sealed class FillingDripsLook : UIElement
{
    private const int Drips = 18, Smears = 22;
    private static readonly Color Cherry = Color.Hex(0x5e0a16);
    private static readonly Color CherryWet = Color.Hex(0x94192a);
    private static readonly Color Cream = Color.Hex(0xb9a47e);
    private float _shownAt = -1;

    protected override void OnEnable() => _shownAt = -1;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var now = Runtime.Time.RealTime;
        if (_shownAt < 0) _shownAt = now;
        var t = now - _shownAt;

        for (var i = 0; i < Smears; i++)
        {
            // The index gives each smear its own slice of the width and the hash shifts it from
            // there; every use has its own seed, so place and size vary separately.
            var x = r.X + r.Width * (i + Noise.Hash(i * 7 + 1)) / Smears;
            var radii = new Vector2(40 + 40 * Noise.Hash(i * 7 + 2), 16 + 26 * Noise.Hash(i * 7 + 3));
            p.FillEllipse(new Vector2(x, r.Y), radii, (i % 5 == 2 ? Cream : Cherry).Faded(0.9f * alpha));
        }
        for (var i = 0; i < Drips; i++)
        {
            var x = r.X + r.Width * (i + 0.5f + 0.4f * (Noise.Hash(i * 11 + 4) - 0.5f)) / Drips;
            var width = (i % 6 == 3 ? 4 : 6) + 12 * Noise.Hash(i * 11 + 5);
            var speed = 18 + 60 * Noise.Hash(i * 11 + 6);
            var longest = 120 + 420 * Noise.Hash(i * 11 + 7);
            // A drip runs at a steady speed and then hangs at its limit: at speed 40 with a
            // longest of 300, it stops after 7.5 seconds.
            var length = MathF.Min(longest, speed * t);
            // Drips 3, 9 and 15 are cream: narrower at base, fainter and without the wet streak.
            var cream = i % 6 == 3;
            var c = (cream ? Cream : Cherry).Faded((cream ? 0.75f : 0.92f) * alpha);
            p.FillRect(new RectF(x - width / 2, r.Y, width, length), c);
            p.FillCircle(new Vector2(x, r.Y + length), width * 0.8f, c);
            if (!cream) p.FillRect(new RectF(x - width / 4, r.Y, 2, length), CherryWet.Faded(0.6f * alpha));
        }
    }
}
