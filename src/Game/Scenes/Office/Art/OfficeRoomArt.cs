/*
 * Paints the office as four walls side by side, numbered -1 for left, 0 for front, 1 for right and
 * 2 for back. WrappedArt calls DrawAt once for each visible turn of the ring, and DrawAt works out
 * each wall's centre and skips walls out of view. For the rest it paints the shared shell, then
 * that wall's own fittings, then the lamp. Later shapes cover earlier ones, so the order of calls
 * is the order of depth. Nothing is stored between frames; only the lamps change with time.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office.Art;

/// <summary>The lit office: four walls under flickering lamps, the desk, the door frames and the kitchen hatch.</summary>
public sealed class OfficeRoomArt : WrappedArt
{
    protected override void DrawAt(IPainter p, float dx)
    {
        for (var wall = -1; wall <= 2; wall++)
        {
            // The same wall lands at a different x in each turn, so the helpers must place
            // everything from cx; a fixed x would show in one turn only.
            var cx = OfficeLayout.ViewX(wall) + dx;
            if (!SeesWall(cx)) continue;
            // The shell fills the wall from ceiling to floor, so it has to come before the
            // fittings or it would paint over them.
            Shell(p, cx);
            switch (wall)
            {
                case 0: Front(p, cx); break;
                case -1: SideWall(p, cx, right: false); break;
                case 1: SideWall(p, cx, right: true); break;
                case 2: Back(p, cx); break;
            }
            // Last, so that the glow falls on the fittings as well as the bare wall.
            Lamp(p, cx, wall);
        }
    }

    private static void Shell(IPainter p, float cx)
    {
        // A wall is 1280 wide around cx and runs from y -360 to 360.
        var left = cx - 640;
        // The wall's gradient runs from the ceiling to the floor; the ceiling and the skirting strip cover its ends.
        p.FillRect(new RectF(left, -360, 1280, 46), Palette.Ceiling);
        // Both ends are sampled from the full-height gradient, so this strip shows just the slice
        // it covers: about 0.09 of the way at -314 and 0.93 at 140.
        p.GradientV(new RectF(left, -314, 1280, 454), WallAt(-314), WallAt(140));
        // Seven seams, 160 apart. Counting from 1 to 7 leaves the corners at both edges without
        // one. They run down to 180, and the skirting painted next hides their last 40.
        for (var i = 1; i < 8; i++) p.FillRect(new RectF(left + i * 160, -314, 3, 494), new Color(0, 0, 0, 0.25f));
        p.FillRect(new RectF(left, 140, 1280, 40), Color.Hex(0x1a201d));
        p.GradientV(new RectF(left, OfficeLayout.FloorY, 1280, 180), Palette.FloorFar, Palette.FloorNear);
        for (var i = 0; i <= 10; i++)
        {
            // Each floor line starts at the foot of the wall and ends 2.2 times as far from cx,
            // which gives the depth. At i = 6 the offset grows from 128 to 281.6; at i = 5 it is 0
            // and the line stands upright.
            var x = left + i * 128;
            p.Line(new Vector2(x, OfficeLayout.FloorY), new Vector2(cx + (x - cx) * 2.2f, 360), 2, new Color(0, 0, 0, 0.35f));
        }
    }

    /// <summary>
    /// Maps y from -360 to 180 onto 0 to 1, so y = -90 gives an even mix of the two colours.
    /// </summary>
    private static Color WallAt(float y) => Color.Lerp(Palette.WallTop, Palette.WallBottom, (y + 360) / 540);

    private void Lamp(IPainter p, float cx, int wall)
    {
        // The wall number seeds the flicker, so each lamp has its own, and a wall drawn in two
        // turns shows the same light in both.
        var glow = Noise.Flicker(Now, wall + 3);
        p.FillRect(new RectF(cx - 90, -318, 180, 14), Color.Hex(0x2a2a26));
        p.FillRect(new RectF(cx - 80, -306, 160, 8), new Color(1f, 0.93f, 0.7f, 0.9f * glow));
        p.Glow(new LightPool { Centre = new Vector2(cx, -240), Radius = 620, Color = Palette.Lamp.WithAlpha(0.28f * glow), Falloff = 1 });
        p.Glow(new LightPool { Centre = new Vector2(cx, 260), Radius = 520, Color = new Color(1f, 0.8f, 0.5f, 0.10f * glow), Falloff = 1 });
    }

    private static void Front(IPainter p, float cx)
    {
        // A window onto the black hall behind the desk.
        var window = new RectF(cx - 260, -250, 520, 250);
        // A negative inset grows the rectangle, so the frame lies around the glass and not over
        // it.
        p.RectOutline(window.Inset(-14), 14, Palette.MetalDark);
        p.GradientV(window, Color.Hex(0x030405), Color.Hex(0x0b0f12));
        p.Line(new Vector2(window.Center.X, window.Y), new Vector2(window.Center.X, window.Bottom), 6, Palette.MetalDark);
        p.Line(new Vector2(window.X, window.Center.Y), new Vector2(window.Right, window.Center.Y), 6, Palette.MetalDark);

        Poster(p, new RectF(cx - 560, -250, 190, 250), "office.poster_left_top", "office.poster_left_bottom");
        Poster(p, new RectF(cx + 380, -235, 170, 220), "office.poster_right_top", "office.poster_right_bottom");

        // The desk.
        p.FillRect(new RectF(cx - 520, 120, 1040, 26), Palette.Wood);
        p.FillRect(new RectF(cx - 520, 146, 1040, 8), Palette.WoodDark);
        // The front of the desk ends at 154 + 206 = 360, the bottom edge of the wall.
        p.GradientV(new RectF(cx - 490, 154, 980, 206), Palette.WoodDark, Color.Hex(0x120b07));
        for (var i = 0; i < 3; i++) p.RectOutline(new RectF(cx - 460 + i * 320, 180, 280, 150), 3, new Color(0, 0, 0, 0.4f));

        // The monitor lying on the desk, faintly on.
        var m = OfficeLayout.Monitor;
        // The size and the inset of 12 match MonitorPowerUpArt.Glass. Change them together, or the
        // warming-up picture will no longer fit this glass.
        var body = RectF.FromCenter(new Vector2(cx + m.X, m.Y), new Vector2(240, 120));
        p.FillRect(body, Color.Hex(0x1b1d1f));
        p.FillRect(body.Inset(12), Color.Hex(0x0c2a22));
        p.Radial(body.Center, 120, new Color(0.3f, 1f, 0.7f, 0.12f), Color.Clear);
        p.Text(Localization.Find("office.cam"), new Vector2(body.X + 22, body.Y + 18), 20, new Color(0.5f, 1f, 0.8f, 0.5f));

        // A desk fan, a mug and a pile of paper.
        var fan = new Vector2(cx + 330, 70);
        // The stand ends at 70 + 50 = 120, the top edge of the desk, and the lower paper block
        // ends there too with 104 + 16. If the desk moves, these must follow.
        p.FillRect(new RectF(fan.X - 8, fan.Y, 16, 50), Palette.MetalDark);
        p.FillCircle(fan, 46, Color.Hex(0x2f3538));
        p.FillCircle(fan, 40, Color.Hex(0x15191b));
        p.FillCircle(fan, 8, Palette.Metal);
        p.FillEllipse(new Vector2(cx + 200, 112), new Vector2(22, 8), Color.Hex(0x8a1c1c));
        p.FillRect(new RectF(cx + 180, 84, 40, 30), Color.Hex(0x8a1c1c));
        p.FillRect(new RectF(cx - 210, 104, 110, 16), Color.Hex(0xb9b3a0));
        p.FillRect(new RectF(cx - 200, 98, 100, 8), Color.Hex(0xd8d1bb));
    }

    private static void Poster(IPainter p, RectF r, string topKey, string bottomKey)
    {
        p.RectOutline(r, 8, Color.Hex(0x6b5a3c));
        p.FillRect(r.Inset(8), Color.Hex(0xc9b487));
        var pie = new Vector2(r.Center.X, r.Center.Y + 6);
        // The pie scales with the poster's width, while the eyes and mouth below keep fixed
        // offsets in pixels.
        p.FillEllipse(pie, new Vector2(r.Width * 0.36f, r.Width * 0.2f), Color.Hex(0x9a5a22));
        p.FillEllipse(pie - new Vector2(0, 8), new Vector2(r.Width * 0.32f, r.Width * 0.14f), Color.Hex(0xe0a050));
        // The pie smiles back, which is worse.
        p.FillCircle(pie + new Vector2(-16, -12), 5, Color.Hex(0x2a1408));
        p.FillCircle(pie + new Vector2(16, -12), 5, Color.Hex(0x2a1408));
        p.Line(pie + new Vector2(-18, 2), pie + new Vector2(18, 2), 4, Color.Hex(0x2a1408));
        p.Text(Localization.Find(topKey), new Vector2(r.X + 18, r.Y + 14), 30, Color.Hex(0x7a1010));
        p.Text(Localization.Find(bottomKey), new Vector2(r.X + 18, r.Bottom - 48), 30, Color.Hex(0x7a1010));
        // Laid over everything, so frame, pie and lettering are dimmed alike.
        p.FillRect(r, new Color(0.1f, 0.12f, 0.08f, 0.35f));
    }

    private static void SideWall(IPainter p, float cx, bool right)
    {
        var door = OfficeLayout.Doorway(cx, right);
        // The frame adds 26 at the left, right and top. The extra height only makes up for the
        // raised top, so the bottom stays level with the doorway's.
        var frame = new RectF(door.X - 26, door.Y - 26, door.Width + 52, door.Height + 26);
        p.FillRect(frame, Palette.MetalDark);
        p.RectOutline(frame, 4, Palette.Metal);
        for (var i = 0; i < 8; i++)
        {
            var y = frame.Y + i * (frame.Height / 8);
            p.FillRect(new RectF(frame.X + 6, y + 4, 14, 24), Palette.Hazard.WithAlpha(i % 2 == 0 ? 0.8f : 0.2f));
            p.FillRect(new RectF(frame.Right - 20, y + 4, 14, 24), Palette.Hazard.WithAlpha(i % 2 == 0 ? 0.8f : 0.2f));
        }
        // The control box the panels sit on.
        var box = OfficeLayout.DoorPanel(cx, right);
        // Placed from the same DoorPanel point that PanelButtonArt uses, so box and door button
        // move together. It ends 230 below that point, where the cable starts.
        p.FillRect(new RectF(box.X - 80, box.Y - 90, 160, 320), Color.Hex(0x22292a));
        p.RectOutline(new RectF(box.X - 80, box.Y - 90, 160, 320), 3, Palette.Metal);
        var cableX = right ? box.X + 60 : box.X - 60;
        p.Line(new Vector2(cableX, box.Y + 230), new Vector2(cableX, OfficeLayout.FloorY + 20), 6, Color.Hex(0x101010));
    }

    private static void Back(IPainter p, float cx)
    {
        var hatch = new RectF(cx - 300, -230, 600, 300);
        p.FillRect(hatch.Inset(-20), Palette.MetalDark);
        p.GradientV(hatch, Color.Hex(0x3a1e0c), Color.Hex(0x1a0d06));
        p.Radial(new Vector2(hatch.Center.X, hatch.Bottom), 380, new Color(1f, 0.5f, 0.15f, 0.22f), Color.Clear);
        for (var shelf = 0; shelf < 2; shelf++)
        {
            var y = hatch.Y + 110 + shelf * 110;
            p.FillRect(new RectF(hatch.X + 20, y, hatch.Width - 40, 10), Palette.WoodDark);
            for (var i = 0; i < 5; i++)
            {
                // Five pies at 80 to 520 across a hatch 600 wide, leaving 80 free at both ends.
                var pie = new Vector2(hatch.X + 80 + i * 110, y - 14);
                p.FillEllipse(pie, new Vector2(36, 14), Color.Hex(0x8c4f1c));
                p.FillEllipse(pie - new Vector2(0, 5), new Vector2(30, 9), Color.Hex(0xd9973f));
            }
        }
        p.FillRect(new RectF(cx - 100, -292, 200, 40), Color.Hex(0x2b0d0d));
        var caption = Localization.Find("office.kitchen_sign");
        var sign = p.MeasureText(caption, 30);
        // The text is measured first so that any translation is centred on the board, whose middle
        // is at -292 + 20 = -272.
        p.Text(caption, new Vector2(cx - sign.X / 2, -272 - sign.Y / 2), 30, Color.Hex(0xff6a3a));
        // The counter starts at 70, where the hatch ends, and is painted last to cover the lower
        // edge of its frame.
        p.FillRect(new RectF(cx - 340, 70, 680, 30), Palette.Metal);
    }
}
