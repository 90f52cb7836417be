using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Art.Skins;
using PieNight.Scenes.Office.Art;
using PieNight.Shell;
using static PieNight.Scenes.Office.Scares.ScareDrawing;

namespace PieNight.Scenes.Office.Scares;

/// <summary>
/// He drops head-down through the ceiling tiles in the skin the player chose, swings there staring with his arms
/// reaching past his face, then snaps in close.
/// </summary>
public sealed class CeilingScareLook : UIElement
{
    private const float Seconds = 3f;
    private static readonly Color Tile = Color.Hex(0x262b27);
    private static readonly Color TileEdge = Color.Hex(0x121614);
    private static readonly Color Lamp = new(0.75f, 0.85f, 0.72f, 0.35f);

    private readonly ScareFace _face = new() { Upside = true, Wide = 1f };

    public SkinsChek? skins;

    /// <summary>0 as it drops, 1 three seconds later; set by the death animation.</summary>
    public float progress { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        var k = Math.Clamp(progress, 0f, 1f);
        var clock = k * Seconds;
        var snap = Overshoot(Ramp(k, 0.19f, 0.25f));
        var shake = Shake(t, 10 + 22 * Ramp(k, 0f, 0.06f) * (1 - Ramp(k, 0.06f, 0.12f)) + 40 * snap);

        DrawCeiling(p, r, shake, alpha);

        // A pendulum from the hole: the drop lets it fall past its rest and spring back, then it swings.
        var pivot = new Vector2(r.Center.X, r.Y + 40) + shake;
        var fall = Ramp(k, 0f, 0.07f);
        var bounce = MathF.Exp(-5 * clock) * MathF.Sin(clock * 22) * 70;
        var hang = 360 * Overshoot(fall) - 420 * (1 - fall) + bounce;
        var swing = 0.28f * MathF.Sin(clock * 5.5f + 0.6f) * (1 - 0.7f * snap);
        var hanging = pivot + new Vector2(MathF.Sin(swing), MathF.Cos(swing)) * hang;
        var close = new Vector2(r.Center.X + MathF.Sin(swing) * 160, r.Y + 400) + shake;
        var head = Vector2.Lerp(hanging, close, snap);
        var scale = 2.1f + 2.3f * snap + 0.5f * Ramp(k, 0.25f, 1f);

        var style = EnemySkin.Worn(skins);
        var shade = new Shade(0.8f, alpha);
        _face.Style = style;
        _face.Center = head;
        _face.Scale = scale;
        _face.Turn = -0.5f * swing;
        _face.Gape = 0.45f + 0.35f * snap + 0.3f * Ramp(k, 0.4f, 0.8f) + 0.06f * MathF.Sin(t * 37);
        _face.Shade = shade;
        _face.Rim = Rim.Lamp(0.5f * (1 - snap), 0.6f);

        // The neck runs from his chin up into the dark above the tiles: a bare rod with its wires.
        var chin = _face.Chin;
        var top = pivot + new Vector2(0, -60);
        p.Line(top, chin, 16 * scale, shade.Of(Palette.Metal, 0.7f));
        p.Line(top + new Vector2(-5, 0) * scale, chin + new Vector2(-5, 0) * scale, 3 * scale, shade.Of(Palette.Danger, 0.8f));
        p.Line(top + new Vector2(5, 0) * scale, chin + new Vector2(5, 0) * scale, 3 * scale, shade.Of(Palette.Hazard, 0.8f));
        _face.Draw(p, t);
        for (var side = -1f; side <= 1f; side += 2f) DrawArm(p, r, pivot, head, side, swing, snap, clock, style, shade);

        // The office lamp stutters while it hangs there.
        if (snap < 1 && Noise.Hash((int)(t * 16) + 3) > 0.7f) p.FillRect(r, Color.Black.WithAlpha(0.45f * alpha));
        Vignette(p, r, alpha);
        Flash(p, r, k, 0f, 0.045f, Color.White, alpha);
        Flash(p, r, k, 0.19f, 0.08f, Palette.Danger.WithAlpha(0.75f), alpha);
        Grain(p, r, 0.3f * alpha, t);
    }

    private static void DrawCeiling(IPainter p, RectF r, Vector2 shake, float alpha)
    {
        p.GradientV(r, Palette.Ceiling.WithAlpha(alpha), Palette.WallBottom.WithAlpha(alpha));
        var edge = r.Y + 150 + shake.Y;
        p.FillRect(new RectF(r.X, r.Y, r.Width, edge - r.Y), Tile.WithAlpha(alpha));
        for (var i = 0; i < 7; i++)
        {
            // Tile seams fan out from a point above the screen, so the ceiling has depth.
            var x = r.X + (i - 0.5f) * r.Width / 5 + shake.X;
            p.Line(new Vector2(r.Center.X + (x - r.Center.X) * 0.5f, r.Y), new Vector2(x, edge), 3, TileEdge.WithAlpha(alpha));
        }
        p.Line(new Vector2(r.X, edge), new Vector2(r.Right, edge), 5, TileEdge.WithAlpha(alpha));
        p.Radial(new Vector2(r.Center.X + 380, edge + 40) + shake, 520, Lamp.Faded(alpha), Color.Clear);
        // The torn panel it came through, one broken tile hanging off its edge.
        var hole = new Vector2(r.Center.X, r.Y + 40) + shake;
        p.FillEllipse(hole, new Vector2(260, 110), Color.Black.WithAlpha(alpha));
        p.FillTriangle(hole + new Vector2(180, 40), hole + new Vector2(300, 50), hole + new Vector2(250, 190), Tile.WithAlpha(alpha));
    }

    /// <summary>A long arm from a shoulder beside the neck, past the face, clawed fingers spread at the player.</summary>
    private static void DrawArm(IPainter p, RectF r, Vector2 pivot, Vector2 head, float side, float swing, float snap, float clock, SkinStyle style, Shade shade)
    {
        var fur = shade.Of(style.Body, 0.75f);
        var claw = shade.Of(Palette.Metal);
        var lag = MathF.Sin(clock * 5.5f - 0.4f + side) * 0.22f;
        // Close up, the hands climb from the bottom corners towards the camera.
        var reach = Ramp(clock, 0.9f, 2.6f);
        var shoulder = Vector2.Lerp(pivot + new Vector2(side * 150, -30), new Vector2(r.Center.X + side * 600, r.Y - 100), snap);
        var elbow = Vector2.Lerp(head + new Vector2(side * (400 + 80 * lag), -60), new Vector2(r.Center.X + side * (660 + 30 * lag), r.Y + 330), snap);
        var hand = Vector2.Lerp(head + new Vector2(side * (250 + 120 * swing), 300 + 60 * lag),
            new Vector2(r.Center.X + side * (500 - 170 * reach), r.Bottom - 40 - 200 * reach + 30 * lag), snap);
        var thick = 46 + 40 * snap;
        p.Line(shoulder, elbow, thick, fur);
        p.FillCircle(elbow, thick * 0.6f, fur);
        p.Line(elbow, hand, thick * 0.8f, fur);
        p.FillEllipse(hand, new Vector2(thick * 0.9f, thick * 0.75f), fur);
        // Fingers spread down at the player and twitch, each tipped with a pale claw.
        for (var f = 0; f < 4; f++)
        {
            var angle = MathF.PI / 2 + side * (0.9f - 0.5f * f) + 0.15f * MathF.Sin(clock * 13 + f * 2 + side);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var knuckle = hand + dir * thick * 0.6f;
            var tip = knuckle + dir * thick * (1.5f + 0.3f * (f % 2));
            p.Line(knuckle, tip, thick * 0.28f, fur);
            var across = new Vector2(-dir.Y, dir.X) * thick * 0.13f;
            p.FillTriangle(tip + across, tip - across, tip + dir * thick * 0.75f, claw);
        }
    }
}
