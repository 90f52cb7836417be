/*
 * Drives keyboard, pad, stick and pointer input through a runtime frame by frame and checks which
 * button holds the focus, whether the focus shows, and which clicks happened. Most tests build
 * their own Rig, act on it through Key and Pad, and read Focused, the navigator's state or the
 * journal of button clicks. The first press in a scope only brings the focus into view, so tests
 * that need to move it or click with Enter or A send one Down first. Input takes effect only when
 * the runtime steps, so an input call without a step leaves nothing to check.
 */
using System.Numerics;

namespace Engine.Tests;

public class FocusTests
{
    /// <summary>
    /// Seconds per step. The held-stick timings are sampled in multiples of it, so a change here
    /// shifts which frame each repeat lands on.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// A panel scope with a grid of two rows of three and a back button under the first column:
    /// A B C / D E F / Back, each 100 by 50, 200 apart.
    /// </summary>
    public sealed class Rig
    {
        public readonly Runtime Rt = new();
        public readonly GameObject Canvas;
        public readonly GameObject Panel;
        public readonly FocusScope Scope;
        public readonly Dictionary<string, UIButton> Buttons = new();

        /// <summary>
        /// Buttons are created before the scope and in reading order, with Back last. That order is
        /// the list which moves fall back on when no button lies in the pressed direction.
        /// </summary>
        public Rig()
        {
            Canvas = Ui.NewCanvas(Rt, "UI");
            Panel = new GameObject(Rt, "Panel", Canvas);
            string[] names = ["A", "B", "C", "D", "E", "F"];
            // Column is i % 3 and row is i / 3: E has i = 4, so x = 100 + 1 * 200 = 300 and y =
            // 100 + 1 * 200 = 300.
            for (var i = 0; i < names.Length; i++)
                Buttons[names[i]] = Ui.NewButton(Panel, names[i], 100 + i % 3 * 200, 100 + i / 3 * 200, 100, 50);
            Buttons["Back"] = Ui.NewButton(Panel, "Back", 100, 500, 100, 50);
            Scope = Panel.AddComponent<FocusScope>();
            Scope.back = Buttons["Back"];
            // One frame without input opens the panel while its focus is still hidden, which is
            // the state each test starts from.
            Rt.Step(Frame);
        }

        public FocusNavigator Focus => Rt.UI.Focus;
        /// <summary>
        /// Null while no button has the focus, so a comparison with a name fails cleanly instead of
        /// throwing.
        /// </summary>
        public string? Focused => Focus.Focused?.gameObject.Name;

        /// <summary>
        /// Runs one frame with the key down and one with it up. The second frame lets a following
        /// call with the same key count as a new press and not as a hold, which sequences such as
        /// "Right Right" rely on.
        /// </summary>
        public void Key(Key key)
        {
            Rt.Input.PressKey(key);
            Rt.Step(Frame);
            Rt.Input.ReleaseKey(key);
            Rt.Step(Frame);
        }

        public void Pad(PadButton button)
        {
            Rt.Input.PressPadButton(button);
            Rt.Step(Frame);
            Rt.Input.ReleasePadButton(button);
            Rt.Step(Frame);
        }

        public void Hold(float seconds)
        {
            for (var t = 0f; t < seconds - 0.001f; t += Frame) Rt.Step(Frame);
        }
    }

    /// <summary>
    /// Any word other than the first three gives Right, so a mistyped move in the test data would
    /// not be reported.
    /// </summary>
    private static Key ArrowOf(string name) => name switch
    {
        "Up" => Key.Up,
        "Down" => Key.Down,
        "Left" => Key.Left,
        _ => Key.Right,
    };

    /// <summary>
    /// Each row is a label for the failure message and a way to press something. The stick row
    /// leaves the stick leaning, because a single frame of push is enough to count as a press.
    /// </summary>
    public static TheoryData<string, Action<Rig>> FirstPresses => new()
    {
        { "arrow down", r => r.Key(Key.Down) },
        { "arrow right", r => r.Key(Key.Right) },
        { "enter", r => r.Key(Key.Enter) },
        { "d-pad up", r => r.Pad(PadButton.DPadUp) },
        { "pad A", r => r.Pad(PadButton.A) },
        { "stick left", r => { r.Rt.Input.SetStick(PadStick.Left, new Vector2(-1, 0)); r.Rt.Step(Frame); } },
    };

    /// <summary>
    /// The directional presses must not move past A, and Enter and pad A must not click it: the
    /// press is used up by showing the focus. The empty journal proves the second half.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstPresses))]
    public void The_first_press_in_a_panel_only_shows_the_focus_on_its_first_button(string what, Action<Rig> press)
    {
        var rig = new Rig();
        Assert.False(rig.Focus.Showing);
        Assert.Null(rig.Focus.Ringed);

        press(rig);

        Assert.True(rig.Focus.Showing, what);
        Assert.Equal("A", rig.Focused);
        Assert.Empty(Journal.Notes(rig.Rt));
    }

    /// <summary>
    /// The buttons stand in the list as Close, Yes, No. With Close as the way out, the start is Yes
    /// at x = 550 and not No, further left at x = 400, so list order decides and not position. A
    /// named first button wins over that order, and without a way out Close is an ordinary first
    /// button.
    /// </summary>
    [Theory]
    [InlineData(null, "Close", "Yes")]
    [InlineData("No", "Close", "No")]
    [InlineData(null, null, "Close")]
    public void A_scope_starts_on_its_first_button_or_the_one_it_names_never_on_its_way_out(string? first, string? back, string expected)
    {
        var rt = new Runtime();
        var dialog = new GameObject(rt, "Dialog", Ui.NewCanvas(rt, "UI"));
        var buttons = new[] { "Close", "Yes", "No" }.ToDictionary(n => n, n => Ui.NewButton(dialog, n, 100 + n.Length * 150, 100, 100, 50));
        var scope = dialog.AddComponent<FocusScope>();
        scope.first = first == null ? null : buttons[first];
        scope.back = back == null ? null : buttons[back];
        rt.Input.PressKey(Key.Down);
        rt.Step(Frame);
        Assert.Equal(expected, rt.UI.Focus.Focused?.gameObject.Name);
    }

    /// <summary>
    /// Right from C finds nothing further right and takes the next in the list, D. Up from A finds
    /// nothing above and wraps round to the last, Back. Down from E at x = 300 still reaches Back
    /// at x = 100, since a button below need not be in the same column.
    /// </summary>
    [Theory]
    [InlineData("", "A")]
    [InlineData("Right", "B")]
    [InlineData("Right Right", "C")]
    [InlineData("Right Right Right", "D")]
    [InlineData("Down", "D")]
    [InlineData("Down Down", "Back")]
    [InlineData("Right Down", "E")]
    [InlineData("Right Down Left", "D")]
    [InlineData("Right Right Down Left", "E")]
    [InlineData("Right Down Down", "Back")]
    [InlineData("Right Right Down Up", "C")]
    [InlineData("Up", "Back")]
    public void Moves_go_to_the_nearest_button_that_way_and_else_along_the_list(string moves, string expected)
    {
        var rig = new Rig();
        // Only shows the focus on A, so the moves that follow are all counted from there.
        rig.Key(Key.Down);
        // Dropping empty entries makes "" mean no moves. Otherwise it would yield one empty word,
        // which ArrowOf turns into Right.
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries)) rig.Key(ArrowOf(move));
        Assert.Equal(expected, rig.Focused);
    }

    /// <summary>Layouts where the nearest edge is the wrong way to go: buttons as name, x, y, width, height; the first one is focused first.</summary>
    public static TheoryData<string, (string Name, float X, float Y, float W, float H)[], Key, string> SpatialLayouts => new()
    {
        { "a button straight ahead beats a nearer one far off to the side",
            [("Origin", 100, 500, 100, 50), ("Aside", 150, 380, 100, 50), ("Ahead", 550, 500, 100, 50)], Key.Right, "Ahead" },
        { "a button lined up under a wide one beats a nearer corner one",
            [("Card", 140, 170, 480, 330), ("Under", 440, 560, 400, 56), ("Corner", 40, 640, 220, 52)], Key.Down, "Under" },
        { "the far end of the same row beats a nearer wide button just below it",
            [("Raise", 600, 300, 40, 40), ("Lower", 300, 300, 40, 40), ("Switch", 360, 350, 200, 40)], Key.Left, "Lower" },
    };

    /// <summary>
    /// In the last layout the wide Switch ends at x = 560, only 40 left of Raise, while Lower ends
    /// 260 left of it. Lower still wins because it spans the same heights, 300 to 340, and Switch
    /// starts below them at 350. A rule that measured only the gap between edges would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpatialLayouts))]
    public void A_move_goes_to_the_button_that_way_not_to_the_nearest_edge(string what, (string Name, float X, float Y, float W, float H)[] buttons, Key move, string expected)
    {
        var rt = new Runtime();
        var panel = new GameObject(rt, "Panel", Ui.NewCanvas(rt, "UI"));
        foreach (var b in buttons) Ui.NewButton(panel, b.Name, b.X, b.Y, b.W, b.H);
        panel.AddComponent<FocusScope>();
        // The first Down shows the focus on the first button and the second key is the move being
        // tested. When that is Down too, the key is released and pressed again with no frame in
        // between, and it still has to count as a new press.
        foreach (var key in new[] { Key.Down, move })
        {
            rt.Input.PressKey(key);
            rt.Step(Frame);
            rt.Input.ReleaseKey(key);
        }
        Assert.True(expected == rt.UI.Focus.Focused?.gameObject.Name, what);
    }

    /// <summary>
    /// Tints are compared exactly after the two frames of a key press, so the change has to be
    /// complete by then. The last check covers both buttons at once: A must have its normal colour
    /// back by the time B has the highlighted one.
    /// </summary>
    [Fact]
    public void The_ringed_button_takes_its_hovered_tint_and_gives_it_back_when_the_ring_moves_on()
    {
        var rig = new Rig();
        var (a, b) = (rig.Buttons["A"], rig.Buttons["B"]);
        a.highlightedColor = b.highlightedColor = new Color(1f, 0.8f, 0.3f);
        Assert.Equal(a.normalColor, a.CurrentTint);
        rig.Key(Key.Down);
        Assert.Equal(a.highlightedColor, a.CurrentTint);
        rig.Key(Key.Right);
        Assert.Equal((a.normalColor, b.highlightedColor), (a.CurrentTint, b.CurrentTint));
    }

    /// <summary>
    /// Each way touches only B or a group on B's own object, so A and C stay reachable and the
    /// place B takes up in the row does not change.
    /// </summary>
    public static TheoryData<string, Action<Rig>> WaysToPutBOutOfReach => new()
    {
        { "not interactable", r => r.Buttons["B"].interactable = false },
        { "in a group that is not interactable", r => r.Buttons["B"].gameObject.AddComponent<CanvasGroup>().interactable = false },
        { "faded out by its group", r => r.Buttons["B"].gameObject.AddComponent<CanvasGroup>().alpha = 0 },
        { "in a group that lets pointers through", r => r.Buttons["B"].gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false },
        { "hidden", r => r.Buttons["B"].gameObject.SetActive(false) },
        { "a disabled button", r => r.Buttons["B"].enabled = false },
    };

    /// <summary>
    /// B stands between A and C, so Right from A lands on C only if B is left out of the search.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToPutBOutOfReach))]
    public void A_button_out_of_reach_is_passed_over(string what, Action<Rig> putOutOfReach)
    {
        var rig = new Rig();
        putOutOfReach(rig);
        rig.Key(Key.Down);
        rig.Key(Key.Right);
        Assert.True(rig.Focused == "C", what);
    }

    [Fact]
    public void A_focused_button_that_goes_out_of_reach_gives_the_focus_to_the_first()
    {
        var rig = new Rig();
        rig.Key(Key.Down);
        rig.Key(Key.Right);
        Assert.Equal("B", rig.Focused);

        // No key is pressed here: a single frame has to notice that B can no longer be used. The
        // focus goes to A, the scope's first button, and not on to C, and the Enter below must
        // click A.
        rig.Buttons["B"].interactable = false;
        rig.Rt.Step(Frame);
        Assert.Equal("A", rig.Focused);
        rig.Key(Key.Enter);
        Assert.Equal(["A.Ping"], Journal.Notes(rig.Rt));
    }

    /// <summary>
    /// Each row uses one device and passes None for the other. The journal must hold exactly one
    /// entry, so a press that stays down for a whole frame still clicks once.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, PadButton.None)]
    [InlineData(Key.None, PadButton.A)]
    public void Enter_or_A_clicks_the_focused_button(Key key, PadButton pad)
    {
        var rig = new Rig();
        rig.Key(Key.Down);
        rig.Key(Key.Right);
        if (key != Key.None) rig.Key(key);
        else rig.Pad(pad);
        Assert.Equal(["B.Ping"], Journal.Notes(rig.Rt));
    }

    /// <summary>
    /// No press comes before this one, so the focus is still hidden. Unlike Enter or A, the pad's B
    /// acts at once and does not spend its first press on showing the focus.
    /// </summary>
    [Theory]
    [InlineData(true, "Back.Ping")]
    [InlineData(false, null)]
    public void B_presses_the_scope_s_back_button_while_it_is_interactable(bool interactable, string? expected)
    {
        var rig = new Rig();
        rig.Buttons["Back"].interactable = interactable;
        rig.Pad(PadButton.B);
        Assert.Equal(expected == null ? [] : [expected], Journal.Notes(rig.Rt));
    }

    /// <summary>
    /// The dialog sits inside the panel and has its own scope. While it is open, moves stay among
    /// its two buttons, and closing it must bring back B, where the panel's focus was left, and not
    /// the panel's first button.
    /// </summary>
    [Fact]
    public void A_scope_opening_in_front_takes_the_focus_to_its_first_button_and_gives_it_back_on_closing()
    {
        var rig = new Rig();
        var dialog = new GameObject(rig.Rt, "Dialog", rig.Panel);
        // Switched off before it gets its scope, so the panel remains in front while the focus is
        // moved to B.
        dialog.SetActive(false);
        Ui.NewButton(dialog, "Yes", 400, 600, 100, 50);
        dialog.AddComponent<FocusScope>().back = Ui.NewButton(dialog, "No", 600, 600, 100, 50);
        rig.Key(Key.Down);
        rig.Key(Key.Right);

        dialog.SetActive(true);
        rig.Rt.Step(Frame);
        Assert.Equal("Yes", rig.Focused);
        // The panel's buttons above are out of reach under it: up goes round the dialog's own list.
        rig.Key(Key.Up);
        Assert.Equal("No", rig.Focused);
        rig.Key(Key.Left);
        Assert.Equal("Yes", rig.Focused);
        // Clicks No, which is the dialog's back button, although the focus is on Yes. The click
        // does not close the dialog by itself, so the test does that next.
        rig.Pad(PadButton.B);
        Assert.Equal(["No.Ping"], Journal.Notes(rig.Rt));

        dialog.SetActive(false);
        rig.Rt.Step(Frame);
        Assert.Equal("B", rig.Focused);
    }

    /// <summary>
    /// The panel is closed and reopened with a frame in between, which makes its scope the latest
    /// to open. Top must still be in front, because its canvas sorts at 5.
    /// </summary>
    [Fact]
    public void The_scope_on_the_higher_canvas_is_in_front_whichever_opened_last()
    {
        var rig = new Rig();
        var top = new GameObject(rig.Rt, "Top", Ui.NewCanvas(rig.Rt, "Over", SortingOrder: 5));
        Ui.NewButton(top, "Over", 400, 600, 100, 50);
        top.AddComponent<FocusScope>();
        rig.Panel.SetActive(false);
        rig.Rt.Step(Frame);
        rig.Panel.SetActive(true);
        rig.Key(Key.Down);
        Assert.Same(top.GetComponent<FocusScope>(), rig.Focus.Front);
        Assert.Equal("Over", rig.Focused);
    }

    [Fact]
    public void A_scope_that_opens_after_a_pad_was_used_shows_the_focus_at_once()
    {
        var rig = new Rig();
        rig.Panel.SetActive(false);
        // The press arrives while no scope is open, so it has no focus to show. It still marks the
        // pad as in use for the scope that opens next.
        rig.Rt.Input.PressPadButton(PadButton.X);
        rig.Rt.Step(Frame);
        Assert.Null(rig.Focus.Front);

        rig.Panel.SetActive(true);
        rig.Rt.Step(Frame);
        Assert.True(rig.Focus.Showing);
        Assert.Equal("A", rig.Focused);
        // Moves to B straight away. Had the focus still been hidden, this press would only have
        // shown it on A.
        rig.Pad(PadButton.DPadRight);
        Assert.Equal("B", rig.Focused);
    }

    /// <summary>
    /// Unlike a scope that opens after pad use, the panel uncovered by the pad's B does not show
    /// its focus at once. The next press shows it on A and does not move it.
    /// </summary>
    [Fact]
    public void A_scope_that_B_brings_back_keeps_the_focus_hidden_until_the_next_press()
    {
        var rig = new Rig();
        var dialog = new GameObject(rig.Rt, "Dialog", rig.Panel);
        dialog.AddComponent<FocusScope>().back = Ui.NewButton(dialog, "Close", 400, 600, 100, 50);
        rig.Buttons["Close"] = dialog.GetComponent<FocusScope>()!.back!;
        // Clicking Close calls SetActive(false) on the dialog, so the pad's B closes it through
        // the button's own click.
        rig.Buttons["Close"].onClick.Add(dialog, nameof(GameObject.SetActive), false);
        rig.Rt.Step(Frame);

        rig.Pad(PadButton.B);
        Assert.False(dialog.ActiveSelf);
        Assert.False(rig.Focus.Showing);
        rig.Pad(PadButton.DPadDown);
        Assert.Equal("A", rig.Focused);
    }

    [Fact]
    public void The_mouse_moving_or_clicking_hides_the_focus_and_the_next_press_shows_it_where_it_was()
    {
        var rig = new Rig();
        rig.Key(Key.Down);
        rig.Key(Key.Right);

        // This point lies outside each of the rig's buttons, which reach no further than x = 600
        // and y = 550, so hiding the focus does not depend on hovering one.
        rig.Rt.Input.Hover(new Vector2(900, 650));
        rig.Rt.Step(Frame);
        Assert.False(rig.Focus.Showing);
        Assert.Null(rig.Focus.Ringed);
        // A second frame with the mouse at rest must not bring the focus back.
        rig.Rt.Step(Frame);
        Assert.False(rig.Focus.Showing);

        // Right only shows the focus again, so it stays on B and does not go on to C.
        rig.Key(Key.Right);
        Assert.True(rig.Focus.Showing);
        Assert.Equal("B", rig.Focused);

        // The pointer has not moved since the hover, so it is the click alone that hides the focus
        // here. The Enter that follows shows it again and must not click B.
        rig.Rt.Input.PointerDown(0, new Vector2(900, 650));
        rig.Rt.Input.PointerUp(0, new Vector2(900, 650));
        rig.Rt.Step(Frame);
        Assert.False(rig.Focus.Showing);
        rig.Key(Key.Enter);
        Assert.Empty(Journal.Notes(rig.Rt));
    }

    [Fact]
    public void A_held_stick_moves_at_once_then_after_a_pause_then_steadily_in_real_time()
    {
        var rt = new Runtime();
        var column = new GameObject(rt, "Column", Ui.NewCanvas(rt, "UI"));
        for (var i = 0; i < 8; i++) Ui.NewButton(column, "Row" + i, 100, 20 + i * 80, 200, 50);
        column.AddComponent<FocusScope>();
        // Stopped game time proves that the repeats are timed by real time, so a paused game can
        // still be steered.
        rt.Time.TimeScale = 0;
        rt.Input.PressPadButton(PadButton.DPadDown);
        rt.Step(Frame);
        rt.Input.ReleasePadButton(PadButton.DPadDown);
        string Focused() => rt.UI.Focus.Focused!.gameObject.Name;
        Assert.Equal("Row0", Focused());

        // Leaning less than half way is no push.
        rt.Input.SetStick(PadStick.Left, new Vector2(0.1f, -0.4f));
        rt.Step(Frame);
        Assert.Equal("Row0", Focused());

        // Stick y is positive upwards, so -0.9 pushes down the column. The small sideways lean
        // must not count as a direction of its own.
        rt.Input.SetStick(PadStick.Left, new Vector2(0.1f, -0.9f));
        var held = 0f;
        var seen = new List<(float, string)>();
        // The first move comes at once, the second after about 0.4 seconds, and later ones about
        // 0.15 seconds apart. The samples are taken just before and just after each expected move.
        foreach (var at in new[] { 0f, 0.38f, 0.42f, 0.53f, 0.57f, 0.68f, 0.72f })
        {
            // The 0.001 absorbs rounding in the summed frames. A sample between two frames is
            // taken at the later one: 0.53 is read after 27 steps, at 0.54.
            while (held < at - 0.001f) { rt.Step(Frame); held += Frame; }
            // The stick needs one frame to be seen at all. That frame is not added to held, so the
            // later times count from the first move.
            if (at == 0f) rt.Step(Frame);
            seen.Add((at, Focused()));
        }
        Assert.Equal([(0f, "Row1"), (0.38f, "Row1"), (0.42f, "Row2"), (0.53f, "Row2"), (0.57f, "Row3"), (0.68f, "Row3"), (0.72f, "Row4")], seen);

        // Letting the stick centre for a frame ends the hold, so the push upwards moves at once
        // from Row4 to Row3 without waiting for a repeat.
        rt.Input.SetStick(PadStick.Left, Vector2.Zero);
        rt.Step(Frame);
        rt.Input.SetStick(PadStick.Left, new Vector2(0, 1));
        rt.Step(Frame);
        Assert.Equal("Row3", Focused());
    }

    [Fact]
    public void A_shown_focus_moved_by_a_held_stick_and_drawn_each_frame_allocates_nothing()
    {
        var rig = new Rig();
        var renderer = new Renderer(rig.Rt);
        var painter = new NullPainter();
        rig.Key(Key.Down);
        rig.Rt.Input.SetStick(PadStick.Left, new Vector2(1, 0));
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                rig.Rt.Step(Frame);
                renderer.Render(painter);
            }
        }
        // Warms up stepping, moving and drawing, so that first-time allocations fall outside the
        // measured runs.
        Frames(200);
        // The least of a few runs, so the runtime's once-off work on the thread does not read as the focus's.
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            // The counter covers this thread only, so tests running on other threads cannot
            // disturb it. Each run of 100 frames is two seconds, long enough to include several
            // repeated moves.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(100);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void The_ring_is_drawn_just_outside_the_focused_button_only_while_the_focus_shows()
    {
        var rig = new Rig();
        var renderer = new Renderer(rig.Rt);
        var hidden = new RecordingPainter();
        renderer.Render(hidden);
        Assert.Empty(hidden.Lines);

        rig.Key(Key.Down);
        var shown = new RecordingPainter();
        renderer.Render(shown);
        Assert.NotEmpty(shown.Lines);
        // Where the rig places A, the button that the first press focuses.
        var button = new RectF(100, 100, 100, 50);
        // The furthest a line may lie from the button: the ring's gap, glow and thickness added
        // up, with 2 units to spare.
        var reach = FocusRing.Gap + FocusRing.GlowWidth + FocusRing.Thickness + 2;
        foreach (var (a, b) in shown.Lines)
            foreach (var p in new[] { a, b })
            {
                // The comparisons are strict, so a line may touch the button's edge but neither of
                // its ends may lie inside.
                Assert.False(p.X > button.X && p.X < button.Right && p.Y > button.Y && p.Y < button.Bottom, $"{p} is on the button");
                Assert.InRange(p.X, button.X - reach, button.Right + reach);
                Assert.InRange(p.Y, button.Y - reach, button.Bottom + reach);
            }
    }
}
