using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Kitchen.Art;

/// <summary>
/// One hand pie filling its rectangle: an oval pastry with a pinched rim. Raw it is pale dough pricked with a fork;
/// baked it turns golden and glossy, the crimp darkens and a wisp of steam rises from it.
/// </summary>
public sealed class PieLook : UIElement
{
    public bool baked;

    private static readonly Color Shadow = new(0, 0, 0, 0.35f);
    private static readonly Color RawDough = Color.Hex(0xeee0bc);
    private static readonly Color RawTop = Color.Hex(0xf6ecd0);
    private static readonly Color RawCrimp = Color.Hex(0xd6c296);
    private static readonly Color RawMark = Color.Hex(0xb09a70);
    private static readonly Color BakedCrust = Color.Hex(0xb86c26);
    private static readonly Color BakedTop = Color.Hex(0xdc9840);
    private static readonly Color BakedCrimp = Color.Hex(0x7e4014);
    private static readonly Color BakedMark = Color.Hex(0x5e2c0c);
    private static readonly Color Gloss = new(1f, 0.95f, 0.8f, 0.4f);
    private static readonly Color Steam = new(0.95f, 0.95f, 0.92f, 1f);

    private const int CrimpBeads = 18;
    private const int Wisps = 2;
    private const int PuffsPerWisp = 5;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var c = r.Center;
        var radii = new Vector2(r.Width * 0.46f, r.Height * 0.36f);
        var body = baked ? BakedCrust : RawDough;
        var top = baked ? BakedTop : RawTop;
        var crimp = baked ? BakedCrimp : RawCrimp;
        var mark = baked ? BakedMark : RawMark;

        p.FillEllipse(c + new Vector2(0, radii.Y * 0.3f), radii * new Vector2(1.02f, 1.05f), Shadow.Faded(alpha));
        // The pinched rim: a ring of beads just inside the outline, the body laid over their inner half.
        for (var i = 0; i < CrimpBeads; i++)
        {
            var a = MathF.Tau * i / CrimpBeads;
            var at = c + new Vector2(MathF.Cos(a) * radii.X * 0.9f, MathF.Sin(a) * radii.Y * 0.86f);
            p.FillCircle(at, radii.Y * 0.2f, crimp.Faded(alpha));
        }
        p.FillEllipse(c, radii * 0.86f, body.Faded(alpha));
        p.FillEllipse(c - new Vector2(0, radii.Y * 0.14f), radii * new Vector2(0.74f, 0.6f), top.Faded(alpha));

        if (baked)
        {
            // Three slits let the filling breathe; the egg wash shines along the crown.
            for (var i = -1; i <= 1; i++)
            {
                var x = c.X + i * radii.X * 0.34f;
                p.Line(new Vector2(x - radii.X * 0.08f, c.Y - radii.Y * 0.32f), new Vector2(x + radii.X * 0.08f, c.Y + radii.Y * 0.05f),
                    MathF.Max(1.5f, r.Height * 0.04f), mark.Faded(alpha));
            }
            p.FillEllipse(c + new Vector2(-radii.X * 0.3f, -radii.Y * 0.42f), new Vector2(radii.X * 0.3f, radii.Y * 0.1f), Gloss.Faded(alpha));
            Steaming(p, r, c, radii, alpha);
        }
        else
        {
            // Fork pricks in pairs across the top.
            for (var i = -1; i <= 1; i++)
                for (var k = 0; k < 2; k++)
                {
                    var x = c.X + i * radii.X * 0.36f + (k - 0.5f) * radii.X * 0.07f;
                    p.Line(new Vector2(x, c.Y - radii.Y * 0.3f), new Vector2(x, c.Y - radii.Y * 0.02f),
                        MathF.Max(1f, r.Height * 0.025f), mark.Faded(alpha));
                }
        }
    }

    private void Steaming(IPainter p, RectF r, Vector2 c, Vector2 radii, float alpha)
    {
        // Pies out of the same oven should not steam in step, so each keeps a phase from where it lies.
        var t = Runtime.Time.RealTime + (r.X * 0.013f + r.Y * 0.029f);
        for (var w = 0; w < Wisps; w++)
        {
            var baseX = c.X + (w == 0 ? -0.3f : 0.25f) * radii.X;
            for (var k = 0; k < PuffsPerWisp; k++)
            {
                var life = ((t * 0.45f + w * 0.5f + k / (float)PuffsPerWisp) % 1f + 1f) % 1f;
                var rise = life * (radii.Y * 0.6f + r.Height * 0.3f);
                var sway = MathF.Sin(t * 1.8f + life * 5f + w * 2f) * radii.X * 0.1f * life;
                var fade = MathF.Sin(life * MathF.PI);
                var at = new Vector2(baseX + sway, c.Y - radii.Y * 0.3f - rise);
                p.FillCircle(at, r.Height * (0.05f + 0.07f * life), Steam.WithAlpha(0.22f * fade).Faded(alpha));
            }
        }
    }
}
