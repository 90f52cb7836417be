using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Kitchen.Art;

/// <summary>
/// A dark steel baking tray filling its rectangle: a raised rim catching the light along its top, and a sheet of
/// parchment, a little askew and browned in spots, over the floor of the tray where the pies sit.
/// </summary>
public sealed class TrayLook : UIElement
{
    private static readonly Color Shadow = new(0, 0, 0, 0.45f);
    private static readonly Color RimLight = Color.Hex(0x6c7274);
    private static readonly Color RimDark = Color.Hex(0x2a2e30);
    private static readonly Color Floor = Color.Hex(0x1c1f21);
    private static readonly Color Highlight = new(0.9f, 0.92f, 0.9f, 0.35f);
    private static readonly Color InnerShade = new(0, 0, 0, 0.45f);
    private static readonly Color Parchment = Color.Hex(0xd6c6a0);
    private static readonly Color ParchmentFold = Color.Hex(0xe8dbb8);
    private static readonly Color Scorch = new(0.45f, 0.26f, 0.1f, 0.18f);
    private static readonly Color Crease = new(0.5f, 0.4f, 0.25f, 0.22f);

    private const int Scorches = 9;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var u = MathF.Min(r.Width / 760f, r.Height / 400f);
        p.FillRect(new RectF(r.X + 10 * u, r.Y + 12 * u, r.Width, r.Height), Shadow.Faded(alpha));

        // The rim: lit along the top, in shadow at the bottom, with a rolled lip inside it.
        p.GradientV(r, RimLight.Faded(alpha), RimDark.Faded(alpha));
        p.FillRect(new RectF(r.X + 6 * u, r.Y + 2 * u, r.Width - 12 * u, 3 * u), Highlight.Faded(alpha));
        var floor = r.Inset(16 * u);
        p.FillRect(floor, Floor.Faded(alpha));
        p.RectOutline(r.Inset(10 * u), 3 * u, RimDark.Faded(alpha));
        p.FillRect(new RectF(floor.X, floor.Y, floor.Width, 8 * u), InnerShade.Faded(alpha));
        p.FillRect(new RectF(floor.X, floor.Bottom - 3 * u, floor.Width, 3 * u), Highlight.WithAlpha(0.18f).Faded(alpha));
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i % 2 == 0 ? r.X + 8 * u : r.Right - 8 * u, i < 2 ? r.Y + 8 * u : r.Bottom - 8 * u);
            p.FillCircle(corner, 3 * u, RimLight.Faded(alpha));
        }

        // The parchment, laid a touch crooked, its corners not quite square to the tray.
        var sheet = floor.Inset(10 * u);
        var tl = new Vector2(sheet.X + 6 * u, sheet.Y);
        var tr = new Vector2(sheet.Right, sheet.Y + 5 * u);
        var br = new Vector2(sheet.Right - 5 * u, sheet.Bottom);
        var bl = new Vector2(sheet.X, sheet.Bottom - 4 * u);
        p.FillTriangle(tl + new Vector2(0, 6 * u), tr + new Vector2(0, 6 * u), br + new Vector2(0, 4 * u), InnerShade.WithAlpha(0.3f).Faded(alpha));
        p.FillTriangle(tl, tr, br, Parchment.Faded(alpha));
        p.FillTriangle(tl, br, bl, Parchment.Faded(alpha));
        for (var i = 0; i < Scorches; i++)
        {
            var at = new Vector2(sheet.X + sheet.Width * (0.08f + 0.84f * Noise.Hash(i * 7 + 3)),
                sheet.Y + sheet.Height * (0.1f + 0.8f * Noise.Hash(i * 7 + 4)));
            p.FillEllipse(at, new Vector2((18 + 26 * Noise.Hash(i + 40)) * u, (8 + 12 * Noise.Hash(i + 50)) * u), Scorch.Faded(alpha));
        }
        p.Line(new Vector2(sheet.X + sheet.Width * 0.35f, sheet.Y + 2 * u), new Vector2(sheet.X + sheet.Width * 0.4f, sheet.Bottom - 2 * u),
            1.5f * u, Crease.Faded(alpha));
        p.Line(new Vector2(sheet.X + 4 * u, sheet.Y + sheet.Height * 0.55f), new Vector2(sheet.Right - 4 * u, sheet.Y + sheet.Height * 0.5f),
            1.5f * u, Crease.Faded(alpha));
        // One corner curls up off the steel.
        p.FillTriangle(br, br - new Vector2(46 * u, 0), br - new Vector2(0, 34 * u), ParchmentFold.Faded(alpha));
        p.Line(br - new Vector2(46 * u, 0), br - new Vector2(0, 34 * u), 1.5f * u, Crease.Faded(alpha));
    }
}
