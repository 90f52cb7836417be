/*
 * Draws the kitchen's looks into a recording painter and judges the recorded shapes by their
 * bounds, colours and differences. Make is the common start: it turns a look's name, a heat and a
 * charge into a component, the rectangle to draw it in and the gauge that holds the heat. A test
 * then steps the runtime where time matters, draws, and either compares two recordings or weighs
 * the light in one colour channel. Each test has its own Runtime, and looks that are compared with
 * each other live in the same one, so they share a clock.
 */
using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Shell;
using PieNight.Scenes.Office.Kitchen.Art;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Art;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps this class
/// apart from others that join the same collection.
/// </summary>
[Collection(CountingAllocations.Name)]
public sealed class KitchenArtTests
{
    /// <summary>How far a glow, a shadow or a wisp of steam may reach past the look's rectangle.</summary>
    private const float Overhang = 24;

    private static readonly RectF Room = new(0, 0, 1280, 720);
    // Off the origin, so a look that forgets to offset by its rectangle shows up.
    private static readonly RectF Board = new(170, 190, 760, 400);
    private static readonly RectF Pie = new(333, 271, 130, 80);
    private static readonly RectF OvenWindow = new(460, 200, 360, 300);
    private static readonly RectF MusicBox = new(40, 380, 420, 150);
    private static readonly RectF Pips = new(572, 598, 234, 28);

    /// <summary>
    /// Each name must have a case in Make, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Looks() => new() { "room", "board", "raw pie", "baked pie", "tray", "oven window", "music box", "batch pips" };

    /// <summary>
    /// The looks that must change with the clock alone; the rest may stay still and are left out.
    /// </summary>
    public static TheoryData<string> Animated() => new() { "room", "baked pie", "oven window", "music box" };

    [Theory]
    [MemberData(nameof(Looks))]
    public void DrawsInsideItsRect(string look)
    {
        var rt = new Runtime();
        var (element, rect, _) = Make(rt, look, heat: 0.6f, charge: 0.5f);
        rt.Step(1.3f);
        var painter = new RecordingPainter();
        element.Draw(painter, rect, 1f);

        Assert.True(painter.Count >= 12, $"{look} draws only {painter.Count} shapes");
        for (var i = 0; i < painter.Count; i++)
        {
            // For the raw pie, spanning 333 to 463 across, the overhang of 24 lets a shape reach
            // from 309 to 487.
            var (kind, b, _) = painter.Shape(i);
            Assert.True(b.X >= rect.X - Overhang && b.Y >= rect.Y - Overhang && b.Right <= rect.Right + Overhang && b.Bottom <= rect.Bottom + Overhang,
                $"{look}: {kind} #{i} at {b} spills out of {rect}");
        }
        // Most of the rectangle is covered by something: the look fills it, not a corner of it.
        Assert.True(painter.Covered(rect) > 0.5f, $"{look} leaves most of {rect} empty");
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void FadesWithItsPanel(string look)
    {
        var rt = new Runtime();
        // Full heat and a charge low enough for the red warning, so that glow and warning have to
        // fade along with the rest.
        var (element, rect, _) = Make(rt, look, heat: 1f, charge: 0.1f);
        var painter = new RecordingPainter();
        element.Draw(painter, rect, 0f);
        for (var i = 0; i < painter.Count; i++)
        {
            var (kind, _, c) = painter.Shape(i);
            // Grain is let through whatever alpha it is recorded with; other kinds must be fully
            // transparent.
            Assert.True(c.A == 0 || kind == "grain", $"{look}: {kind} #{i} still shows at alpha 0");
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void DrawingAgainAllocatesNothing(string look)
    {
        var rt = new Runtime();
        var (element, rect, _) = Make(rt, look, heat: 0.4f, charge: 0.2f);
        var painter = new RecordingPainter();
        // A warm-up draw: what is created once, on first use, is allocated here and not counted.
        // The step and the different alpha below then make the measured draw more than a plain
        // repeat.
        element.Draw(painter, rect, 1f);
        rt.Step(0.05f);
        painter.Clear();
        // The counter covers the current thread only, so nothing but the draw may stand between
        // this reading and the next; even a message string built there would be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        element.Draw(painter, rect, 0.8f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [MemberData(nameof(Animated))]
    public void SomethingMovesOverTime(string look)
    {
        var rt = new Runtime();
        var (element, rect, _) = Make(rt, look, heat: 0.7f, charge: 0.8f);
        rt.Step(0.5f);
        var early = new RecordingPainter();
        element.Draw(early, rect, 1f);
        // Nothing but time changes between the two recordings, so any difference comes from
        // animation.
        rt.Step(0.07f);
        var late = new RecordingPainter();
        element.Draw(late, rect, 1f);
        Assert.False(early.SameAs(late), $"{look} is a still picture");
    }

    [Theory]
    [InlineData("room")]
    [InlineData("oven window")]
    public void HotterOvenGlowsBrighter(string look)
    {
        var rt = new Runtime();
        var (element, rect, gauge) = Make(rt, look, heat: 0f, charge: 1f);
        rt.Step(2f);
        var cold = new RecordingPainter();
        element.Draw(cold, rect, 1f);
        // The gauge is turned up without stepping the runtime. Both recordings fall at the same
        // moment, so flicker cannot account for the difference.
        gauge.fillAmount = 1f;
        var hot = new RecordingPainter();
        element.Draw(hot, rect, 1f);

        Assert.False(cold.SameAs(hot));
        Assert.True(hot.Light(c => c.R) > cold.Light(c => c.R) * 1.05f, $"{look} is no brighter when hot");
        // Red and green must both rise, because more red alone would only deepen the colour.
        Assert.True(hot.Light(c => c.G) > cold.Light(c => c.G), $"{look} does not turn from red to orange when hot");
    }

    [Fact]
    public void BakedPieIsDarkerGoldThanRawDough()
    {
        var rt = new Runtime();
        var (raw, rect, _) = Make(rt, "raw pie", 0, 0);
        // The baked pie's own rectangle is dropped and both are drawn in the same one, so their
        // light is compared over equal areas.
        var (baked, _, _) = Make(rt, "baked pie", 0, 0);
        var rawPainter = new RecordingPainter();
        var bakedPainter = new RecordingPainter();
        raw.Draw(rawPainter, rect, 1f);
        baked.Draw(bakedPainter, rect, 1f);

        Assert.False(rawPainter.SameAs(bakedPainter));
        // Cream dough has plenty of blue in it; a browned crust has little.
        Assert.True(bakedPainter.Light(c => c.B) < rawPainter.Light(c => c.B) * 0.7f);
    }

    [Fact]
    public void CrankTurnsOnlyWhileTheButtonIsHeld()
    {
        var rt = new Runtime();
        var (idle, rect, _) = Make(rt, "music box", 0, 0.8f);
        // Same runtime and same charge, so ispointUp, set on this box alone, is what can tell the
        // two apart.
        var (winding, _, _) = Make(rt, "music box", 0, 0.8f);
        ((MusicBoxPanelLook)winding).box!.ispointUp = true;
        // These first drawings are not compared. They put both looks through one frame before the
        // clock moves, and the recordings made after the step are the ones that count.
        var painter = new RecordingPainter();
        idle.Draw(painter, rect, 1f);
        winding.Draw(painter, rect, 1f);
        rt.Step(0.05f);

        var still = new RecordingPainter();
        var turned = new RecordingPainter();
        idle.Draw(still, rect, 1f);
        winding.Draw(turned, rect, 1f);
        Assert.False(still.SameAs(turned));
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.05f)]
    public void LidLightDimsAsTheChargeFalls(float fuller, float emptier)
    {
        // Both boxes are drawn without a step between them, so only the charge differs.
        var rt = new Runtime();
        var (full, rect, _) = Make(rt, "music box", 0, fuller);
        var (low, _, _) = Make(rt, "music box", 0, emptier);
        var fullPainter = new RecordingPainter();
        var lowPainter = new RecordingPainter();
        full.Draw(fullPainter, rect, 1f);
        low.Draw(lowPainter, rect, 1f);
        // Green over red, so the low-charge warning's red wash does not count as light.
        Assert.True(fullPainter.Light(c => MathF.Max(0, c.G - c.R)) > lowPainter.Light(c => MathF.Max(0, c.G - c.R)));
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.2f, true)]
    [InlineData(0.02f, true)]
    public void RunningLowPulsesRed(float charge, bool warned)
    {
        // The cases place the start of the warning above a charge of 0.2 and no higher than 0.3.
        var rt = new Runtime();
        var (look, rect, _) = Make(rt, "music box", 0, charge);
        var reddest = 0f;
        // Sample over a whole pulse, so a warning caught at its dimmest still counts.
        for (var frame = 0; frame < 20; frame++)
        {
            rt.Step(0.05f);
            var painter = new RecordingPainter();
            look.Draw(painter, rect, 1f);
            // Subtracting twice the green leaves only strong reds: red 0.8 with green 0.5 counts
            // as 0, while red 0.8 with green 0.1 counts as 0.6. Warm wood or gold therefore adds
            // little.
            reddest = MathF.Max(reddest, painter.Light(c => MathF.Max(0, c.R - 2 * c.G)));
        }
        Assert.Equal(warned, reddest > 1000);
    }

    [Fact]
    public void BoardKeepsItsFlourAndDoughOnTheWood()
    {
        var rt = new Runtime();
        var (board, rect, _) = Make(rt, "board", 0, 0);
        var painter = new RecordingPainter();
        board.Draw(painter, rect, 1f);
        // The first shape is the board's own drop shadow, which falls beside it by design.
        for (var i = 1; i < painter.Count; i++)
        {
            // Stricter than DrawsInsideItsRect: no overhang is allowed here. Skipping index 0
            // relies on the shadow being drawn first, so a change in drawing order breaks this
            // test.
            var (kind, b, _) = painter.Shape(i);
            Assert.True(b.X >= rect.X && b.Y >= rect.Y && b.Right <= rect.Right && b.Bottom <= rect.Bottom,
                $"{kind} #{i} at {b} lies off the board {rect}");
        }
    }

    /// <summary>
    /// Heat and charge reach only the looks that use them; for others the values have no effect.
    /// The gauge is returned so that a test can change the heat after the look is built.
    /// </summary>
    private static (UIElement Look, RectF Rect, UIImage Gauge) Make(Runtime rt, string look, float heat, float charge)
    {
        // The room's sacks are labelled in the player's language, as in the game.
        LocalizationBuilder.Ensure(rt);
        var go = new GameObject(rt, look);
        // Made for every look, but wired only to the room and the oven window.
        var gauge = new UIImage { fillAmount = heat };
        (UIElement, RectF) made = look switch
        {
            "room" => (With(go.AddComponent<KitchenRoomLook>(), l => l.heat = gauge), Room),
            "board" => (go.AddComponent<MoldingBoardLook>(), Board),
            "raw pie" => (go.AddComponent<PieLook>(), Pie),
            "baked pie" => (With(go.AddComponent<PieLook>(), l => l.baked = true), Pie),
            "tray" => (go.AddComponent<TrayLook>(), Board),
            "oven window" => (With(go.AddComponent<OvenWindowLook>(), l => l.heat = gauge), OvenWindow),
            "music box" => (With(go.AddComponent<MusicBoxPanelLook>(),
                l => l.box = new TimerShkatulka { timerImage = new UIImage { fillAmount = charge } }), MusicBox),
            "batch pips" => (With(go.AddComponent<BatchPipsLook>(), l => l.kitchen = new Pirozhok { bakeCount = 5 }), Pips),
            _ => throw new ArgumentOutOfRangeException(nameof(look), look, null),
        };
        return (made.Item1, made.Item2, gauge);
    }

    /// <summary>
    /// Sets up a component and hands the same one back, so that adding and configuring it fit in a
    /// single switch arm.
    /// </summary>
    private static T With<T>(T look, Action<T> set)
    {
        set(look);
        return look;
    }
}
