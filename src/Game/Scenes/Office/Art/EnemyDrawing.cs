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
        var s = height / 400f;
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

    /// <summary>Glowing eyes and a grin of teeth around <paramref name="head"/>, scaled by <paramref name="s"/>.</summary>
    public static void Face(IPainter p, Vector2 head, float s, float time, float eyeGlow)
    {
        var blink = Noise.Hash((int)(time * 3)) > 0.96f ? 0.15f : 1f;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var eye = head + new Vector2(side * 28 * s, -12 * s);
            p.Radial(eye, 34 * s, Palette.EyeGlow.WithAlpha(0.45f * eyeGlow), Color.Clear);
            p.FillEllipse(eye, new Vector2(11 * s, 8 * s * blink), Palette.EyeGlow.WithAlpha(eyeGlow));
            p.FillCircle(eye, 3.5f * s * blink, Color.Hex(0x400000).WithAlpha(eyeGlow));
        }
        var mouth = head + new Vector2(0, 32 * s);
        p.FillEllipse(mouth, new Vector2(46 * s, 14 * s), Color.Hex(0x2a0303).WithAlpha(eyeGlow));
        for (var i = 0; i < 7; i++)
        {
            var x = mouth.X - 40 * s + i * 13.3f * s;
            p.FillTriangle(new Vector2(x, mouth.Y - 9 * s), new Vector2(x + 10 * s, mouth.Y - 9 * s), new Vector2(x + 5 * s, mouth.Y + 3 * s), Palette.EyeGlow.WithAlpha(0.85f * eyeGlow));
        }
    }
}
