using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Art.Skins;
using PieNight.Scenes.Office.Art;
using PieNight.Shell;
using static PieNight.Scenes.Office.Scares.ScareDrawing;

namespace PieNight.Scenes.Office.Scares;

/// <summary>
/// He swings in from the left doorway in the skin the player chose, turns his head on the player and drops his jaw
/// wider than the screen.
/// </summary>
public sealed class RoarScareLook : UIElement
{
    private static readonly Color Backlight = new(0.42f, 0.52f, 0.46f, 0.45f);

    private readonly ScareFace _face = new();

    public SkinsChek? skins;

    /// <summary>0 as it bursts in, 1 three seconds later; set by the death animation.</summary>
    public float progress { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        var k = Math.Clamp(progress, 0f, 1f);
        var swing = Overshoot(Ramp(k, 0f, 0.13f));
        var turn = Ramp(k, 0.09f, 0.17f);
        var roar = Ramp(k, 0.17f, 0.34f);
        var shake = Shake(t, 14 + 46 * roar + 30 * (1 - Ramp(k, 0f, 0.08f)));

        p.GradientV(r, Palette.WallTop.WithAlpha(alpha), Palette.WallBottom.WithAlpha(alpha));
        var door = new RectF(r.X + 30 + shake.X * 0.4f, r.Y + 70 + shake.Y * 0.4f, 330, r.Height);
        p.FillRect(door.Inset(-22), Palette.WoodDark.WithAlpha(alpha));
        p.FillRect(door, Color.Black.WithAlpha(alpha));

        var engulf = Ramp(k, 0.72f, 1f);
        var baseScale = 1.9f + 1.7f * Ramp(k, 0.06f, 0.22f);
        var start = new Vector2(door.X + 120, r.Y + 420);
        var rest = new Vector2(r.Center.X, r.Y + 150 + 230 * (1 - roar));
        var head = Vector2.Lerp(start, rest, swing) + shake;
        // At the end it closes on the camera, throat first.
        var zoom = 1 + 2.2f * engulf * engulf;
        var throat = head + new Vector2(0, 95 * baseScale);
        head = Vector2.Lerp(throat, r.Center, engulf) + (head - throat) * zoom;
        var scale = baseScale * zoom;

        var style = EnemySkin.Worn(skins);
        // Lit from the doorway behind him, dimmer while he is still in it.
        var shade = new Shade(0.55f + 0.4f * swing, alpha);
        p.Radial(head, 190 * scale, Backlight.Faded(alpha), Color.Clear);
        // The body trails behind the head, one arm still gripping the door frame it swung out of.
        var shoulder = head + new Vector2(-150, 190) * scale;
        var grip = new Vector2(door.Right + 14, door.Y + 160);
        p.FillEllipse(shoulder, new Vector2(190, 150) * scale, shade.Of(style.Body, 0.8f));
        p.Line(shoulder + new Vector2(40, -60) * scale, grip, 46 * scale, shade.Of(style.Body, 0.7f));
        p.FillEllipse(grip, new Vector2(26, 34) * scale, shade.Of(style.Body, 0.6f));
        for (var i = 0; i < 3; i++)
        {
            var root = grip + new Vector2(14, -22 + 20 * i) * scale;
            p.FillTriangle(root, root + new Vector2(0, 10) * scale, root + new Vector2(22, 8 + 2 * i) * scale, shade.Of(Palette.Metal));
        }

        _face.Style = style;
        _face.Center = head;
        _face.Scale = scale;
        _face.Turn = 1 - 1.25f * turn + 0.25f * Ramp(k, 0.17f, 0.22f);
        _face.Wide = roar;
        _face.Gape = 0.15f + 1.9f * Overshoot(roar) + 0.1f * MathF.Sin(t * 31) * roar;
        _face.Shade = shade;
        _face.Rim = Rim.Lamp(0.5f * (1 - engulf), -0.8f);
        _face.Draw(p, t);

        // The roar throbs red in the dark.
        if (roar > 0 && Noise.Hash((int)(t * 14)) > 0.5f) p.FillRect(r, Palette.Danger.WithAlpha(0.22f * alpha));
        Vignette(p, r, alpha);
        Flash(p, r, k, 0f, 0.05f, Color.White, alpha);
        Flash(p, r, k, 0.17f, 0.07f, Palette.Danger.WithAlpha(0.7f), alpha);
        Grain(p, r, 0.32f * alpha, t);
    }
}
