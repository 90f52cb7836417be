/*
 * Checks scrimerSound's cycle: a roll against krand at the start, a wait drawn between time1 and
 * time2, a scare, then a new roll. Most tests open a ScareRig, run it for a number of seconds and
 * read ScaredAt, the game times of the scares. A krand of 99 makes every roll pass and a negative
 * one none, which separates tests of timing from tests of chance. Seeds are fixed, so a result
 * repeats from run to run.
 */
using Engine;
using PieNight.Ambience;

namespace PieNight.Tests.Ambience;

/// <summary>The random scare sound: when it is scheduled, how long it waits, and that the pause holds it.</summary>
public class ScareSoundTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 7, 42, 1234 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_sure_chance_plays_a_scare_5_to_10_seconds_after_the_start_and_again_after_each_one(int seed)
    {
        using var rig = ScareRig.Open(krand: 99, time1: 5, time2: 10, seed);

        rig.Run(120);

        // Even if every wait took the full 10 seconds and ended one frame late, 11 scares would
        // fit in 120 seconds, at about 110.2.
        Assert.True(rig.ScaredAt.Count >= 11, $"only {rig.ScaredAt.Count} scares in 120 s");
        // A wait can run out between two frames and is then heard on the next, hence the extra
        // frame on the upper bound.
        Assert.All(rig.Gaps(), gap => Assert.InRange(gap, 5f, 10f + ScareRig.Frame));
    }

    [Fact]
    public void The_delays_are_drawn_anew_for_each_scare()
    {
        using var rig = ScareRig.Open(krand: 99, time1: 5, time2: 10);

        rig.Run(120);

        var gaps = rig.Gaps();
        // The waits may differ by up to 5 seconds. One delay drawn once and reused would give a
        // spread near zero.
        Assert.True(gaps.Max() - gaps.Min() > 2f, $"the delays hardly differ: {string.Join(", ", gaps)}");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-100)]
    public void A_chance_below_zero_never_schedules_a_scare(int krand)
    {
        // A scheduled scare would play a tenth of a second in, so a second per seed shows any roll that passed.
        for (var seed = 0; seed < 60; seed++)
        {
            using var rig = ScareRig.Open(krand, time1: 0.1f, time2: 0.1f, seed);
            rig.Run(1);
            Assert.Empty(rig.ScaredAt);
        }
    }

    [Fact]
    public void A_chance_of_zero_still_schedules_about_one_roll_in_a_hundred()
    {
        // No delay: a roll that passes plays on the first frame.
        var scheduled = 0;
        // At one chance in a hundred, 400 seeds should give about 4 scares. The range up to 12
        // leaves room for luck but rejects a chance of several in a hundred.
        for (var seed = 0; seed < 400; seed++)
        {
            using var rig = ScareRig.Open(krand: 0, time1: 0, time2: 0, seed);
            rig.Run(ScareRig.Frame);
            scheduled += rig.ScaredAt.Count;
        }

        Assert.InRange(scheduled, 1, 12);
    }

    [Fact]
    public void Equal_bounds_make_the_delay_exactly_that_long()
    {
        using var rig = ScareRig.Open(krand: 99, time1: 3.25f, time2: 3.25f);

        rig.Run(14);

        // 3.25 seconds is exactly 208 frames of a sixty-fourth, so the times can be compared
        // without a tolerance. A fifth scare would come at 16.25, after the run ends.
        Assert.Equal([3.25f, 6.5f, 9.75f, 13f], rig.ScaredAt);
    }

    [Fact]
    public void A_failed_roll_leaves_the_source_silent_for_good()
    {
        // An even chance: every run plays some scares, then one roll fails and nothing more comes.
        var silentFromTheStart = 0;
        var scaredAtLeastOnce = 0;
        for (var seed = 0; seed < 20; seed++)
        {
            // With both bounds at 1 a scare falls on each whole second for as long as the rolls
            // pass, so a run of three passes gives 1, 2, 3 and then nothing.
            using var rig = ScareRig.Open(krand: 49, time1: 1, time2: 1, seed);
            rig.Run(40);
            if (rig.ScaredAt.Count == 0) silentFromTheStart++;
            else scaredAtLeastOnce++;
            Assert.True(rig.ScaredAt.Count < 30, $"seed {seed} kept rolling: {rig.ScaredAt.Count} scares");
            // One scare a second with no gap in between: once silent, it stays silent.
            Assert.Equal(Enumerable.Range(1, rig.ScaredAt.Count).Select(s => (float)s), rig.ScaredAt);
        }
        // Both outcomes must occur among the seeds, or the checks in the loop would have covered
        // only one of them.
        Assert.True(silentFromTheStart > 0 && scaredAtLeastOnce > 0, $"{silentFromTheStart} silent, {scaredAtLeastOnce} scared");
    }

    [Fact]
    public void The_pause_holds_the_countdown()
    {
        using var rig = ScareRig.Open(krand: 99, time1: 4, time2: 4);
        rig.Run(2);

        // Frames keep running at time scale 0, but game time stands still, so 30 real seconds must
        // not use up any of the 2 seconds left to wait.
        rig.Scene.Runtime.Time.TimeScale = 0f;
        rig.Run(30);
        Assert.Empty(rig.ScaredAt);
        rig.Scene.Runtime.Time.TimeScale = 1f;
        // This brings game time to 3.5 seconds, still short of 4; the last second then passes it.
        rig.Run(1.5f);
        Assert.Empty(rig.ScaredAt);
        rig.Run(1);

        // The time noted is game time, so the pause does not show in it.
        Assert.Equal(4f, Assert.Single(rig.ScaredAt));
    }

    [Fact]
    public void Each_scare_is_one_of_the_clips_drawn_at_random()
    {
        using var rig = ScareRig.Open(krand: 99, time1: 0.5f, time2: 1, clips: ["thump", "giggle", "scrape"]);

        rig.Run(60);

        // The sorted list matches only if all three clips were heard and nothing else was.
        Assert.Equal(["giggle", "scrape", "thump"], rig.Clips.Distinct().Order());
        Assert.Equal(rig.ScaredAt.Count, rig.Clips.Count);
    }

    [Fact]
    public void The_source_is_looked_up_at_each_roll_so_one_added_later_plays_from_the_roll_after()
    {
        using var rig = ScareRig.Open(krand: 99, time1: 2, time2: 2, withSource: false);
        rig.Run(3);
        Assert.Empty(rig.ScaredAt);

        // The scare at 4 s was rolled at 2 s, without a source; the roll at 4 s finds the new one.
        rig.Scare.gameObject.AddComponent<AudioSource>();
        // The run ends at 7 seconds, so the scare at 6 is the only one that can be heard; the next
        // would be due at 8.
        rig.Run(4);

        Assert.Equal(6f, Assert.Single(rig.ScaredAt));
    }

    [Fact]
    public void Bounds_given_the_wrong_way_round_still_draw_between_them()
    {
        using var rig = ScareRig.Open(krand: 99, time1: 8, time2: 6);

        rig.Run(60);

        // Needed because Assert.All passes on an empty list, which would hide a source that never
        // played.
        Assert.NotEmpty(rig.ScaredAt);
        Assert.All(rig.Gaps(), gap => Assert.InRange(gap, 6f, 8f + ScareRig.Frame));
    }

    [Fact]
    public void Without_clips_a_scare_passes_in_silence()
    {
        using var rig = ScareRig.Open(krand: 99, time1: 1, time2: 1);
        // Emptied after opening, since ScareRig.Open puts in a default clip when it is given none.
        rig.Scare.clips = [];

        rig.Run(10);

        Assert.Empty(rig.ScaredAt);
        Assert.Empty(rig.Scene.Warnings);
    }

    [Fact]
    public void Two_sources_on_one_object_draw_their_own_delays()
    {
        // Built without ScareRig, which holds only one scare component.
        scrimerSound first = null!, second = null!;
        using var scene = PieRooms.PieScene.Build(rt =>
        {
            var go = new GameObject(rt, "Ceiling");
            go.AddComponent<AudioSource>();
            first = go.AddComponent<scrimerSound>();
            second = go.AddComponent<scrimerSound>();
            foreach (var s in new[] { first, second })
            {
                s.krand = 99;
                s.time1 = 1;
                s.time2 = 30;
                s.clips = [PieRooms.PieScene.Clip("thump")];
            }
        });
        var heard = new List<float>();

        // The longest wait is 30 seconds, so by 31 both components have played at least once.
        while (scene.Now < 31)
        {
            var before = scene.Audio.Played.Count;
            scene.Frame();
            for (var n = before; n < scene.Audio.Played.Count; n++) heard.Add(scene.Now);
        }

        // Alike, both would schedule their first scare for the same frame.
        Assert.True(heard.Count >= 2);
        // The second sound may come from either component. If it is the first one repeating, it is
        // at least a second later, so only equal first delays would bring the gap down to zero.
        Assert.True(heard[1] - heard[0] > 0.1f, string.Join(", ", heard));
    }
}
