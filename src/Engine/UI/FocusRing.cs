/*
 * Draw strokes a stack of rounded outlines round the button's rectangle, the glow from its widest
 * layer inwards and then the ring itself on top. RoundedOutline builds each one from four straight
 * edges and four calls to Arc, which approximates a corner with short lines. Nothing is kept
 * between calls, so the pulse depends on the time passed in.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The ring round the focused button: a bright rounded outline a few pixels outside it, in a soft glow that
/// breathes slowly in real time, so it reads on any plate without hiding the button's own edge.
/// </summary>
public static class FocusRing
{
    public const float Gap = 5f, Thickness = 3f, GlowWidth = 10f;
    private const int GlowLayers = 8, ArcSegments = 6;
    private const float PulseSeconds = 1.6f;

    public static readonly Color DefaultColor = Color.Hex(0xfff0c8);

    public static void Draw(IPainter painter, RectF button, float realTime, Color color)
    {
        // The sine is mapped to 0..1, one cycle per 1.6 seconds: 0.5 at time 0, 1 at 0.4, 0 at
        // 1.2.
        var pulse = 0.5f + 0.5f * MathF.Sin(realTime * MathF.Tau / PulseSeconds);
        var ring = button.Inset(-Gap);
        // A third of the shorter side caps the radius, so a straight edge stays between corners: a
        // ring 24 high gets 8.
        var radius = MathF.Min(10f, MathF.Min(ring.Width, ring.Height) / 3f);
        for (var i = GlowLayers; i >= 1; i--)
        {
            var spread = GlowWidth * i / GlowLayers;
            var near = 1f - (float)i / (GlowLayers + 1);
            var fade = near * near * (0.34f + 0.18f * pulse);
            // Strokes 2.75 wide at steps of 1.25 overlap, leaving no gaps; adding spread to the
            // radius keeps the corners concentric.
            RoundedOutline(painter, ring.Inset(-spread), radius + spread, GlowWidth / GlowLayers + 1.5f, color.Faded(fade));
        }
        RoundedOutline(painter, ring, radius, Thickness, color.Faded(0.82f + 0.18f * pulse));
    }

    private static void RoundedOutline(IPainter painter, RectF r, float radius, float thickness, Color c)
    {
        var left = r.X + radius;
        var right = r.Right - radius;
        var top = r.Y + radius;
        var bottom = r.Bottom - radius;
        painter.Line(new Vector2(left, r.Y), new Vector2(right, r.Y), thickness, c);
        painter.Line(new Vector2(left, r.Bottom), new Vector2(right, r.Bottom), thickness, c);
        painter.Line(new Vector2(r.X, top), new Vector2(r.X, bottom), thickness, c);
        painter.Line(new Vector2(r.Right, top), new Vector2(r.Right, bottom), thickness, c);
        // With y down, -π/2 points up, so this arc runs from the top edge to the right one.
        Arc(painter, new Vector2(right, top), radius, -MathF.PI / 2, thickness, c);
        Arc(painter, new Vector2(right, bottom), radius, 0, thickness, c);
        Arc(painter, new Vector2(left, bottom), radius, MathF.PI / 2, thickness, c);
        Arc(painter, new Vector2(left, top), radius, MathF.PI, thickness, c);
    }

    /// <summary>A quarter circle from <paramref name="start"/> radians, clockwise on the layout.</summary>
    private static void Arc(IPainter painter, Vector2 centre, float radius, float start, float thickness, Color c)
    {
        var from = centre + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
        for (var i = 1; i <= ArcSegments; i++)
        {
            var angle = start + MathF.PI / 2 * i / ArcSegments;
            var to = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            painter.Line(from, to, thickness, c);
            from = to;
        }
    }
}
