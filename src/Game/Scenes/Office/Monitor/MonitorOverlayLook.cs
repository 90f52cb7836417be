using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Monitor;

/// <summary>The glass of the security monitor over a camera's picture: a tint, scan lines, grain and a dark rim, a rolling bar, corner marks and a blinking REC.</summary>
public sealed class MonitorOverlayLook : UIElement
{
    private const int ScanLineGap = 4;
    private static readonly Color Phosphor = Color.Hex(0x9fffd8);
    private static readonly Color Rec = Color.Hex(0xff3030);

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        var roll = (t * 90f) % (r.Height + 120) - 60;
        p.GradientV(new RectF(r.X, r.Y + roll, r.Width, 60), Color.Clear, Phosphor.WithAlpha(0.05f * alpha));
        // The glass's tint, lines, grain and dark rim are one layer over the picture.
        p.Film(r, new FilmSettings
        {
            Tint = new Color(0.1f, 0.35f, 0.25f, 0.08f * alpha),
            Scanlines = 0.16f * alpha,
            ScanlineGap = ScanLineGap * 2,
            ScanlineHeight = ScanLineGap,
            Grain = 0.16f * alpha,
            GrainSeed = (int)(t * 30),
            Vignette = 0.7f * alpha,
            VignetteRadius = r.Width * 0.62f,
        });

        var frame = r.Inset(28);
        var arm = 46f;
        var c = Phosphor.WithAlpha(0.8f * alpha);
        Corner(p, new Vector2(frame.X, frame.Y), arm, -1, -1, c);
        Corner(p, new Vector2(frame.Right, frame.Y), arm, 1, -1, c);
        Corner(p, new Vector2(frame.X, frame.Bottom), arm, -1, 1, c);
        Corner(p, new Vector2(frame.Right, frame.Bottom), arm, 1, 1, c);

        // Beside the camera's name, clear of the office clock that stays on top in the corner.
        if ((int)(t * 1.6f) % 2 == 0) p.FillCircle(new Vector2(MonitorLayout.Rec.X + 10, MonitorLayout.Rec.Center.Y), 10, Rec.WithAlpha(alpha));
        p.Text("REC", new Vector2(MonitorLayout.Rec.X + 28, MonitorLayout.Rec.Y + 4), 30, Phosphor.WithAlpha(0.85f * alpha));
    }

    private static void Corner(IPainter p, Vector2 at, float arm, float sx, float sy, Color c)
    {
        p.Line(at, at + new Vector2(-sx * arm, 0), 4, c);
        p.Line(at, at + new Vector2(0, -sy * arm), 4, c);
    }
}
