/*
 * Paints a whole poster scene in one Draw call, back to front: background, candle glow, shelves
 * with their jars, then the candle, grain and frame. One flicker value drives both the glow and
 * the flame, so they waver together. Positions scale mostly with the rectangle, while details such
 * as shelf thickness, eyes and candle are fixed pixel sizes.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Links;

/// <summary>The sibling game's poster: cellar shelves of jam jars by candlelight, one jar looking back.</summary>
public sealed class SiblingPosterLook : UIElement
{
    private const int Shelves = 3, JarsPerShelf = 3;
    /// <summary>
    /// Zero-based, so this is the third jar on the middle shelf; an index outside the counts above
    /// would leave the poster without eyes.
    /// </summary>
    private const int WatchingShelf = 1, WatchingJar = 2;

    private static readonly Color[] Jams = [Color.Hex(0x5c0f14), Color.Hex(0x7a4a0c), Color.Hex(0x3d1630), Color.Hex(0x6b1a0e)];

    private int _frame;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        p.GradientV(r, Color.Hex(0x0b0d0c).Faded(alpha), Color.Hex(0x1c1510).Faded(alpha));

        // Two sines of unrelated speeds hide the repeat; their weights keep the result between 0.7
        // and 1.
        var flicker = 0.85f + 0.1f * MathF.Sin(t * 9.3f) + 0.05f * MathF.Sin(t * 23.7f);
        var flame = new Vector2(r.X + r.Width * 0.5f, r.Bottom - r.Height * 0.16f);
        p.Radial(flame, r.Width * 0.75f, Palette.Lamp.WithAlpha(0.35f * flicker * alpha), Color.Clear);

        var shelfGap = r.Height * 0.24f;
        var jarWidth = r.Width * 0.2f;
        for (var s = 0; s < Shelves; s++)
        {
            // Shelves land at 27%, 51% and 75% of the height, which leaves the flame at 84% below
            // the lowest one.
            var shelfY = r.Y + r.Height * 0.27f + s * shelfGap;
            p.FillRect(new RectF(r.X + 8, shelfY, r.Width - 16, 7), Palette.Wood.Faded(alpha));
            p.FillRect(new RectF(r.X + 8, shelfY + 7, r.Width - 16, 3), Palette.WoodDark.Faded(alpha));
            for (var j = 0; j < JarsPerShelf; j++)
            {
                var x = r.X + r.Width * (0.14f + j * 0.27f) + (s % 2) * 10;
                // One jar per shelf is taller, 0.74 of the gap instead of 0.62: jar 0, then 2,
                // then 1 going down.
                var height = shelfGap * (0.62f + 0.12f * ((s + j) % 3 == 0 ? 1 : 0));
                DrawJar(p, new RectF(x, shelfY - height, jarWidth, height), Jams[(s * JarsPerShelf + j) % Jams.Length], alpha);
                if (s == WatchingShelf && j == WatchingJar) DrawEyes(p, new Vector2(x + jarWidth / 2, shelfY - height * 0.5f), t, alpha);
            }
        }

        DrawCandle(p, flame, flicker, alpha);
        p.Grain(r, 0.08f * alpha, _frame++);
        p.RectOutline(r, 2, Palette.MetalDark.Faded(alpha));
    }

    private static void DrawJar(IPainter p, RectF jar, Color jam, float alpha)
    {
        var neck = jar.Width * 0.12f;
        p.FillRect(new RectF(jar.X, jar.Y + neck * 2, jar.Width, jar.Height - neck * 2), new Color(0.55f, 0.62f, 0.58f, 0.18f * alpha));
        p.FillRect(new RectF(jar.X + 3, jar.Y + jar.Height * 0.35f, jar.Width - 6, jar.Height * 0.65f - 2), jam.Faded(alpha));
        p.FillRect(new RectF(jar.X + neck, jar.Y, jar.Width - neck * 2, neck * 2), Palette.Metal.Faded(alpha));
        p.FillRect(new RectF(jar.X + 5, jar.Y + jar.Height * 0.42f, 3, jar.Height * 0.4f), new Color(1f, 1f, 1f, 0.12f * alpha));
    }

    /// <summary>Two glowing eyes that blink every few seconds.</summary>
    private static void DrawEyes(IPainter p, Vector2 centre, float t, float alpha)
    {
        // Shut to 15% of their height for the first 0.15 s of every 3.7 s; the glow stays on
        // through the blink.
        var open = t % 3.7f < 0.15f ? 0.15f : 1f;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = centre + new Vector2(side * 8, 0);
            p.Radial(eye, 14, Palette.EyeGlow.WithAlpha(0.35f * alpha), Color.Clear);
            p.FillEllipse(eye, new Vector2(4.5f, 3.5f * open), Palette.EyeGlow.Faded(alpha));
        }
    }

    private static void DrawCandle(IPainter p, Vector2 flame, float flicker, float alpha)
    {
        p.FillRect(new RectF(flame.X - 9, flame.Y + 10, 18, 42), Color.Hex(0xd9cfae).Faded(alpha));
        p.FillEllipse(flame, new Vector2(5, 11 * flicker), Color.Hex(0xffc864).Faded(alpha));
        p.FillEllipse(flame + new Vector2(0, 3), new Vector2(2.5f, 5), Palette.EyeGlow.Faded(alpha));
    }
}
