/*
 * Tests the satiety bar by hitting it directly with TakePieDamage on a rig opened anew in each
 * test, whose callback changes the bar's settings first. What a hit does at once is checked with
 * no frame in between; decay, falls and phrases need the scene to run, and Run takes a duration,
 * not a moment on the clock. With the rig's usual settings the bar is full at 100 and loses 8 a
 * second, the walk slows from 3 to 1.5, a fall lasts two seconds, and a hit silences the phrases
 * for four.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>The satiety bar: what a caught pie does, the slowing, the decay, the fall, the loss and the hungry phrases.</summary>
public class PlayerPieDamageTests
{
    /// <summary>
    /// Compared whole with the logged text, so a change of wording has to be made in both places.
    /// It says why the object is spared: switched off together with the bar, the fall timer could
    /// not bring the objects back.
    /// </summary>
    private const string CameraWarning = "Player Camera содержит PlayerPieDamage. Его нельзя выключить, иначе таймер падения не сможет вернуть объекты обратно.";

    [Fact]
    public void A_caught_pie_fills_the_bar_splats_and_slows_the_player_and_the_bar_empties_at_eight_a_second()
    {
        using var rig = DamageRig.Open();
        rig.Scene.Frame();
        Assert.Equal(3f, rig.Controller.GetWalkSpeed());
        Assert.Equal(0f, rig.Voice.spatialBlend);

        rig.Bar.TakePieDamage(50f);

        Assert.Equal(50f, rig.Bar.CurrentDamage);
        Assert.Equal(0.5f, rig.Bar.NormalizedDamage);
        Assert.Equal(0.5f, rig.Fill.fillAmount);
        // Half a bar takes half of the span between the speeds: 3 - 1.5 * 0.5 = 2.25.
        Assert.Equal(2.25f, rig.Controller.GetWalkSpeed());
        Assert.Equal(1, rig.Scene.Audio.PlayCount(DamageRig.HitClip));
        Assert.Equal(1f, rig.Scene.Audio.Heard(DamageRig.HitClip).Volume, 3);
        rig.Scene.Run(1f);
        Assert.Equal(42f, rig.Bar.CurrentDamage, 1);
        Assert.Equal(3f - 1.5f * 0.42f, rig.Controller.GetWalkSpeed(), 2);
        // From 50 at 8 a second the bar is empty after 6.25 seconds; seven have now passed, so it
        // must also stop at zero.
        rig.Scene.Run(6f);
        Assert.Equal(0f, rig.Bar.CurrentDamage);
        Assert.Equal(3f, rig.Controller.GetWalkSpeed());
    }

    /// <summary>
    /// The two speeds may be entered either way round, and the larger belongs to the empty bar: 3
    /// and 1.5 at half a bar give 2.25 in both orders. The starting satiety counts without any hit.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3f, 0f, 3f)]
    [InlineData(1.5f, 3f, 50f, 2.25f)]
    [InlineData(1.5f, 3f, 100f, 1.5f)]
    [InlineData(3f, 1.5f, 50f, 2.25f)]
    [InlineData(3f, 1.5f, 100f, 1.5f)]
    [InlineData(2f, 2f, 70f, 2f)]
    public void The_walk_runs_from_the_faster_speed_at_an_empty_bar_to_the_slower_at_a_full_one(float min, float max, float satiety, float speed)
    {
        using var rig = DamageRig.Open(b =>
        {
            b.minimumMoveSpeed = min;
            b.maximumMoveSpeed = max;
            b.currentDamage = satiety;
            b.satietyDecreasePerSecond = 0f;
        });

        Assert.Equal(speed, rig.Controller.GetWalkSpeed(), 4);
    }

    [Fact]
    public void A_hit_that_does_not_knock_him_down_shakes_the_view()
    {
        using var rig = DamageRig.Open();
        rig.Scene.Run(0.5f);
        var rest = rig.Camera.LocalPosition;
        // Takes the widest of twelve frames, because a shaking view can pass close to its rest
        // position on any single one.
        float Widest()
        {
            var widest = 0f;
            for (var i = 0; i < 12; i++)
            {
                rig.Scene.Frame();
                widest = MathF.Max(widest, Vector3.Distance(rest, rig.Camera.LocalPosition));
            }
            return widest;
        }
        // The view must be still before the hit, or the movement measured after it would prove
        // nothing.
        Assert.True(Widest() < 1e-4f);

        rig.Bar.TakePieDamage(25f);

        var moved = Widest();
        Assert.True(moved > 0.01f, $"the view moved only {moved}");
    }

    /// <summary>
    /// A phrase is due at 0.5 and the empty hit lands at 0.3. Had it counted as a hit, four seconds
    /// of silence would follow and no phrase would be heard by 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_hit_of_nothing_or_less_changes_nothing_not_even_the_phrase_silence(float amount)
    {
        using var rig = DamageRig.Open(b =>
        {
            b.phraseIntervalMin = 0.5f;
            b.phraseIntervalMax = 0.5f;
        }, phrases: 1);
        rig.Scene.Run(0.3f);

        rig.Bar.TakePieDamage(amount);
        rig.Scene.Run(0.3f);

        Assert.Equal(0f, rig.Bar.CurrentDamage);
        Assert.Equal(0, rig.Scene.Audio.PlayCount(DamageRig.HitClip));
        Assert.Single(rig.PhrasesHeard);
    }

    [Fact]
    public void A_full_bar_with_the_loss_setting_loses_once_pauses_and_hits_after_it_change_nothing()
    {
        using var rig = DamageRig.Open(b => b.loseWhenFull = true);

        for (var i = 0; i < 4; i++) rig.Bar.TakePieDamage(25f);

        Assert.True(rig.Bar.HasLost);
        Assert.True(rig.LoseScreen.ActiveSelf);
        Assert.Equal(1, rig.Lost.Count);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);

        rig.Bar.TakePieDamage(25f);
        // The loss stopped the game clock, so it is started again by hand; the bar staying at 100
        // then shows that a lost bar no longer empties, where a second of decay would leave 92.
        rig.Runtime.Time.TimeScale = 1f;
        rig.Scene.Run(1f);
        Assert.Equal(4, rig.Scene.Audio.PlayCount(DamageRig.HitClip));
        Assert.Equal(1, rig.Lost.Count);
        Assert.Equal(100f, rig.Bar.CurrentDamage);
    }

    [Fact]
    public void Resetting_after_the_loss_empties_the_bar_unpauses_and_hides_the_lose_screen()
    {
        using var rig = DamageRig.Open(b => b.loseWhenFull = true);
        rig.Bar.TakePieDamage(100f);

        rig.Bar.ResetProgress();

        Assert.False(rig.Bar.HasLost);
        Assert.Equal(0f, rig.Bar.CurrentDamage);
        Assert.Equal(0f, rig.Fill.fillAmount);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.False(rig.LoseScreen.ActiveSelf);
        Assert.Equal(3f, rig.Controller.GetWalkSpeed());
        // Hits are ignored after a loss, so this one counting shows that the reset took the loss
        // back in full.
        rig.Bar.TakePieDamage(25f);
        Assert.Equal(25f, rig.Bar.CurrentDamage);
    }

    [Fact]
    public void Without_the_loss_setting_a_full_bar_only_holds_him_at_the_slow_speed_and_still_empties()
    {
        using var rig = DamageRig.Open();

        // Six hits add up to 150, but the bar stops at 100. It also empties from there, so a
        // second later it holds 92 and has no hidden surplus to work off.
        for (var i = 0; i < 6; i++) rig.Bar.TakePieDamage(25f);

        Assert.False(rig.Bar.HasLost);
        Assert.False(rig.LoseScreen.ActiveSelf);
        Assert.Equal(100f, rig.Bar.CurrentDamage);
        Assert.Equal(1.5f, rig.Controller.GetWalkSpeed());
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        rig.Scene.Run(1f);
        Assert.Equal(92f, rig.Bar.CurrentDamage, 1);
    }

    /// <summary>
    /// The hits land at about 0.9 and 1.9, so the silence must last until 5.9. The empty check
    /// reaches 5.85, well past 4.9, when the first hit's silence alone would have ended.
    /// </summary>
    [Fact]
    public void Two_hits_a_second_apart_keep_the_phrases_quiet_until_four_seconds_after_the_second()
    {
        using var rig = DamageRig.Open(b =>
        {
            b.phraseIntervalMin = 0.5f;
            b.phraseIntervalMax = 0.5f;
        }, phrases: 3);
        rig.Scene.Run(0.9f);
        Assert.NotEmpty(rig.PhrasesHeard);
        // Drops the phrases heard before the hits, so that the later checks see only what follows
        // them.
        rig.Scene.Audio.ClearHistory();

        rig.Bar.TakePieDamage(10f);
        rig.Scene.Run(1f);
        rig.Bar.TakePieDamage(10f);
        rig.Scene.Run(3.95f);
        Assert.Empty(rig.PhrasesHeard);
        rig.Scene.Run(0.1f);
        Assert.Single(rig.PhrasesHeard);
    }

    [Fact]
    public void A_hit_cuts_off_a_phrase_being_spoken()
    {
        using var rig = DamageRig.Open(b =>
        {
            b.phraseIntervalMin = 0.5f;
            b.phraseIntervalMax = 0.5f;
        }, phrases: 1);
        while (!rig.Voice.isPlaying) rig.Scene.Frame();

        rig.Bar.TakePieDamage(10f);

        // No frame runs after the hit, so the call itself has to stop the voice.
        Assert.False(rig.Voice.isPlaying);
    }

    [Fact]
    public void With_one_phrase_it_is_the_only_one_and_comes_after_each_pause()
    {
        using var rig = DamageRig.Open(b =>
        {
            b.phraseIntervalMin = 1f;
            b.phraseIntervalMax = 1f;
        }, phrases: 1);

        // Five pauses of one second leave only a tenth of a second to spare. The rule against
        // repeats must give way when there is just one phrase.
        rig.Scene.Run(5.1f);

        Assert.Equal(Enumerable.Repeat("Phrase0", 5), rig.PhrasesHeard);
    }

    [Fact]
    public void With_several_phrases_none_comes_twice_in_a_row_and_each_comes_up()
    {
        using var rig = DamageRig.Open(b =>
        {
            b.phraseIntervalMin = 0.3f;
            b.phraseIntervalMax = 0.5f;
        }, phrases: 3);

        rig.Scene.Run(30f);

        var heard = rig.PhrasesHeard.ToList();
        // Even at the longest pause about sixty phrases fit into thirty seconds; the count keeps
        // the checks below from passing on a nearly empty list.
        Assert.True(heard.Count > 40, $"only {heard.Count} phrases");
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(["Phrase0", "Phrase1", "Phrase2"], heard.Distinct().Order());
    }

    [Fact]
    public void Phrase_pauses_entered_either_way_round_fall_between_the_two()
    {
        using var rig = DamageRig.Open(b =>
        {
            b.phraseIntervalMin = 2f;
            b.phraseIntervalMax = 1f;
        }, phrases: 2);

        // The bounds are entered swapped, so the first pause lies between 1 and 2 seconds: nothing
        // may come by 0.95, and by 2.05 even the longest pause is over.
        rig.Scene.Run(0.95f);
        Assert.Empty(rig.PhrasesHeard);
        rig.Scene.Run(1.1f);
        Assert.Single(rig.PhrasesHeard);
    }

    [Fact]
    public void Without_the_fall_chance_he_never_falls()
    {
        // Two hundred hits of 1 stay far below this maximum, so the bar never fills during the
        // test.
        using var rig = DamageRig.Open(b => b.maximumDamage = 10000f);

        for (var i = 0; i < 200; i++)
        {
            rig.Bar.TakePieDamage(1f);
            Assert.False(rig.Bar.IsFallen);
        }
    }

    [Fact]
    public void A_fall_hides_his_view_and_interface_for_two_seconds_and_a_hit_while_down_does_not_prolong_it()
    {
        using var rig = DamageRig.Open(b => b.fallChance = 1f);
        rig.Scene.Frame();

        rig.Bar.TakePieDamage(10f);
        Assert.True(rig.Bar.IsFallen);
        Assert.False(rig.Camera.ActiveSelf);
        Assert.False(rig.PlayerUI.ActiveSelf);
        Assert.True(rig.FallView.ActiveSelf);

        rig.Scene.Run(1f);
        // This hit would also bring a certain fall if he were standing. Counted anew from here,
        // the fall would last until 3 seconds; he has to be up by 2.05, as the first hit set it.
        rig.Bar.TakePieDamage(10f);
        Assert.True(rig.Bar.IsFallen);
        rig.Scene.Run(0.95f);
        Assert.True(rig.Bar.IsFallen);
        rig.Scene.Run(0.1f);
        Assert.False(rig.Bar.IsFallen);
        Assert.True(rig.Camera.ActiveSelf);
        Assert.True(rig.PlayerUI.ActiveSelf);
        Assert.False(rig.FallView.ActiveSelf);
        Assert.Empty(rig.Scene.Warnings);
    }

    [Fact]
    public void After_a_fall_each_object_gets_back_the_state_it_had_before()
    {
        using var rig = DamageRig.Open(b => b.fallChance = 1f);
        // Hidden before the fall, the interface must stay hidden after it: getting up restores the
        // remembered state and does not simply switch everything on.
        rig.PlayerUI.SetActive(false);

        rig.Bar.TakePieDamage(10f);
        rig.Scene.Run(2.1f);

        Assert.False(rig.PlayerUI.ActiveSelf);
        Assert.True(rig.Camera.ActiveSelf);
        Assert.False(rig.FallView.ActiveSelf);
    }

    [Fact]
    public void The_bar_keeps_emptying_while_he_is_down()
    {
        using var rig = DamageRig.Open(b => b.fallChance = 1f);

        rig.Bar.TakePieDamage(40f);
        // Halfway through the fall: 40 less one second at 8 leaves 32.
        rig.Scene.Run(1f);

        Assert.True(rig.Bar.IsFallen);
        Assert.Equal(32f, rig.Bar.CurrentDamage, 1);
    }

    /// <summary>
    /// Hiding a parent switches off its children too, so a camera above the bar would stop the fall
    /// timer just as the bar's own object would.
    /// </summary>
    public enum CameraChoice { BarsOwnObject, ThePlayerAboveIt }

    [Theory]
    [InlineData(CameraChoice.BarsOwnObject)]
    [InlineData(CameraChoice.ThePlayerAboveIt)]
    public void A_camera_that_holds_the_bar_is_never_hidden_and_each_fall_says_so(CameraChoice choice)
    {
        using var rig = DamageRig.Open(b =>
        {
            b.fallChance = 1f;
            b.playerCamera = choice == CameraChoice.BarsOwnObject ? b.gameObject : b.gameObject.Parent;
        });
        var camera = rig.Bar.playerCamera!;

        rig.Bar.TakePieDamage(10f);
        Assert.True(camera.ActiveSelf);
        // Runs past the two seconds of the fall, since a hit while he is still down would not
        // start a second one.
        rig.Scene.Run(2.1f);
        Assert.False(rig.Bar.IsFallen);
        rig.Bar.TakePieDamage(10f);
        rig.Scene.Run(2.1f);

        Assert.True(camera.ActiveSelf);
        Assert.False(rig.Bar.IsFallen);
        // Exactly two warnings, one for each fall, so none is logged at the start.
        Assert.Equal([CameraWarning, CameraWarning], rig.Scene.Warnings);
        Assert.All(rig.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning), l => Assert.Same(rig.Bar.gameObject, l.Context));
    }

    [Fact]
    public void A_fall_view_that_holds_the_bar_is_not_hidden_at_the_start_and_says_so()
    {
        // The fall view is hidden at the start, so the conflict shows with no hit at all: the
        // object stays on and a single warning names the setting.
        using var rig = DamageRig.Open(b => b.fallObject = b.gameObject);

        Assert.True(rig.Bar.gameObject.ActiveSelf);
        Assert.Equal(["Fall Game Object содержит PlayerPieDamage. Его нельзя выключить, иначе таймер падения не сможет вернуть объекты обратно."], rig.Scene.Warnings);
    }

    [Fact]
    public void The_fall_view_and_the_lose_screen_start_hidden()
    {
        using var rig = DamageRig.Open();

        Assert.False(rig.FallView.ActiveSelf);
        Assert.False(rig.LoseScreen.ActiveSelf);
    }
}
