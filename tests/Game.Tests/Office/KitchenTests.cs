/*
 * Plays the kitchen from the office scene: molding pies, baking them, delivering them for money
 * and feeding them to the enemy. Kitchen starts the night and walks in; the tests then tap buttons
 * and read the result from the Pirozhok component behind KitchenMoves.Pies, the labels, the stored
 * money and the count of sounds played. A batch runs in a fixed order, molding until it is full or
 * stopped, then the tray going in, baking and delivery, and several timings rest on that order.
 * The last tests check layout and drawing.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Art;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class KitchenTests
{
    /// <summary>
    /// The wallet is stored as "money" before the scene loads. The caller owns the returned run and
    /// must dispose it.
    /// </summary>
    private static GameRun Kitchen(int wallet = 0, bool calm = true)
    {
        var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 1, ["money"] = wallet });
        if (calm) run.CalmTheEnemy();
        run.EnterKitchen();
        return run;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Throws unless the label is a bare whole number, so a currency sign or unit added to the text
    /// would break its callers.
    /// </summary>
    private static int Label(GameRun run, string path) => int.Parse(run.Object(path).GetComponent<UILabel>()!.text);

    [Fact]
    public void The_kitchen_opens_from_the_back_of_the_office_and_leads_back_to_it()
    {
        using var run = Kitchen();
        Assert.True(run.IsShown(KitchenMoves.Kitchen));
        Assert.False(run.IsShown(OfficePaths.RoomCanvas));
        run.LeaveKitchen();
        Assert.False(run.IsShown(KitchenMoves.Kitchen));
        Assert.True(run.IsShown(OfficePaths.PirogButton));
        Assert.Equal(0, run.Refusals);
    }

    [Fact]
    public void A_full_batch_takes_a_second_and_four_per_pie_then_five_to_go_in_and_about_twenty_to_bake()
    {
        using var run = Kitchen();
        var pies = KitchenMoves.Pies;
        run.Tap(KitchenMoves.StartButton);
        var start = run.Runtime.Time.Time;
        float Since() => run.Runtime.Time.Time - start;

        // The first pie is due after 1 + 4 = 5 s and the twelfth after 1 + 12 × 4 = 49 s; the
        // ranges below allow for frames and tick rounding.
        run.Run(4.9f);
        Assert.Equal(0, pies.bakeCount);
        run.RunUntil(() => pies.bakeCount == 1, 0.3f, "the first pie");
        Assert.InRange(Since(), 4.95f, 5.15f);
        Assert.True(run.IsShown(KitchenMoves.MoldingView + "/Board/Pie0"));

        run.RunUntil(() => pies.bakeCount == 12, 45f, "the twelfth pie");
        Assert.InRange(Since(), 48.8f, 49.4f);
        Assert.False(pies.lepka);
        Assert.True(pies.bake);
        Assert.True(run.IsShown(KitchenMoves.BakingView));

        run.RunUntil(() => run.IsShown(KitchenMoves.BakingPanel), 5.3f, "the oven door shutting");
        var baking = Since();
        // 49.1 is the middle of the range allowed for the twelfth pie, which makes this the time
        // the tray takes to go in.
        Assert.InRange(baking - 49.1f, 4.8f, 5.3f);
        Assert.Equal(12, run.Object(KitchenMoves.BakingView + "/Tray").Children.Count(p => p.ActiveSelf));
        Assert.Equal(12, run.Audio.PlayCount("pie_pat"));

        run.RunUntilShown(KitchenMoves.DropButton, 21f);
        Assert.InRange(Since() - baking, 20.1f, 20.6f);
        Assert.Equal(1f, pies.bakeBar!.fillAmount);
        Assert.True(run.IsShown(KitchenMoves.DoneCaption));

        // A finished batch waits for its delivery: ten seconds later the bell has still rung only
        // once, the hum is silent and the twelve pies are still counted.
        run.Run(10f);
        Assert.Equal(1, run.Audio.PlayCount("oven_bell"));
        Assert.False(run.Audio.IsClipPlaying("oven_hum"));
        Assert.Equal(12, pies.bakeCount);
        Assert.Equal(12, run.Object(KitchenMoves.MoldingView + "/Board").Children.Count(p => p.ActiveSelf));
    }

    [Fact]
    public void Two_full_deliveries_earn_sixty_then_a_hundred_and_twenty_and_bank_the_running_total_each_time()
    {
        using var run = Kitchen(wallet: 7);
        run.CookBatch(12);
        Assert.Equal(12, KitchenMoves.Pies.pirogi_count);
        Assert.Equal(60, Label(run, KitchenMoves.MoneyText));
        Assert.Equal(12, Label(run, KitchenMoves.StockText));
        // A pie earns 5, so the first batch makes 60 and the wallet 7 + 60 = 67. The second raises
        // the night's total to 120, and the whole total is banked again: 67 + 120 = 187.
        Assert.Equal(67, run.StoredInt("money"));
        Assert.Equal(1, run.Audio.PlayCount("pie_delivery"));
        Assert.True(run.IsShown(KitchenMoves.StartButton));
        Assert.False(run.IsShown(KitchenMoves.BakingView));

        run.CookBatch(12);
        Assert.Equal(24, KitchenMoves.Pies.pirogi_count);
        Assert.Equal(120, Label(run, KitchenMoves.MoneyText));
        Assert.Equal(187, run.StoredInt("money"));
    }

    [Fact]
    public void An_empty_batch_bakes_nothing_yet_banks_the_night_s_total_again()
    {
        using var run = Kitchen();
        run.CookBatch(1);
        Assert.Equal(5, run.StoredInt("money"));

        // Start and stop without a finished pie send an empty tray through. Delivering it leaves
        // stock and total alone but adds the total of 5 to the wallet once more, giving 10.
        run.Tap(KitchenMoves.StartButton);
        run.Tap(KitchenMoves.StopButton);
        run.Deliver();
        Assert.Equal(0, run.Object(KitchenMoves.BakingView + "/Tray").Children.Count(p => p.ActiveSelf));
        Assert.Equal(1, KitchenMoves.Pies.pirogi_count);
        Assert.Equal(5, Label(run, KitchenMoves.MoneyText));
        Assert.Equal(10, run.StoredInt("money"));
    }

    [Fact]
    public void A_stop_pressed_inside_a_molding_tick_s_wait_still_lets_that_tick_finish_the_pie()
    {
        using var run = Kitchen();
        var pies = KitchenMoves.Pies;
        run.Tap(KitchenMoves.StartButton);
        // A pie takes about twenty ticks of 0.2 s, so the nineteenth fills the bar to 0.95. The
        // stop falls 0.05 s into the last wait, and the 0.2 s that follow are enough for that tick
        // to complete the pie.
        run.RunUntil(() => pies.pirogBar!.fillAmount > 0.94f, 6f, "the nineteenth tick");
        run.Run(0.05f);
        run.Tap(KitchenMoves.StopButton);
        Assert.Equal(0, pies.bakeCount);
        run.Run(0.2f);
        Assert.Equal(1, pies.bakeCount);
        Assert.False(pies.lepka);
    }

    [Fact]
    public void Feeding_needs_a_pie_in_stock_and_fills_the_hunger_bar_no_further_than_full()
    {
        // The monitor's check for the feed button runs with his walk, so he is left to walk here.
        using var run = Kitchen(calm: false);
        var pies = KitchenMoves.Pies;
        var hunger = CCTV.instance!.golod_bar!;
        hunger.fillAmount = 0.5f;
        // With no stock the call must change nothing: same bar, no chomp.
        pies.korm();
        Assert.Equal(0.5f, hunger.fillAmount, 3);
        Assert.Equal(0, run.Audio.PlayCount("pie_chomp"));

        run.CookBatch(2);
        run.LeaveKitchen();
        run.Face(0);
        run.RaiseMonitor();
        var cctv = CCTV.instance!;
        // The feed button stays hidden on camera 0, so both he and the view go to camera 3.
        run.WatchCamera(3);
        cctv.VorlanPosition = 3;
        run.RunUntilShown(MonitorMoves.FeedButton, 0.3f);
        // A pie is worth 0.2 of the bar, as the step from 0.3 to 0.5 below shows; from 0.9 it is
        // cut off at 1.
        hunger.fillAmount = 0.9f;
        run.Tap(MonitorMoves.FeedButton);
        Assert.Equal(1f, hunger.fillAmount);
        Assert.Equal(1, pies.pirogi_count);
        Assert.Equal(1, run.Audio.PlayCount("pie_chomp"));

        hunger.fillAmount = 0.3f;
        run.Key(Key.E);
        Assert.Equal(0.5f, hunger.fillAmount, 2);
        Assert.Equal(0, pies.pirogi_count);
        // The E key spent the last pie, so the button must go although he is still on the watched
        // camera.
        run.Run(0.3f);
        Assert.False(run.IsShown(MonitorMoves.FeedButton));
    }

    [Fact]
    public void A_pause_freezes_molding_baking_and_the_music_box()
    {
        using var run = Kitchen();
        var pies = KitchenMoves.Pies;
        run.Tap(KitchenMoves.StartButton);
        // Six seconds give one finished pie and a second about a quarter done, so both the count
        // and the bar could reveal progress during the pause.
        run.Run(6f);
        var molded = (pies.bakeCount, pies.pirogBar!.fillAmount, MonitorMoves.BoxCharge);
        // Run goes on stepping frames while game time stands still, so whatever moves now is
        // ignoring the time scale.
        run.Runtime.Time.TimeScale = 0;
        run.Run(10f);
        Assert.Equal(molded, (pies.bakeCount, pies.pirogBar.fillAmount, MonitorMoves.BoxCharge));

        run.Runtime.Time.TimeScale = 1;
        run.Tap(KitchenMoves.StopButton);
        // Covers the tray's five seconds and a little baking, so the bar has begun to fill but is
        // far from full.
        run.Run(8f);
        var baked = pies.bakeBar!.fillAmount;
        Assert.True(baked > 0);
        run.Runtime.Time.TimeScale = 0;
        run.Run(10f);
        Assert.Equal(baked, pies.bakeBar.fillAmount);
    }

    [Fact]
    public void The_bar_plates_stay_clear_of_the_power_readout()
    {
        using var run = Kitchen();
        run.Tap(KitchenMoves.StartButton);
        var power = new[] { "PowerCaption", "PowerText", "PowerPercent" }
            .Select(n => run.Object("Office/Canvas/Game/" + n).GetComponent<UIElement>()!.Rect).ToArray();
        foreach (var plate in new[] { KitchenMoves.Kitchen + "/MoldingPanel/PieBarPlate", KitchenMoves.Kitchen + "/BakingPanel/BakeBarPlate" })
        {
            // A negative inset grows the plate by 8 on each side, so it must keep that distance
            // and not merely avoid touching.
            var r = run.Object(plate).GetComponent<UIElement>()!.Rect.Inset(-8);
            Assert.All(power, p => Assert.False(Overlap(r, p), $"{plate} at {r} touches the power readout at {p}"));
        }
    }

    [Fact]
    public void A_pie_nearly_shaped_never_reads_as_a_batch_nearly_done()
    {
        using var run = Kitchen();
        var pies = KitchenMoves.Pies;
        run.Tap(KitchenMoves.StartButton);
        // Two pies are finished and the third is at 0.9 or more, the moment when a rounded display
        // could wrongly show three.
        run.RunUntil(() => pies.bakeCount == 2 && pies.pirogBar!.fillAmount >= 0.9f, 15f, "the third pie nearly shaped");

        var look = run.Object(KitchenMoves.Kitchen + "/MoldingPanel/PieBarPlate/BatchPips").GetComponent<UIElement>()!;
        var painter = new RecordingPainter();
        look.Draw(painter, look.Rect, 1f);
        // Counts rectangles drawn nearly opaque as lit pips, while fainter ones count only towards
        // the twelve. Any other rectangle drawn by this element would upset both counts.
        var lit = Enumerable.Range(0, painter.Count).Count(i => painter.Shape(i).Kind == "rect" && painter.Shape(i).Color.A >= 0.9f);
        var pips = Enumerable.Range(0, painter.Count).Count(i => painter.Shape(i).Kind == "rect");
        Assert.Equal(Pirozhok.BatchSize, pips);
        Assert.Equal(2, lit);
        Assert.Equal(2, Label(run, KitchenMoves.Kitchen + "/MoldingPanel/PieBarPlate/CountText"));
    }

    [Fact]
    public void The_tray_is_sized_to_its_twelve_pies()
    {
        using var run = Kitchen();
        run.Tap(KitchenMoves.StartButton);
        // Stopping straight away brings up the tray with no pies on it. Its twelve places are
        // still children, only inactive, so their rectangles can be measured.
        run.Tap(KitchenMoves.StopButton);
        var tray = run.Object(KitchenMoves.BakingView + "/Tray");
        var r = tray.GetComponent<UIElement>()!.Rect;
        var spots = tray.Children.Select(p => p.GetComponent<UIElement>()!.Rect).ToArray();
        Assert.Equal(Pirozhok.BatchSize, spots.Length);
        // Each margin runs from the tray's edge to the outermost pie on that side.
        var left = spots.Min(s => s.X) - r.X;
        var top = spots.Min(s => s.Y) - r.Y;
        var right = r.Right - spots.Max(s => s.Right);
        var bottom = r.Bottom - spots.Max(s => s.Bottom);
        // Room for the rim and a little parchment, no more.
        foreach (var margin in new[] { left, top, right, bottom }) Assert.InRange(margin, 18f, 32f);
    }

    [Fact]
    public void Once_the_batch_is_on_the_tray_its_raw_pies_no_longer_show_round_it()
    {
        using var run = Kitchen();
        run.MoldPies(2);
        // Gives the two pies time to pass from the board to the tray.
        run.Run(1.1f);
        Assert.True(run.IsShown(KitchenMoves.BakingView + "/Tray/Pie1"));
        Assert.False(run.IsShown(KitchenMoves.MoldingView + "/Board/Pie1"));

        run.Deliver();
        run.Tap(KitchenMoves.StartButton);
        // The board hidden with the last batch has to return when a new one starts.
        Assert.True(run.IsShown(KitchenMoves.MoldingView + "/Board"));
    }
}
