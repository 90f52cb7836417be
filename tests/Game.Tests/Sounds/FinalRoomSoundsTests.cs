/*
 * Checks the generated clips of the final room by their 16-bit samples: length, loudness, silence
 * at the ends, and where hits fall in time. The Clips table ties each name to a cached clip, the
 * function that builds it and its limits, and the table-driven theories pass only names and look
 * the rest up there. Levels go through Rms and Db, so 0 dB is full scale and quieter sounds are
 * negative. Constants such as 220, 441 and 4410 count samples at 44100 per second, a rate that the
 * first theory asserts.
 */
using Engine;
using PieNight.Scenes.PieRooms.Art.Final;
using PieNight.Scenes.Sounds.PieRooms.Final;

namespace PieNight.Tests.Sounds;

public class FinalRoomSoundsTests
{
    private sealed record Expected(Func<AudioClip> Cached, Func<AudioClip> Build, double MinSeconds, double MaxSeconds, bool Loop);

    private const double FullScale = 32768;

    private static readonly Dictionary<string, Expected> Clips = new()
    {
        ["final_door_slam"] = new(() => FinalRoomSounds.DoorSlam, HallSounds.DoorSlam, 2.0, 4.0, false),
        ["final_first_tap"] = new(() => FinalRoomSounds.FirstTap, TapSounds.FirstTap, 0.3, 1.0, false),
        ["final_tap_push"] = new(() => FinalRoomSounds.TapPush, TapSounds.TapPush, 0.05, 0.25, false),
        ["final_attack_ready"] = new(() => FinalRoomSounds.AttackReady, TapSounds.AttackReady, 0.8, 2.5, false),
        ["final_guard_steps"] = new(() => FinalRoomSounds.GuardSteps, HallSounds.GuardSteps, 1.0, 4.0, true),
        ["final_cutscene_success"] = new(() => FinalRoomSounds.CutsceneSuccess, EndingSounds.CutsceneSuccess, 3.0, 5.0, false),
        ["final_night_survived"] = new(() => FinalRoomSounds.NightSurvived, EndingSounds.NightSurvived, 2.0, 5.0, false),
    };

    public static TheoryData<string> All => [.. Clips.Keys];
    public static TheoryData<string> OneShots => [.. Clips.Where(c => !c.Value.Loop).Select(c => c.Key)];

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_has_its_name_length_and_sits_centred_under_full_scale(string name)
    {
        var expected = Clips[name];
        var clip = expected.Cached();
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, expected.MinSeconds, expected.MaxSeconds);
        var samples = clip.Samples;
        // The cast to int matters: Math.Abs of the short -32768 would throw. The range runs from a
        // peak of about 3277 up to about 31655.
        Assert.InRange(Db(samples.Max(s => Math.Abs((int)s))), -20, -0.3);
        Assert.True(Db(Rms(samples)) > -45, $"{name} is nearly silent");
        Assert.True(Math.Abs(samples.Average(s => (double)s)) < 0.002 * FullScale, $"{name} sits off zero");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_silent(string name)
    {
        var samples = Clips[name].Cached().Samples;
        Assert.InRange(Math.Abs((int)samples[0]), 0, 0.005 * FullScale);
        Assert.True(samples[^220..].Max(s => Math.Abs((int)s)) < 0.02 * FullScale, $"{name} is still sounding in its last 5 ms");
    }

    [Fact]
    public void The_steps_loop_joins_without_a_step_or_a_swell()
    {
        var samples = FinalRoomSounds.GuardSteps.Samples;
        var around = samples[^441..].Concat(samples[..441]).Select(s => (int)s).ToArray();
        // Index 440 is the loop's last sample and 441 its first, so this is the jump heard at the
        // repeat; it may be no larger than the biggest step in the 10 ms on either side.
        var seam = Math.Abs(around[441] - around[440]);
        var beside = Enumerable.Range(1, around.Length - 1).Where(i => i != 441).Max(i => Math.Abs(around[i] - around[i - 1]));
        Assert.True(seam <= beside, $"seam step {seam}, largest step beside it {beside}");
        // The room's echo carries over the seam: the last tenth of a second is no quieter than the loop's own quiet moments.
        var tail = Rms(samples[^4410..]);
        // Whole windows of 0.1 s only; a shorter remainder at the end is left out, though the tail
        // above covers the true end.
        var quietest = Enumerable.Range(0, samples.Length / 4410).Min(w => Rms(samples[(w * 4410)..((w + 1) * 4410)]));
        Assert.True(tail >= quietest * 0.9, $"the loop's tail falls to {tail:F0}, its quietest stretch is {quietest:F0}");
    }

    [Fact]
    public void The_steps_fall_on_every_half_stride()
    {
        var samples = FinalRoomSounds.GuardSteps.Samples;
        var footfall = (int)(HallSounds.Footfall * 44100);
        var steps = samples.Length / footfall;
        Assert.True(steps >= 4);
        // Each half-stride holds one loud hit, near its start, far above the gaps between them.
        for (var s = 0; s < steps; s++)
        {
            var span = samples[(s * footfall)..((s + 1) * footfall)];
            var hit = Rms(span[..(footfall / 4)]);
            // The hit is taken from the first quarter and the gap from the second half; the
            // stretch between, where a hit may still ring, is not judged. A factor of 3 is about
            // 9.5 dB.
            var gap = Rms(span[(footfall / 2)..]);
            Assert.True(hit > 3 * gap, $"footfall {s}: hit {hit:F0}, gap {gap:F0}");
        }
    }

    /// <summary>
    /// In the success clip the slam begins at SlamStart, so its impact is expected that much later
    /// than in the slam's own clip.
    /// </summary>
    [Theory]
    [InlineData("final_door_slam", FinalRoomSounds.SlamImpactSeconds)]
    [InlineData("final_cutscene_success", SuccessTimeline.SlamStart + FinalRoomSounds.SlamImpactSeconds)]
    public void The_slam_is_loudest_when_the_leaf_meets_the_frame(string name, double impact)
    {
        var samples = Clips[name].Cached().Samples;
        Assert.InRange(LoudestAt(samples), impact - 0.03, impact + 0.06);
    }

    [Fact]
    public void A_tap_is_quiet_beside_the_first_push_and_the_slam()
    {
        var tap = Db(Loudest(FinalRoomSounds.TapPush.Samples, 0.03));
        Assert.True(tap < Db(Loudest(FinalRoomSounds.FirstTap.Samples, 0.03)) - 3, "a tap is as loud as the pie's first move");
        Assert.True(tap < Db(Loudest(FinalRoomSounds.DoorSlam.Samples, 0.03)) - 10, "a tap is as loud as the door");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_is_built_once_and_the_same_every_time(string name)
    {
        var expected = Clips[name];
        // Two reads must give the same object; a fresh build is then compared sample by sample,
        // which noise drawn without a fixed seed would fail.
        Assert.Same(expected.Cached(), expected.Cached());
        Assert.True(expected.Build().Samples.AsSpan().SequenceEqual(expected.Cached().Samples), $"{name} differs between builds");
    }

    // The middle of the loudest 20 ms, in seconds.
    private static double LoudestAt(short[] samples)
    {
        const int window = 882;
        var (best, at) = (0.0, 0);
        for (var i = 0; i + window <= samples.Length; i += window / 4)
        {
            var level = Rms(samples[i..(i + window)]);
            // Strictly greater, so the earliest of equal windows wins. A window starting at sample
            // 44100 is reported at its middle, 44541 / 44100 = 1.01 s.
            if (level > best) (best, at) = (level, i);
        }
        return (at + window / 2) / 44100.0;
    }

    private static double Loudest(short[] samples, double seconds)
    {
        var window = (int)(seconds * 44100);
        var loudest = 0.0;
        // Windows overlap by half, so a short burst is not split evenly between two and read too
        // quiet. A clip shorter than one window gives 0.
        for (var at = 0; at + window <= samples.Length; at += window / 2) loudest = Math.Max(loudest, Rms(samples[at..(at + window)]));
        return loudest;
    }

    private static double Db(double level) => 20 * Math.Log10(level / FullScale);

    private static double Rms(IReadOnlyCollection<short> samples) => Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Count);
}
