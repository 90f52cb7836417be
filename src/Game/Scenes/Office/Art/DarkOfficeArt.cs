/*
 * Paints the powerless office as four wall views, numbered -1 to 2, each placed by
 * OfficeLayout.ViewX plus the offset dx and skipped when out of sight. A visible wall gets its
 * night fill and moonlit lower band first, since the shapes the switch adds must lie on top.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>The office with the power gone: near black, edges caught by a little moonlight, the doorways wide open.</summary>
public sealed class DarkOfficeArt : WrappedArt
{
    protected override void DrawAt(IPainter p, float dx)
    {
        var edge = Palette.Moon.WithAlpha(0.55f);
        for (var wall = -1; wall <= 2; wall++)
        {
            var cx = OfficeLayout.ViewX(wall) + dx;
            if (!SeesWall(cx)) continue;
            p.FillRect(new RectF(cx - 640, -360, 1280, 720), Palette.Night);
            p.GradientV(new RectF(cx - 640, 120, 1280, 240), Color.Clear, Palette.Moon.WithAlpha(0.25f));
            switch (wall)
            {
                case 0:
                    p.FillRect(new RectF(cx - 260, -250, 520, 250), Palette.Moon.WithAlpha(0.35f));
                    p.RectOutline(new RectF(cx - 520, 120, 1040, 240), 2, edge);
                    break;
                case -1:
                case 1:
                    var door = OfficeLayout.Doorway(cx, wall == 1);
                    p.FillRect(door, Color.Black);
                    p.RectOutline(door.Inset(-26), 2, edge);
                    break;
                case 2:
                    p.RectOutline(new RectF(cx - 300, -230, 600, 300), 2, edge);
                    break;
            }
        }
        // Grain covers the whole View, so it is drawn for the centre turn alone and after the
        // walls; its integer argument steps 24 times for each unit of Now.
        if (IsCentreTurn(dx)) p.Grain(View, 0.08f, (int)(Now * 24));
    }
}
