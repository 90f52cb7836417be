/*
 * Builds the enemy from flat shapes in one colour and lays a glowing face over them. Silhouette
 * turns the wanted height into a scale, places the parts upward from the feet and then passes the
 * head's centre and that scale to Face. Face can also be called by itself, with a gape that opens
 * the mouth. Neither keeps anything between calls: movement comes only from the time passed in. Y
 * grows downward, so subtracting from feet.Y lifts a part.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>How the enemy looks: a hulking shape with a round head, long arms and a wide, hungry grin.</summary>
public static class EnemyDrawing
{
    /// <summary>The whole figure standing on <paramref name="feet"/>, <paramref name="height"/> tall.</summary>
    public static void Silhouette(IPainter p, Vector2 feet, float height, Color body, float time, float eyeGlow = 1f)
    {
        // The offsets below are laid out for a figure 400 high. A height of 200 gives s = 0.5, so
        // the head's centre sits 165 above the feet and the ear tips 220, a little over the height
        // asked for.
        var s = height / 400f;
        // Only the head and the ends of the arms take the sway, so the feet stay planted. It moves
        // 4 scaled units each way, in a cycle of about 4.8 seconds.
        var sway = MathF.Sin(time * 1.3f) * 4 * s;
        var head = new Vector2(feet.X + sway, feet.Y - 330 * s);
        p.FillEllipse(new Vector2(feet.X, feet.Y - 170 * s), new Vector2(95 * s, 150 * s), body);
        p.FillEllipse(new Vector2(feet.X - 70 * s, feet.Y - 200 * s), new Vector2(40 * s, 60 * s), body);
        p.FillEllipse(new Vector2(feet.X + 70 * s, feet.Y - 200 * s), new Vector2(40 * s, 60 * s), body);
        p.Line(new Vector2(feet.X - 90 * s, feet.Y - 230 * s), new Vector2(feet.X - 120 * s + sway, feet.Y - 30 * s), 30 * s, body);
        p.Line(new Vector2(feet.X + 90 * s, feet.Y - 230 * s), new Vector2(feet.X + 120 * s + sway, feet.Y - 30 * s), 30 * s, body);
        p.FillRect(new RectF(feet.X - 60 * s, feet.Y - 60 * s, 40 * s, 60 * s), body);
        p.FillRect(new RectF(feet.X + 20 * s, feet.Y - 60 * s, 40 * s, 60 * s), body);
        p.FillCircle(head, 75 * s, body);
        p.FillTriangle(head + new Vector2(-60, -40) * s, head + new Vector2(-85, -110) * s, head + new Vector2(-25, -65) * s, body);
        p.FillTriangle(head + new Vector2(60, -40) * s, head + new Vector2(85, -110) * s, head + new Vector2(25, -65) * s, body);
        Face(p, head, s, time, eyeGlow);
    }

    /// <summary>
    /// Glowing eyes and a grin of teeth around <paramref name="head"/>, scaled by <paramref name="s"/>;
    /// <paramref name="gape"/> opens the mouth from a grin (0) to a full roar (1).
    /// </summary>
    public static void Face(IPainter p, Vector2 head, float s, float time, float eyeGlow, float gape = 0f)
    {
        // The hash input changes three times a second, so a blink lasts a third of a second. An
        // open mouth keeps the eyes wide.
        var blink = gape > 0 || Noise.Hash((int)(time * 3)) <= 0.96f ? 1f : 0.15f;
        var eyeColor = Color.Lerp(Palette.EyeGlow, Color.Hex(0xff3a2a), gape);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var eye = head + new Vector2(side * 30 * s, -14 * s);
            p.Radial(eye, 48 * s, eyeColor.WithAlpha(0.5f * eyeGlow), Color.Clear);
            p.FillEllipse(eye, new Vector2(14 * s, 10 * s * blink), eyeColor.WithAlpha(eyeGlow));
            p.FillCircle(eye, 4f * s * blink, Color.Hex(0x300000).WithAlpha(eyeGlow));
        }
        var mouth = head + new Vector2(0, (30 + 10 * gape) * s);
        // Half the opening: 9 scaled units at a gape of 0, 35 at 1. Both rows of teeth hang from
        // this edge, and the dark ellipse reaches 5 further to back them.
        var open = (9 + 26 * gape) * s;
        var width = (46 + 12 * gape) * s;
        p.FillEllipse(mouth, new Vector2(width, open + 5 * s), Color.Hex(0x2a0303).WithAlpha(eyeGlow));
        // The cast drops the fraction: 7 teeth at a gape of 0, 9 at 0.5, and 11 only at a full 1.
        var teeth = 7 + (int)(4 * gape);
        var step = 2 * width * 0.86f / teeth;
        var toothLength = (12 + 14 * gape) * s;
        var tooth = Palette.EyeGlow.WithAlpha(0.9f * eyeGlow);
        for (var i = 0; i < teeth; i++)
        {
            var x = mouth.X - width * 0.86f + i * step;
            // Uneven teeth read as a mouth; even ones read as a zip.
            var upper = toothLength * (0.6f + 0.7f * Noise.Hash(i * 13 + 1));
            // Hashing the index and not the time keeps each tooth's length steady from frame to
            // frame; other multipliers stop the lower row from mirroring the upper.
            var lower = toothLength * (0.5f + 0.6f * Noise.Hash(i * 7 + 5));
            p.FillTriangle(new Vector2(x, mouth.Y - open), new Vector2(x + step, mouth.Y - open), new Vector2(x + step / 2, mouth.Y - open + upper), tooth);
            if (gape > 0)
                p.FillTriangle(new Vector2(x, mouth.Y + open), new Vector2(x + step, mouth.Y + open), new Vector2(x + step / 2, mouth.Y + open - lower), tooth);
        }
    }
}
