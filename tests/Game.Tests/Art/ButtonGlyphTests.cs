/*
 * Each test attaches a ButtonGlyph to a canvas button, feeds the runtime a key or pad press to
 * choose the device used last, and inspects what the glyph paints into a RecordingPainter. Glyph
 * builds the runtime and button, UseKeyboard and UsePad switch the device, and Drawn takes a fresh
 * picture. A new runtime counts as keyboard use, so tests of pad glyphs must call UsePad before
 * drawing.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;

namespace PieNight.Tests.Art;

/// <summary>A button's glyph names its key while the keyboard and mouse were used last, its pad button while a gamepad was.</summary>
public class ButtonGlyphTests
{
    private static readonly RectF ButtonRect = new(400, 300, 240, 60);

    /// <summary>
    /// Only the position can be varied; the size comes from ButtonRect. The step after attaching
    /// lets the glyph settle before it is first drawn, and the runtime is returned so a test can go
    /// on feeding it input.
    /// </summary>
    private static (Runtime Rt, ButtonGlyph Glyph) Glyph(Key key, PadButton pad, string? label = null, float x = 400, float y = 300)
    {
        var rt = new Runtime();
        rt.UI.LayoutSize = new Vector2(1280, 720);
        var canvas = rt.Canvas("UI", null, 0);
        var button = canvas.Button<PanelLook>("Button", x, y, ButtonRect.Width, ButtonRect.Height);
        var glyph = ButtonGlyph.Attach(button.gameObject, key, pad, label);
        rt.Step(0.02f);
        return (rt, glyph);
    }

    private static RecordingPainter Drawn(ButtonGlyph glyph)
    {
        var painter = new RecordingPainter();
        glyph.Draw(painter, glyph.Rect, 1);
        return painter;
    }

    /// <summary>
    /// The step has to fall between press and release, or the press would be gone before a frame
    /// saw it. F1 is bound to no glyph under test, so it changes only the device.
    /// </summary>
    private static void UseKeyboard(Runtime rt)
    {
        rt.Input.PressKey(Key.F1);
        rt.Step(0.02f);
        rt.Input.ReleaseKey(Key.F1);
    }

    /// <summary>
    /// Works as UseKeyboard does, with a pad button that no tested glyph is bound to.
    /// </summary>
    private static void UsePad(Runtime rt)
    {
        rt.Input.PressPadButton(PadButton.LeftStickPress);
        rt.Step(0.02f);
        rt.Input.ReleasePadButton(PadButton.LeftStickPress);
    }

    // A button's key and pad button, the keycap's own text if any, and what each side's glyph reads (null: nothing drawn).
    [Theory]
    [InlineData(Key.S, PadButton.A, null, "S", "A")]
    [InlineData(Key.Space, PadButton.B, null, "Space", "B")]
    [InlineData(Key.Escape, PadButton.Start, null, "Esc", "START")]
    [InlineData(Key.E, PadButton.Back, null, "E", "BACK")]
    [InlineData(Key.D1, PadButton.LeftShoulder, "Shift", "Shift", "LB")]
    [InlineData(Key.R, PadButton.RightTrigger, null, "R", "RT")]
    [InlineData(Key.S, PadButton.None, null, "S", null)]
    [InlineData(Key.None, PadButton.Y, null, null, "Y")]
    public void The_glyph_flips_with_the_device_used_last_and_hides_a_side_without_a_binding(
        Key key, PadButton pad, string? label, string? keyText, string? padText)
    {
        var (rt, glyph) = Glyph(key, pad, label);
        // The first round starts without any input and so checks the keyboard default; the second
        // proves that the glyph flips back after a pad was used.
        for (var round = 0; round < 2; round++)
        {
            var keys = Drawn(glyph);
            // An empty picture is read as null, which is how a side without a binding is expected
            // to look.
            Assert.Equal(keyText, keys.Count == 0 ? null : keys.LastText);
            UsePad(rt);
            var pads = Drawn(glyph);
            Assert.Equal(padText, pads.Count == 0 ? null : pads.LastText);
            UseKeyboard(rt);
        }
    }

    [Theory]
    [InlineData(PadButton.A, 1)]
    [InlineData(PadButton.B, 0)]
    [InlineData(PadButton.X, 2)]
    public void A_face_button_is_a_disc_of_its_own_colour(PadButton pad, int strongest)
    {
        var (rt, glyph) = Glyph(Key.None, pad);
        UsePad(rt);
        var painter = Drawn(glyph);
        var discs = Enumerable.Range(0, painter.Count).Select(painter.Shape).Where(s => s.Kind == "circle").ToList();
        // The strongest index counts red, green, blue as 0, 1, 2. That channel must exceed one and
        // a half times the larger of the others: with green at 0.8, red and blue must both stay
        // below about 0.53. One matching disc is enough, so rims and shadows may differ.
        Assert.Contains(discs, d =>
        {
            float[] rgb = [d.Color.R, d.Color.G, d.Color.B];
            return rgb.Max() == rgb[strongest] && rgb[strongest] > 1.5f * rgb.Where((_, i) => i != strongest).Max();
        });
    }

    [Fact]
    public void Yellow_is_the_face_of_Y()
    {
        var (rt, glyph) = Glyph(Key.None, PadButton.Y);
        UsePad(rt);
        var painter = Drawn(glyph);
        // Yellow is strong in red and green together, so it gets fixed channel limits instead of
        // the single-strongest-channel rule.
        Assert.Contains(Enumerable.Range(0, painter.Count).Select(painter.Shape),
            s => s.Kind == "circle" && s.Color.R > 0.8f && s.Color.G > 0.6f && s.Color.B < 0.3f);
    }

    [Theory]
    [InlineData(PadButton.DPadUp, 0, -1)]
    [InlineData(PadButton.DPadDown, 0, 1)]
    [InlineData(PadButton.DPadLeft, -1, 0)]
    [InlineData(PadButton.DPadRight, 1, 0)]
    public void The_d_pad_lights_the_arm_pressed(PadButton pad, int x, int y)
    {
        var (rt, glyph) = Glyph(Key.A, pad);
        UsePad(rt);
        var painter = Drawn(glyph);
        var cross = painter.Bounds();
        // Samples the topmost shape at 35% of the cross's width from its centre, which is 70% of
        // the way to an arm's tip. Y grows downwards, so up is (0, -1).
        Color ArmAt(Vector2 way) => painter.Shape(painter.TopmostAt(cross.Center + way * cross.Width * 0.35f)).Color;
        var pressed = ArmAt(new Vector2(x, y));
        Vector2[] others = [.. new[] { new Vector2(0, -1), new Vector2(0, 1), new Vector2(-1, 0), new Vector2(1, 0) }.Where(w => w != new Vector2(x, y))];
        // The three idle arms must share one colour, which makes any of them a fair baseline for
        // the pressed arm below.
        foreach (var way in others) Assert.Equal(ArmAt(others[0]), ArmAt(way));
        Assert.True(pressed.R + pressed.G > ArmAt(others[0]).R + ArmAt(others[0]).G + 0.5f, "the pressed arm is not lit");
        Assert.Null(painter.LastText);
    }

    [Theory]
    [InlineData(Key.Space, PadButton.None)]
    [InlineData(Key.None, PadButton.Start)]
    public void The_glyph_sits_on_the_buttons_top_right_corner(Key key, PadButton pad)
    {
        var (rt, glyph) = Glyph(key, pad);
        if (pad != PadButton.None) UsePad(rt);
        var bounds = Drawn(glyph).Bounds();
        var corner = new Vector2(ButtonRect.Right, ButtonRect.Y);
        // The probe point is (638, 302), two units inside the button from its corner at (640,
        // 300), so the glyph must overlap the button and not merely touch it.
        Assert.True(bounds.Contains(corner - new Vector2(2, -2)), $"glyph at {bounds}, corner at {corner}");
        Assert.InRange(bounds.Right - corner.X, 0, 12);
        Assert.InRange(bounds.Height, 16, 32);
        Assert.True(bounds.X > ButtonRect.X + ButtonRect.Width / 2, "the glyph reaches over the button's left half");
    }

    [Fact]
    public void A_button_against_the_screens_top_right_keeps_its_glyph_on_the_screen()
    {
        // The button starts at x 1040 and ends exactly at the screen's right edge, where the usual
        // overhang past the corner would be cut off.
        var (_, glyph) = Glyph(Key.Escape, PadButton.None, x: 1280 - ButtonRect.Width, y: 0);
        var bounds = Drawn(glyph).Bounds();
        Assert.InRange(bounds.Right, 1200, 1280);
        Assert.InRange(bounds.Y, 0, 40);
    }
}
