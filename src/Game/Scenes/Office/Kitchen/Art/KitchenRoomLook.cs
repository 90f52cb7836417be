/*
 * Paints one kitchen scene in reference coordinates and rebuilds it from nothing on each draw,
 * taking its motion from the clock and the oven's fire from the heat gauge. Draw first stores the
 * rectangle's origin and scale, which the R, P and S helpers read, so no helper may run before
 * that. The painting methods then go from back to front, each covering or tinting what the earlier
 * ones left, with the lamp's light and the dark edges last. Colours pass through Faded with the
 * caller's alpha so that the picture fades as one; a colour added without it would stay behind at
 * full strength.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office.Kitchen.Art;

/// <summary>
/// The bakery kitchen at night, laid out on the 1280×720 reference and scaled to its rectangle: a tiled wall under one
/// hanging lamp, a shelf of jars, flour sacks by a black window, the work counter, and the brick oven on the right whose
/// glow follows <see cref="heat"/>. The middle of the counter is kept plain for the board and tray drawn over it.
/// </summary>
public sealed class KitchenRoomLook : UIElement
{
    /// <summary>The oven's heat gauge; its fill runs the oven from a dim ember (0) to a bright orange glow (1).</summary>
    public UIImage? heat;

    private static readonly Color Ceiling = Color.Hex(0x1c130d);
    private static readonly Color Beam = Color.Hex(0x2e2015);
    private static readonly Color WallTop = Color.Hex(0x5b4a36);
    private static readonly Color WallBottom = Color.Hex(0x3d3024);
    private static readonly Color TileJoint = new(0.1f, 0.07f, 0.04f, 0.16f);
    private static readonly Color TileGloss = new(1f, 0.92f, 0.75f, 0.1f);
    /// <summary>
    /// Also paints the window's frame and bars, so recolouring the shelf recolours the window.
    /// </summary>
    private static readonly Color Shelf = Color.Hex(0x4a301c);
    private static readonly Color ShelfEdge = Color.Hex(0x6b4a2c);
    private static readonly Color Counter = Color.Hex(0x6e4a2c);
    private static readonly Color CounterLip = Color.Hex(0x8a6038);
    private static readonly Color Cabinet = Color.Hex(0x3a2616);
    private static readonly Color Floor = Color.Hex(0x2a1d14);
    private static readonly Color FloorNear = Color.Hex(0x120c08);
    private static readonly Color Brick = Color.Hex(0x6a3424);
    private static readonly Color BrickDark = Color.Hex(0x4a2218);
    private static readonly Color Mortar = new(0.12f, 0.07f, 0.05f, 0.75f);
    /// <summary>
    /// Shared by the oven's hood, knobs and door and by the handles of the counter's cabinets.
    /// </summary>
    private static readonly Color Steel = Color.Hex(0x5c5f5e);
    private static readonly Color SteelDark = Color.Hex(0x2a2c2c);
    private static readonly Color Sack = Color.Hex(0xb8a482);
    private static readonly Color SackShade = Color.Hex(0x8c7a5c);
    private static readonly Color Bulb = Color.Hex(0xfff0c8);
    private static readonly Color LampLight = new(1f, 0.82f, 0.5f);
    /// <summary>
    /// Ember and Blaze are the two ends of the fire colour: a heat of 0 gives the first, 1 the
    /// second, and Oven blends between them.
    /// </summary>
    private static readonly Color Ember = new(0.32f, 0.05f, 0.02f);
    private static readonly Color Blaze = new(1f, 0.6f, 0.18f);
    private static readonly Color Flame = new(1f, 0.86f, 0.42f);

    /// <summary>Jars on the shelf: left edge, width, height and contents colour.</summary>
    private static readonly (float X, float W, float H, Color Fill)[] Jars =
    [
        (48, 38, 54, Color.Hex(0x8a2020)), (96, 30, 42, Color.Hex(0xc08a2a)), (136, 44, 60, Color.Hex(0xd8d0bc)),
        (196, 34, 48, Color.Hex(0x4a6a2a)), (240, 40, 56, Color.Hex(0x7a1a30)), (292, 28, 38, Color.Hex(0xc8a040)),
        (330, 46, 62, Color.Hex(0xe0d8c4)), (390, 32, 44, Color.Hex(0x5a3418)),
        (620, 36, 50, Color.Hex(0xb07020)), (668, 44, 60, Color.Hex(0xd8d0bc)), (724, 30, 42, Color.Hex(0x8a2020)),
        (766, 40, 54, Color.Hex(0x3e5a26)), (818, 34, 46, Color.Hex(0xc08a2a)),
    ];

    private const int Motes = 16;
    /// <summary>
    /// Centre line of the cord, shade, light, dust and the sheen on the tiles. The jar table does
    /// not follow it: the shade spans 474 to 566 and hangs in the gap between the jar ending at 422
    /// and the one starting at 620, so moving the lamp means moving jars too.
    /// </summary>
    private const float LampX = 520;

    /// <summary>
    /// Where the reference picture's top-left corner lands, and the size of one reference pixel on
    /// each axis; both are overwritten at the start of each Draw and carry nothing from one to the
    /// next.
    /// </summary>
    private Vector2 _origin;
    private Vector2 _scale;

    /// <summary>Ceiling, wall and floor fill the whole rectangle solid, so the office behind goes undrawn.</summary>
    public override bool Opaque => true;

    /// <summary>
    /// With no gauge assigned the heat counts as 0, so the oven still shows its embers.
    /// </summary>
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        _origin = new Vector2(r.X, r.Y);
        _scale = new Vector2(r.Width / 1280f, r.Height / 720f);
        var t = Runtime.Time.RealTime;
        var h = heat?.fillAmount ?? 0f;
        // The fire breathes faster and deeper as it heats.
        var flicker = Noise.Flicker(t, 41) * (0.9f + 0.1f * MathF.Sin(t * (3f + 4f * h)));
        // Only 8% of the lamp's strength rides on the noise, so the room's light trembles while
        // the oven's fire visibly flickers.
        var lamp = 0.92f + 0.08f * Noise.Flicker(t, 17);

        // The order matters: the sacks must follow the counter they stand on, and the lamp must
        // follow everything its translucent light falls over.
        Wall(p, alpha);
        Window(p, alpha);
        ShelfWithJars(p, alpha);
        CounterAndFloor(p, alpha);
        Sacks(p, alpha);
        Oven(p, h, flicker, alpha);
        Lamp(p, lamp, t, alpha);
        Edges(p, alpha);
    }

    private void Wall(IPainter p, float alpha)
    {
        p.FillRect(R(0, 0, 1280, 40), Ceiling.Faded(alpha));
        for (var i = 0; i < 6; i++) p.FillRect(R(40 + i * 240, 0, 26, 40), Beam.Faded(alpha));
        // Ends at 600, exactly where the floor gradient begins. A gap between the two would break
        // the promise Opaque makes, because nothing is drawn behind this element there.
        p.GradientV(R(0, 40, 1280, 560), WallTop.Faded(alpha), WallBottom.Faded(alpha));
        // The joints stop at 900, short of the oven's brick body at 920, and form tiles 40 pixels
        // square.
        for (var y = 80f; y < 600; y += 40) p.FillRect(R(0, y, 900, 2), TileJoint.Faded(alpha));
        for (var x = 40f; x < 900; x += 40) p.FillRect(R(x, 40, 2, 560), TileJoint.Faded(alpha));
        // The glaze catches the lamp.
        p.Radial(P(LampX, 300), S(300), TileGloss.Faded(alpha), Color.Clear);
    }

    private void Window(IPainter p, float alpha)
    {
        var frame = R(22, 196, 120, 210);
        p.FillRect(frame, Shelf.Faded(alpha));
        var glass = R(30, 204, 104, 194);
        p.GradientV(glass, Color.Hex(0x04060a).Faded(alpha), Color.Hex(0x0e1420).Faded(alpha));
        p.FillCircle(P(106, 236), S(9), new Color(0.7f, 0.76f, 0.82f, 0.55f).Faded(alpha));
        // The bars come after the glass and the pale disc so that they cross in front of them.
        p.FillRect(R(80, 204, 4, 194), Shelf.Faded(alpha));
        p.FillRect(R(30, 298, 104, 4), Shelf.Faded(alpha));
        p.FillRect(R(16, 404, 132, 10), ShelfEdge.Faded(alpha));
    }

    private void ShelfWithJars(IPainter p, float alpha)
    {
        foreach (var (x, w, hgt, fill) in Jars)
        {
            // Measured up from the shelf's top at 140, so a jar of any height stands on it. The
            // first jar, 54 high, has its lid at 86, its glass from 92 to 140 and its contents
            // from 100 to 138, leaving a rim of glass below.
            var top = 140 - hgt;
            p.FillRect(R(x, top + 6, w, hgt - 6), new Color(0.75f, 0.8f, 0.78f, 0.35f).Faded(alpha));
            p.FillRect(R(x + 3, top + 14, w - 6, hgt - 16), fill.Faded(alpha * 0.9f));
            p.FillRect(R(x - 2, top, w + 4, 8), Color.Hex(0x8a7a5a).Faded(alpha));
            p.FillRect(R(x + 5, top + hgt * 0.45f, w - 10, hgt * 0.22f), Color.Hex(0xd8c8a0).Faded(alpha * 0.85f));
            p.FillRect(R(x + 4, top + 12, 3, hgt - 20), new Color(1, 1, 1, 0.25f).Faded(alpha));
        }
        p.FillRect(R(28, 140, 860, 12), ShelfEdge.Faded(alpha));
        p.FillRect(R(28, 152, 860, 6), Shelf.Faded(alpha));
        for (var i = 0; i < 3; i++)
            p.FillTriangle(P(70 + i * 380, 158), P(96 + i * 380, 158), P(70 + i * 380, 182), Shelf.Faded(alpha));
    }

    private void CounterAndFloor(IPainter p, float alpha)
    {
        p.GradientV(R(0, 600, 1280, 120), Floor.Faded(alpha), FloorNear.Faded(alpha));
        p.FillRect(R(0, 586, 884, 18), CounterLip.Faded(alpha));
        p.FillRect(R(0, 604, 884, 6), Counter.Faded(alpha));
        // Eight pixels narrower than the counter top, which therefore overhangs it on the right.
        p.GradientV(R(0, 610, 876, 110), Cabinet.Faded(alpha), FloorNear.Faded(alpha));
        for (var i = 0; i < 4; i++)
        {
            var door = R(14 + i * 216, 624, 204, 96);
            p.RectOutline(door, S(2), new Color(0, 0, 0, 0.4f).Faded(alpha));
            p.FillRect(R(100 + i * 216, 640, 32, 6), Steel.Faded(alpha * 0.8f));
        }
    }

    private void Sacks(IPainter p, float alpha)
    {
        for (var i = 0; i < 2; i++)
        {
            var cx = 52 + i * 62;
            var top = 490 + i * 16;
            p.FillEllipse(P(cx, 586), new Vector2(S(36), S(6)), new Color(0, 0, 0, 0.35f).Faded(alpha));
            // The half-height uses the vertical scale so that the sack keeps its footing when the
            // rectangle is stretched. With top at 490 the ellipse is centred on 546 with a
            // half-height of 48; with 506 it is 554 and 40. Both end at 594, a little over the
            // counter's front lip.
            p.FillEllipse(P(cx, (top + 586) / 2f + 8), new Vector2(S(34), (586 - top) / 2f * _scale.Y), SackShade.Faded(alpha));
            p.FillEllipse(P(cx - 4, (top + 586) / 2f + 4), new Vector2(S(28), (586 - top) / 2f * _scale.Y - S(6)), Sack.Faded(alpha));
            p.FillTriangle(P(cx - 14, top + 4), P(cx + 14, top + 4), P(cx, top - 14), Sack.Faded(alpha));
            p.Line(P(cx - 12, top + 6), P(cx + 12, top + 6), S(3), Color.Hex(0x5a4630).Faded(alpha));
            p.Text(Localization.Find("office.sack_flour"), P(cx - 22, top + 36), S(13), Color.Hex(0x6a4a2a).Faded(alpha));
        }
    }

    private void Oven(IPainter p, float h, float flicker, float alpha)
    {
        // The 0.18 keeps a cold oven faintly alight; at full heat the sum reaches 1 and the
        // flicker alone sets the glow.
        var glow = (0.18f + 0.82f * h) * flicker;
        var fire = Color.Lerp(Ember, Blaze, h);

        // Light thrown on the wall and floor before the oven itself, so it sits in its own glow.
        p.Radial(P(1080, 420), S(150 + 70 * h), fire.WithAlpha(0.05f + 0.3f * glow).Faded(alpha), Color.Clear);
        p.FillEllipse(P(1080, 672), new Vector2(S(150 + 50 * h), S(22 + 14 * h)), fire.WithAlpha(0.06f + 0.22f * glow).Faded(alpha));
        p.FillEllipse(P(1080, 668), new Vector2(S(120 + 80 * h), S(12 + 8 * h)), fire.WithAlpha(0.05f + 0.25f * glow).Faded(alpha));

        // The hood and flue.
        p.FillRect(R(1056, 0, 48, 70), SteelDark.Faded(alpha));
        // This triangle and the next share a slanting edge and together make the hood, 280 wide at
        // the foot and 80 at the top.
        p.FillTriangle(P(940, 150), P(1220, 150), P(1040, 70), Steel.Faded(alpha));
        p.FillTriangle(P(1220, 150), P(1120, 70), P(1040, 70), Steel.Faded(alpha));
        p.FillRect(R(930, 148, 300, 10), SteelDark.Faded(alpha));

        // The brick body.
        var body = R(920, 158, 320, 484);
        p.FillRect(body, Brick.Faded(alpha));
        // Twenty courses of 24.2 fill the body's 484 exactly; changing the count or the step means
        // changing the other.
        for (var row = 0; row < 20; row++)
        {
            var y = 158 + row * 24.2f;
            p.FillRect(R(920, y, 320, 2), Mortar.Faded(alpha));
            // Odd courses move half a brick: their upright joints start at 1016 where even ones
            // start at 984.
            var shift = row % 2 == 0 ? 0 : 32;
            for (var x = 920 + shift + 64f; x < 1240; x += 64)
                p.FillRect(R(x, y, 2, 24), Mortar.Faded(alpha));
            // The hash depends on the row alone, not on time, so the same bricks stay dark from
            // draw to draw. A hash of 0.6 picks column 2, which in an odd course puts the dark
            // brick at 920 + 32 + 128 = 1080.
            if (Noise.Hash(row * 13 + 5) > 0.4f)
                p.FillRect(R(920 + shift + 64 * (int)(Noise.Hash(row) * 4), y + 2, 62, 22), BrickDark.Faded(alpha * 0.6f));
        }
        p.RectOutline(body, S(3), new Color(0, 0, 0, 0.4f).Faded(alpha));

        // Dials and the thermometer, the needle following the heat.
        p.FillRect(R(960, 262, 240, 50), SteelDark.Faded(alpha));
        for (var i = 0; i < 2; i++) p.FillCircle(P(990 + i * 180, 287), S(13), Steel.Faded(alpha));
        var dial = P(1080, 287);
        p.FillCircle(dial, S(20), Color.Hex(0xd8d0b8).Faded(alpha));
        // Since y grows downwards, the angle turns clockwise: heat 0 points down and left (135°),
        // 0.5 straight up (270°) and 1 down and right (405°).
        var needle = MathF.PI * (0.75f + 1.5f * h);
        p.Line(dial, dial + new Vector2(MathF.Cos(needle), MathF.Sin(needle)) * S(16), S(3), Palette.Danger.Faded(alpha));

        // The door and its window.
        var door = R(960, 330, 240, 232);
        p.GradientV(door, Steel.Faded(alpha), SteelDark.Faded(alpha));
        p.RectOutline(door, S(3), Color.Hex(0x1a1c1c).Faded(alpha));
        p.FillRect(R(990, 344, 180, 10), Color.Hex(0x9a9c98).Faded(alpha));
        var window = R(996, 374, 168, 110);
        p.FillRect(R(988, 366, 184, 126), Color.Hex(0x161616).Faded(alpha));
        // The lower colour is partly transparent, so when the glow is weak the near-black surround
        // painted just before shows through and dims the window.
        p.GradientV(window, (fire * new Color(0.5f, 0.5f, 0.5f, 1f)).Faded(alpha), fire.Faded(alpha * (0.5f + 0.5f * glow)));
        for (var i = 0; i < 5; i++)
        {
            var fx = 1012 + i * 34;
            // Each flame has its own fixed height from the hash, while heat and flicker stretch
            // them all together. With flicker and hash both at 1, a flame is 16 pixels tall when
            // cold and 56 at full heat, about half of the 110-pixel window.
            var tall = (16 + 40 * h) * (0.75f + 0.25f * flicker) * (0.7f + 0.3f * Noise.Hash(i + 3));
            p.FillTriangle(P(fx - 14, 484), P(fx + 14, 484), P(fx + 3 * MathF.Sin(i + flicker * 6), 484 - tall),
                Flame.WithAlpha(0.25f + 0.65f * h).Faded(alpha));
        }
        p.Radial(P(1080, 430), S(90 + 60 * h), fire.WithAlpha(0.2f + 0.45f * glow).Faded(alpha), Color.Clear);
        p.FillTriangle(P(1000, 378), P(1040, 378), P(1000, 420), new Color(1, 1, 1, 0.08f).Faded(alpha));
        for (var i = 0; i < 6; i++) p.FillRect(R(990 + i * 32, 520, 20, 6), Color.Hex(0x1a1c1c).Faded(alpha));
        // Reaches 8 pixels past the bricks on either side and covers their lower edge at 642.
        p.FillRect(R(912, 636, 336, 12), SteelDark.Faded(alpha));
    }

    private void Lamp(IPainter p, float lamp, float t, float alpha)
    {
        var shadeTop = 118f;
        p.Line(P(LampX, 0), P(LampX, shadeTop), S(2), Color.Hex(0x141414).Faded(alpha));
        p.FillTriangle(P(LampX - 12, shadeTop), P(LampX + 12, shadeTop), P(LampX - 46, 152), Color.Hex(0x3a4a3e).Faded(alpha));
        p.FillTriangle(P(LampX + 12, shadeTop), P(LampX + 46, 152), P(LampX - 46, 152), Color.Hex(0x3a4a3e).Faded(alpha));
        p.FillRect(R(LampX - 46, 150, 92, 4), Color.Hex(0x5a6a5c).Faded(alpha));
        p.FillCircle(P(LampX, 154), S(9), Bulb.WithAlpha(0.95f * lamp).Faded(alpha));

        // A soft cone to the counter, then a pool where it lands.
        p.FillTriangle(P(LampX - 40, 154), P(LampX + 40, 154), P(LampX - 300, 600), LampLight.WithAlpha(0.035f * lamp).Faded(alpha));
        // The second half of the cone meets the first along one edge without overlapping; an
        // overlap would show as a brighter wedge, since both are translucent.
        p.FillTriangle(P(LampX + 40, 154), P(LampX + 300, 600), P(LampX - 300, 600), LampLight.WithAlpha(0.035f * lamp).Faded(alpha));
        p.Radial(P(LampX, 170), S(110), LampLight.WithAlpha(0.4f * lamp).Faded(alpha), Color.Clear);
        p.Radial(P(LampX, 400), S(320), LampLight.WithAlpha(0.18f * lamp).Faded(alpha), Color.Clear);

        // Dust drifting down through the light, each mote on its own slow loop.
        for (var i = 0; i < Motes; i++)
        {
            // Start height and speed come from hashes of the mote's index and the rest from the
            // clock, so no mote needs stored state. The remainder sends a mote back to the top
            // after 420 pixels.
            var fall = (Noise.Hash(i * 7 + 1) * 420 + t * (5 + 9 * Noise.Hash(i * 3 + 2))) % 420;
            // Widens the scatter along with the cone: about 0.09 at the top, 0.54 halfway down and
            // 1 at the bottom.
            var spread = (fall + 40) / 460f;
            var x = LampX + (Noise.Hash(i * 11 + 4) - 0.5f) * 480 * spread + 14 * MathF.Sin(t * 0.4f + i * 1.7f);
            // Zero at both ends of the fall and 1 in the middle, which hides the jump when a mote
            // returns to the top.
            var fade = MathF.Sin(fall / 420 * MathF.PI);
            p.FillCircle(P(x, 170 + fall), S(1.2f + Noise.Hash(i + 9)), Bulb.WithAlpha(0.4f * fade * lamp).Faded(alpha));
        }
    }

    /// <summary>
    /// Darkens the left, right and bottom rims, each running to clear inwards; drawn last so the
    /// oven and the lamplight sink into them as well.
    /// </summary>
    private void Edges(IPainter p, float alpha)
    {
        var dark = new Color(0.03f, 0.02f, 0.01f, 0.55f).Faded(alpha);
        p.GradientH(R(0, 0, 140, 720), dark, Color.Clear);
        p.GradientH(R(1140, 0, 140, 720), Color.Clear, dark);
        p.GradientV(R(0, 640, 1280, 80), Color.Clear, dark);
    }

    /// <summary>
    /// Scales each axis on its own, so the layout fills a rectangle of any proportions. At
    /// 1920×1080 from the origin both scales are 1.5, and the oven body (920, 158, 320, 484)
    /// becomes (1380, 237, 480, 726).
    /// </summary>
    private RectF R(float x, float y, float w, float h) =>
        new(_origin.X + x * _scale.X, _origin.Y + y * _scale.Y, w * _scale.X, h * _scale.Y);

    private Vector2 P(float x, float y) => _origin + new Vector2(x, y) * _scale;

    /// <summary>
    /// For radii, line widths and text sizes, which need a single number: only the horizontal scale
    /// is used, so circles stay round in a stretched rectangle while the distances between them do
    /// not keep their proportions.
    /// </summary>
    private float S(float v) => v * _scale.X;
}
