/*
 * Tests NightGameManager in a small scene built for the purpose. Open wires a manager to two
 * labels, a fill image, a lose screen and a Tally that counts the six o'clock event, lets the test
 * change the manager's fields, and returns it all as a Night. The test then moves time on with
 * Scene.Run or Scene.Frame, or calls the cost and reset methods, and reads the labels,
 * CurrentEnergy and the time scale. Field changes belong in Open's callback, because the starting
 * energy has already been applied when Open returns.
 */
using Engine;
using PieNight.PieRooms;
using PieNight.Shell.Ads;

namespace PieNight.Tests.PieRooms;

/// <summary>The pie rooms night's clock, its six o'clock loss, the energy meter and its costs, and the 3 o'clock advert.</summary>
public class NightGameManagerTests
{
    /// <summary>
    /// Holds what a test reads back. Disposing it disposes the scene, so tests open it with using.
    /// </summary>
    private sealed class Night : IDisposable
    {
        public required PieScene Scene { get; init; }
        public required NightGameManager Manager { get; init; }
        public required UILabel Clock { get; init; }
        public required UILabel Percent { get; init; }
        public required UIImage Fill { get; init; }
        public required GameObject LoseScreen { get; init; }
        public required Tally SixAM { get; init; }

        public void Dispose() => Scene.Dispose();
    }

    private static Night Open(Action<NightGameManager>? set = null, bool withAdverts = false)
    {
        // These are filled inside the build callback and read after it, so PieScene.Build has to
        // run the callback before it returns.
        NightGameManager manager = null!;
        UILabel clock = null!, percent = null!;
        UIImage fill = null!;
        GameObject lose = null!;
        Tally tally = null!;
        var scene = PieScene.Build(rt =>
        {
            // Added only on request, so that a test can also run a night in which the manager has
            // no advert component to find.
            if (withAdverts) new GameObject(rt, "Ads").AddComponent<InitDeal>();
            var hud = new GameObject(rt, "Hud");
            clock = new GameObject(rt, "Clock", hud).AddComponent<UILabel>();
            percent = new GameObject(rt, "Percent", hud).AddComponent<UILabel>();
            fill = new GameObject(rt, "EnergyFill", hud).AddComponent<UIImage>();
            lose = new GameObject(rt, "SixAMLose", hud);
            tally = new GameObject(rt, "Tally").AddComponent<Tally>();
            manager = new GameObject(rt, "Night").AddComponent<NightGameManager>();
            manager.clockText = clock;
            manager.energyPercentText = percent;
            manager.energyFillImage = fill;
            manager.sixAMLoseScreen = lose;
            manager.onSixAM.Add(tally, nameof(Tally.Note));
            // Runs after the wiring, so a test's own values win over anything set above.
            set?.Invoke(manager);
        });
        return new Night { Scene = scene, Manager = manager, Clock = clock, Percent = percent, Fill = fill, LoseScreen = lose, SixAM = tally };
    }

    /// <summary>
    /// The test runs no frame of its own, so the readouts must already be right when Open returns.
    /// </summary>
    [Fact]
    public void The_night_opens_at_twelve_with_full_energy_and_the_lose_screen_hidden()
    {
        using var night = Open();

        Assert.Equal("12 PM", night.Clock.text);
        Assert.Equal("100%", night.Percent.text);
        Assert.Equal(1f, night.Fill.fillAmount);
        Assert.False(night.LoseScreen.ActiveSelf);
        Assert.True(night.Manager.HasEnergy);
    }

    [Theory]
    [InlineData(0.5f, "12 PM")]
    [InlineData(1.01f, "1 AM")]
    [InlineData(2.5f, "2 AM")]
    [InlineData(3.2f, "3 AM")]
    [InlineData(5.9f, "5 AM")]
    public void Each_sixth_of_the_night_is_an_hour_of_the_clock(float seconds, string shown)
    {
        // Six seconds make an hour one second long: 2.5 s is 2.5 hours in and shows 2 AM. The
        // sample times keep off the exact hour, where summed frame times could fall on either
        // side.
        using var night = Open(m => m.nightDuration = 6f);

        night.Scene.Run(seconds);

        Assert.Equal(shown, night.Clock.text);
        Assert.False(night.Manager.HasReachedSixAM);
    }

    [Fact]
    public void The_frame_that_crosses_six_shows_six_am_and_the_lose_screen_fires_once_and_pauses()
    {
        // At 9.95 of 10 s the night is 5.97 hours in, still 5 AM. The next 0.1 s takes it to
        // 10.05, past the end.
        using var night = Open(m => m.nightDuration = 10f);
        night.Scene.Run(9.95f);
        Assert.Equal("5 AM", night.Clock.text);

        night.Scene.Frame(0.1f);

        Assert.True(night.Manager.HasReachedSixAM);
        Assert.Equal("6 AM", night.Clock.text);
        Assert.True(night.LoseScreen.ActiveSelf);
        Assert.Equal(1, night.SixAM.Count);
        Assert.Equal(0f, night.Scene.Runtime.Time.TimeScale);
        // 10.05 / 10 would be 1.005, so the progress has to be capped at 1.
        Assert.Equal(1f, night.Manager.NightProgress);

        // Even with the game running again nothing more happens: no second loss, no further drain.
        night.Scene.Runtime.Time.TimeScale = 1f;
        var energy = night.Manager.CurrentEnergy;
        // Twelve seconds is longer than this whole night and covers two of the default five-second
        // drains, so a second loss or a further drain would show.
        night.Scene.Run(12f);
        Assert.Equal(1, night.SixAM.Count);
        Assert.Equal(energy, night.Manager.CurrentEnergy);
        Assert.Equal("6 AM", night.Clock.text);
    }

    [Fact]
    public void Six_without_the_pause_setting_leaves_the_game_running()
    {
        // The loss itself must still be recorded; the setting governs only the time scale.
        using var night = Open(m =>
        {
            m.nightDuration = 2f;
            m.pauseAtSixAM = false;
        });

        night.Scene.Run(2.1f);

        Assert.True(night.Manager.HasReachedSixAM);
        Assert.Equal(1f, night.Scene.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_door_cost_of_seven_percent_with_point_four_left_empties_the_meter_and_nothing_takes_more()
    {
        // Equal bounds make the random cost exactly 7. Taken from 0.4 it would leave the meter
        // below zero, so the result has to stop at 0.
        using var night = Open(m =>
        {
            m.startingEnergy = 0.4f;
            m.closedDoorMinCostPercent = 7f;
            m.closedDoorMaxCostPercent = 7f;
            m.energyDrainInterval = 0.05f;
        });

        Assert.Equal(7f, night.Manager.ConsumeClosedDoorEnergy());

        Assert.Equal(0f, night.Manager.CurrentEnergy);
        Assert.False(night.Manager.HasEnergy);
        Assert.Equal("0%", night.Percent.text);
        Assert.Equal(0f, night.Fill.fillAmount);
        // The return value is the cost drawn, not the energy removed: it is still 7 with the meter
        // empty.
        Assert.Equal(7f, night.Manager.ConsumeClosedDoorEnergy());
        night.Manager.ConsumePieEnergy();
        // One second holds about twenty drain intervals of 0.05 s, each of which must leave the
        // empty meter at 0.
        night.Scene.Run(1f);
        Assert.Equal(0f, night.Manager.CurrentEnergy);
        Assert.Equal("0%", night.Percent.text);
    }

    [Fact]
    public void A_door_cost_entered_as_fifteen_to_seven_is_drawn_from_seven_to_fifteen_and_reported_even_when_nothing_is_left()
    {
        using var night = Open(m =>
        {
            m.closedDoorMinCostPercent = 15f;
            m.closedDoorMaxCostPercent = 7f;
        });

        // Even at the least cost of 7, fifteen draws use up the 100 percent, so nearly all of the
        // 300 are made on an empty meter and must still report a cost.
        var draws = Enumerable.Range(0, 300).Select(_ => night.Manager.ConsumeClosedDoorEnergy()).ToList();

        Assert.All(draws, d => Assert.InRange(d, 7f, 15f));
        // Shows that the draw spreads over the whole range instead of sticking to one bound. An
        // even draw would miss the lowest or highest unit of the eight with a chance of about
        // (7/8)^300, which is practically nil.
        Assert.True(draws.Min() < 8f && draws.Max() > 14f, $"draws ran only from {draws.Min()} to {draws.Max()}");
        Assert.Equal(0f, night.Manager.CurrentEnergy);
    }

    [Fact]
    public void The_first_door_cost_takes_its_drawn_share_of_the_meter()
    {
        using var night = Open(m =>
        {
            m.maximumEnergy = 200f;
            m.startingEnergy = 200f;
        });

        var percent = night.Manager.ConsumeClosedDoorEnergy();

        // The cost is a percentage of the maximum, not a number of units: with a maximum of 200, a
        // draw of 10 takes 20 and leaves 180.
        Assert.Equal(200f - 2f * percent, night.Manager.CurrentEnergy, 3);
    }

    /// <summary>
    /// The drain must take as many whole intervals as the frame holds and keep the remainder. A
    /// timer set back to zero after draining would hold only 0.031 s at the end, and the meter
    /// would stay at 98 instead of reaching 97.
    /// </summary>
    [Fact]
    public void At_the_least_drain_interval_a_frame_of_twelve_hundredths_drains_twice_and_carries_the_rest()
    {
        using var night = Open(m =>
        {
            m.energyDrainInterval = 0.05f;
            m.energyLossPerTickPercent = 1f;
        });
        night.Scene.Frame(0f);
        // Real frames are at most a tenth of a second; a faster clock makes a game frame of 0.12.
        night.Scene.Runtime.Time.TimeScale = 1.2f;

        night.Scene.Frame(0.1f);
        Assert.Equal(98f, night.Manager.CurrentEnergy, 4);

        // 0.02 carried: 0.029 more is still short of an interval, 0.002 more completes it.
        night.Scene.Runtime.Time.TimeScale = 1f;
        night.Scene.Frame(0.029f);
        Assert.Equal(98f, night.Manager.CurrentEnergy, 4);
        night.Scene.Frame(0.002f);
        Assert.Equal(97f, night.Manager.CurrentEnergy, 4);
        Assert.Equal("97%", night.Percent.text);
    }

    /// <summary>
    /// The first drain falls between 4.9 and 5.1 s. After 60.1 s there have been twelve, 12 × 0.5 =
    /// 6 percent, leaving 94. The label still says 100% at 99.5 because it rounds up.
    /// </summary>
    [Fact]
    public void With_the_defaults_the_meter_loses_half_a_percent_every_five_seconds()
    {
        using var night = Open();

        night.Scene.Run(4.9f);
        Assert.Equal(100f, night.Manager.CurrentEnergy);
        night.Scene.Run(0.2f);
        Assert.Equal(99.5f, night.Manager.CurrentEnergy, 4);
        Assert.Equal("100%", night.Percent.text);
        night.Scene.Run(55f);
        Assert.Equal(94f, night.Manager.CurrentEnergy, 3);
    }

    /// <summary>
    /// 1.5 of 6 s is a progress of 0.25. The further 20 s would pass six o'clock and four drains if
    /// the clock or the meter ran on real time.
    /// </summary>
    [Fact]
    public void The_paused_game_stops_the_clock_and_the_drain()
    {
        using var night = Open(m => m.nightDuration = 6f);
        night.Scene.Run(1.5f);
        night.Scene.Runtime.Time.TimeScale = 0f;

        night.Scene.Run(20f);

        Assert.Equal("1 AM", night.Clock.text);
        Assert.Equal(100f, night.Manager.CurrentEnergy);
        Assert.Equal(0.25f, night.Manager.NightProgress, 2);
    }

    [Fact]
    public void The_three_o_clock_advert_is_asked_for_once_and_again_after_the_night_restarts_which_shows_twelve_at_once()
    {
        using var night = Open(m => m.nightDuration = 6f, withAdverts: true);

        // 2.9 s is just short of three o'clock. The next two seconds cross it and go on past four,
        // so a request repeated in later frames would count more than 1.
        night.Scene.Run(2.9f);
        Assert.Equal(0, night.Scene.Ads.InterstitialRequests);
        night.Scene.Run(2f);
        Assert.Equal(1, night.Scene.Ads.InterstitialRequests);
        Assert.Equal("4 AM", night.Clock.text);

        night.Manager.ResetNight();
        // Read before another frame runs, so ResetNight itself has to rewrite the label.
        Assert.Equal("12 PM", night.Clock.text);
        night.Scene.Run(3.2f);
        Assert.Equal(2, night.Scene.Ads.InterstitialRequests);
    }

    [Fact]
    public void Restarting_after_six_unpauses_hides_the_lose_screen_and_refills_the_meter()
    {
        using var night = Open(m =>
        {
            m.nightDuration = 2f;
            m.startingEnergy = 60f;
        });
        // Leaves 30, so the 60 read after the reset shows a refill to the starting energy, neither
        // the old value nor the maximum of 100.
        night.Manager.ConsumeEnergyPercent(30f);
        night.Scene.Run(2.1f);
        Assert.Equal(0f, night.Scene.Runtime.Time.TimeScale);

        night.Manager.ResetNight();

        Assert.False(night.Manager.HasReachedSixAM);
        Assert.Equal(1f, night.Scene.Runtime.Time.TimeScale);
        Assert.False(night.LoseScreen.ActiveSelf);
        Assert.Equal(60f, night.Manager.CurrentEnergy);
        Assert.Equal("60%", night.Percent.text);
        Assert.Equal("12 PM", night.Clock.text);
        // A second full night must raise the event again, which it can do only if the reset clears
        // the mark that six was reached.
        night.Scene.Run(2.1f);
        Assert.Equal(2, night.SixAM.Count);
    }

    [Fact]
    public void The_three_o_clock_advert_is_spent_even_with_no_advert_component_in_the_scene()
    {
        using var night = Open(m => m.nightDuration = 6f);
        night.Scene.Run(3.5f);
        // The component arrives at 3.5 s, half an hour after three. The night is still running, so
        // a manager that kept trying until it found one would make its request in the next second.
        new GameObject(night.Scene.Runtime, "LateAds").AddComponent<InitDeal>();

        night.Scene.Run(1f);

        Assert.Equal(0, night.Scene.Ads.InterstitialRequests);
    }

    /// <summary>
    /// HasEnergy needs more than 0.001, while the label rounds up whatever is left, so 0.0005 reads
    /// 1% yet counts as none. The round values guard the rounding: in single precision 0.6 × 100
    /// comes out a hair above 60, which a bare ceiling would show as 61%.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, false, "1%")]
    [InlineData(0.001f, false, "1%")]
    [InlineData(0.0011f, true, "1%")]
    [InlineData(99.2f, true, "100%")]
    [InlineData(0f, false, "0%")]
    [InlineData(50f, true, "50%")]
    [InlineData(60f, true, "60%")]
    [InlineData(70f, true, "70%")]
    public void The_meter_reads_up_to_the_next_whole_percent_and_a_thousandth_counts_as_none(float energy, bool has, string shown)
    {
        using var night = Open(m => m.startingEnergy = energy);

        Assert.Equal(has, night.Manager.HasEnergy);
        Assert.Equal(shown, night.Percent.text);
    }

    /// <summary>
    /// The same threshold stops both the timed drain, due about forty times in these two seconds,
    /// and a direct cost. The tiny remainder stays exactly as it was and is not cleared to 0.
    /// </summary>
    [Fact]
    public void Energy_counted_as_none_is_not_drained_further()
    {
        using var night = Open(m =>
        {
            m.startingEnergy = 0.0005f;
            m.energyDrainInterval = 0.05f;
        });

        night.Scene.Run(2f);
        night.Manager.ConsumeEnergyPercent(5f);

        Assert.Equal(0.0005f, night.Manager.CurrentEnergy);
    }

    /// <summary>
    /// Without a guard a cost of -3 would add energy and turn 40 into 43.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_cost_of_nothing_or_less_changes_nothing(float percent)
    {
        using var night = Open(m => m.startingEnergy = 40f);

        night.Manager.ConsumeEnergyPercent(percent);

        Assert.Equal(40f, night.Manager.CurrentEnergy);
    }

    [Fact]
    public void Starting_energy_above_the_maximum_starts_full()
    {
        using var night = Open(m =>
        {
            m.maximumEnergy = 50f;
            m.startingEnergy = 80f;
        });

        // The start is limited to the maximum, 80 down to 50, so the normalized value is 50 / 50
        // and not 1.6.
        Assert.Equal(50f, night.Manager.CurrentEnergy);
        Assert.Equal(1f, night.Manager.NormalizedEnergy);
    }
}
