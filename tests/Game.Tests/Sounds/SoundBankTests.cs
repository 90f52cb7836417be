/*
 * Runs a table of sound clips through shared checks on name, rate, length, loudness, fades, loop
 * seams and repeatability. Clips pairs a name with a getter for the SoundBank instance and a
 * function that builds a fresh copy. Names filters that table by kind into theory data, so a
 * theory receives only a name and looks its row up again. Levels are measured through Rms and
 * turned by Db into decibels relative to FullScale. The scare test also uses two simple filters to
 * weigh the low and high ends of one clip separately.
 */
using Engine;
using PieNight.Scenes.Office;
using PieNight.Scenes.Sounds;

namespace PieNight.Tests.Sounds;

public class SoundBankTests
{
    /// <summary>
    /// Decides which shape test a clip gets: a OneShot must begin and end in silence, while a Loop
    /// must join its own start without a jump or a dip.
    /// </summary>
    private enum Kind { OneShot, Loop }

    /// <summary>
    /// Cached and Build are delegates, so filling the table fetches no clip until a test calls
    /// them. The bounds are inclusive, and equal bounds pin a clip to one exact length.
    /// </summary>
    private sealed record Expected(Func<AudioClip> Cached, Func<AudioClip> Build, double MinSeconds, double MaxSeconds, Kind Kind);

    /// <summary>
    /// The magnitude of the lowest 16-bit sample, so a level of 32768 reads as 0 dB and 16384 as
    /// about -6 dB.
    /// </summary>
    private const double FullScale = 32768;

    /// <summary>
    /// The key must equal the clip's own Name, which the first theory compares. Rows that index an
    /// array also pin its order: CameraClips[0] has to be the drip, and PhoneMessages[0] the
    /// message for night 1. A new row joins the theories for its kind without further changes.
    /// </summary>
    private static readonly Dictionary<string, Expected> Clips = new()
    {
        ["door_slam"] = new(() => SoundBank.DoorSlam, DoorSounds.Slam, 0.6, 1.0, Kind.OneShot),
        ["door_open"] = new(() => SoundBank.DoorOpen, DoorSounds.Open, 0.45, 0.75, Kind.OneShot),
        ["light_hum"] = new(() => SoundBank.LightHum, PowerSounds.LightHum, 11.0, 11.0, Kind.Loop),
        ["light_click"] = new(() => SoundBank.LightClick, PowerSounds.LightClick, 0.07, 0.13, Kind.OneShot),
        ["refusal_buzz"] = new(() => SoundBank.RefusalBuzz, PowerSounds.RefusalBuzz, 0.25, 0.45, Kind.OneShot),
        ["win_chime"] = new(() => SoundBank.WinChime, BellSounds.WinChime, 2.5, 3.5, Kind.OneShot),
        ["clock_tick"] = new(() => SoundBank.ClockTick, BellSounds.ClockTick, 0.35, 0.65, Kind.OneShot),
        ["monitor_up"] = new(() => SoundBank.MonitorUp, ScreenSounds.MonitorUp, 0.35, 0.65, Kind.OneShot),
        ["monitor_down"] = new(() => SoundBank.MonitorDown, ScreenSounds.MonitorDown, 0.35, 0.65, Kind.OneShot),
        ["camera_switch"] = new(() => SoundBank.CameraSwitch, ScreenSounds.CameraSwitch, 0.15, 0.25, Kind.OneShot),
        ["static"] = new(() => SoundBank.Static, ScreenSounds.Static, 1.5, 1.5, Kind.Loop),
        ["phone_ring"] = new(() => SoundBank.PhoneRing, BellSounds.PhoneRing, 3.5, 4.5, Kind.OneShot),
        ["music_box"] = new(() => SoundBank.MusicBox, TuneSounds.MusicBox, 11, 13, Kind.Loop),
        ["power_down"] = new(() => SoundBank.PowerDown, PowerSounds.PowerDown, 2.0, 3.0, Kind.OneShot),
        ["dark_tune"] = new(() => SoundBank.DarkTune, TuneSounds.DarkTune, 7, 9, Kind.OneShot),
        ["scare_screech"] = new(() => SoundBank.ScareScreech, EnemySounds.ScareScreech, 1.2, 1.8, Kind.OneShot),
        ["ambience"] = new(() => SoundBank.Ambience, RoomSounds.Ambience, 8.0, 8.0, Kind.Loop),
        ["footstep"] = new(() => SoundBank.Footstep, EnemySounds.Footstep, 0.22, 0.38, Kind.OneShot),
        ["pie_splat"] = new(() => SoundBank.PieSplat, EnemySounds.PieSplat, 0.3, 0.5, Kind.OneShot),
        ["gasp"] = new(() => SoundBank.Gasp, PlayerSounds.Gasp, 0.45, 0.75, Kind.OneShot),
        ["bottle_gulp"] = new(() => SoundBank.BottleGulp, PlayerSounds.BottleGulp, 0.9, 1.5, Kind.OneShot),
        ["button_click"] = new(() => SoundBank.ButtonClick, ScreenSounds.ButtonClick, 0.04, 0.08, Kind.OneShot),
        ["heartbeat"] = new(() => SoundBank.Heartbeat, PlayerSounds.Heartbeat, 1.0, 1.0, Kind.Loop),
        ["cam_drip"] = new(() => SoundBank.CameraClips[0], CameraSounds.Drip, 3.0, 3.0, Kind.OneShot),
        ["cam_clank"] = new(() => SoundBank.CameraClips[1], CameraSounds.Clank, 3.4, 3.4, Kind.OneShot),
        ["cam_pipe_groan"] = new(() => SoundBank.CameraClips[2], CameraSounds.PipeGroan, 3.2, 3.2, Kind.OneShot),
        ["cam_tube_buzz"] = new(() => SoundBank.CameraClips[3], CameraSounds.TubeBuzz, 2.2, 2.2, Kind.OneShot),
        ["cam_footsteps"] = new(() => SoundBank.CameraClips[4], CameraSounds.Footsteps, 4.0, 4.0, Kind.OneShot),
        ["cam_breath"] = new(() => SoundBank.CameraClips[5], CameraSounds.Breath, 2.6, 2.6, Kind.OneShot),
        ["cam_scrape"] = new(() => SoundBank.CameraClips[6], CameraSounds.Scrape, 3.6, 3.6, Kind.OneShot),
        ["cam_chewing"] = new(() => SoundBank.CameraClips[7], CameraSounds.Chewing, 3.2, 3.2, Kind.OneShot),
        ["pig_oink"] = new(() => SoundBank.PigClips[0], PigSounds.Oink, 0.45, 0.45, Kind.OneShot),
        ["pig_oink_oink"] = new(() => SoundBank.PigClips[1], PigSounds.DoubleOink, 0.78, 0.78, Kind.OneShot),
        ["pig_grunt"] = new(() => SoundBank.PigClips[2], PigSounds.Grunt, 1.05, 1.05, Kind.OneShot),
        ["pig_snort"] = new(() => SoundBank.PigClips[3], PigSounds.Snort, 0.6, 0.6, Kind.OneShot),
        ["pig_squeal"] = new(() => SoundBank.PigClips[4], PigSounds.Squeal, 1.35, 1.35, Kind.OneShot),
        ["pig_trotters"] = new(() => SoundBank.PigClips[5], PigSounds.Trotters, 1.6, 1.6, Kind.OneShot),
        ["scare_roar"] = new(() => SoundBank.ScareScreeches[0], ScareSounds.Roar, 2.0, 2.0, Kind.OneShot),
        ["scare_shriek"] = new(() => SoundBank.ScareScreeches[1], ScareSounds.Shriek, 1.7, 1.7, Kind.OneShot),
        ["scare_glitch"] = new(() => SoundBank.ScareScreeches[2], ScareSounds.Glitch, 1.9, 1.9, Kind.OneShot),
        ["phone_night1"] = new(() => SoundBank.PhoneMessages[0], () => PhoneSounds.Message(1), PhoneCalls.Length(1), PhoneCalls.Length(1), Kind.OneShot),
        ["phone_night2"] = new(() => SoundBank.PhoneMessages[1], () => PhoneSounds.Message(2), PhoneCalls.Length(2), PhoneCalls.Length(2), Kind.OneShot),
        ["phone_night3"] = new(() => SoundBank.PhoneMessages[2], () => PhoneSounds.Message(3), PhoneCalls.Length(3), PhoneCalls.Length(3), Kind.OneShot),
        ["phone_night4"] = new(() => SoundBank.PhoneMessages[3], () => PhoneSounds.Message(4), PhoneCalls.Length(4), PhoneCalls.Length(4), Kind.OneShot),
        ["phone_night5"] = new(() => SoundBank.PhoneMessages[4], () => PhoneSounds.Message(5), PhoneCalls.Length(5), PhoneCalls.Length(5), Kind.OneShot),
        ["death_static"] = new(() => SoundBank.Deathscreen, ScreenSounds.DeathStatic, 3.0, 3.0, Kind.Loop),
        ["pie_pat"] = new(() => SoundBank.PiePat, KitchenSounds.PiePat, 0.25, 0.35, Kind.OneShot),
        ["oven_hum"] = new(() => SoundBank.OvenHum, KitchenSounds.OvenHum, 3.0, 3.0, Kind.Loop),
        ["oven_bell"] = new(() => SoundBank.OvenBell, KitchenSounds.OvenBell, 4.0, 4.6, Kind.OneShot),
        ["pie_delivery"] = new(() => SoundBank.PieDelivery, KitchenSounds.Delivery, 0.8, 1.0, Kind.OneShot),
        ["pie_chomp"] = new(() => SoundBank.PieChomp, KitchenSounds.Chomp, 0.7, 1.0, Kind.OneShot),
        ["box_wind"] = new(() => SoundBank.BoxWind, MusicBoxSounds.WindCrank, 1.0, 1.0, Kind.Loop),
        ["box_run_down"] = new(() => SoundBank.BoxRunDown, MusicBoxSounds.RunDown, 2.5, 3.0, Kind.OneShot),
        ["step_concrete_1"] = new(() => SoundBank.StepClips[0], () => StepSounds.Concrete(0), 0.32, 0.32, Kind.OneShot),
        ["step_concrete_2"] = new(() => SoundBank.StepClips[1], () => StepSounds.Concrete(1), 0.32, 0.32, Kind.OneShot),
        ["step_concrete_3"] = new(() => SoundBank.StepClips[2], () => StepSounds.Concrete(2), 0.32, 0.32, Kind.OneShot),
        ["step_wood_1"] = new(() => SoundBank.WoodStepClips[0], () => StepSounds.Wood(0), 0.55, 0.55, Kind.OneShot),
        ["step_wood_2"] = new(() => SoundBank.WoodStepClips[1], () => StepSounds.Wood(1), 0.55, 0.55, Kind.OneShot),
        ["step_wood_3"] = new(() => SoundBank.WoodStepClips[2], () => StepSounds.Wood(2), 0.55, 0.55, Kind.OneShot),
        ["jump"] = new(() => SoundBank.Jump, StepSounds.Jump, 0.45, 0.45, Kind.OneShot),
        ["land"] = new(() => SoundBank.Land, StepSounds.Land, 0.3, 0.5, Kind.OneShot),
        ["enemy_approach"] = new(() => SoundBank.Approach, EnemySounds.Approach, 2.2, 3.0, Kind.OneShot),
    };

    /// <summary>
    /// Theories are given names rather than Expected rows because strings can be serialised by a
    /// test runner and delegates cannot, which lets the runner list and rerun single clips.
    /// </summary>
    public static TheoryData<string> All => Names(_ => true);
    public static TheoryData<string> OneShots => Names(kind => kind == Kind.OneShot);
    public static TheoryData<string> Loops => Names(kind => kind == Kind.Loop);
    /// <summary>
    /// Listed by hand because looping alone does not make a clip a bed: heartbeat, music_box and
    /// box_wind are loops but are not held to the background levels. A name here must be a key of
    /// Clips, or the lookup in the test throws.
    /// </summary>
    public static TheoryData<string> Beds => new() { "ambience", "light_hum", "static", "death_static", "oven_hum" };

    private static TheoryData<string> Names(Func<Kind, bool> keep)
    {
        var names = new TheoryData<string>();
        foreach (var (name, expected) in Clips)
            if (keep(expected.Kind)) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_has_its_name_rate_and_length(string name)
    {
        var expected = Clips[name];
        var clip = expected.Cached();
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.NotEmpty(clip.Samples);
        // The extra millisecond at both ends, about 44 samples, absorbs rounding to whole samples
        // in rows whose two bounds are equal. For door_slam the accepted range becomes 0.599 to
        // 1.001 s.
        Assert.InRange(clip.Length, expected.MinSeconds - 0.001, expected.MaxSeconds + 0.001);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_is_audible_unclipped_and_centred(string name)
    {
        var samples = Clips[name].Cached().Samples;
        // The cast to int comes before Abs because the absolute value of -32768 does not fit a
        // short and would throw.
        var peak = Db(samples.Max(s => Math.Abs((int)s)));
        // In sample values the peak must lie between about 3,277 and 30,900. An all-zero clip
        // gives negative infinity and fails the lower bound.
        Assert.InRange(peak, -20, -0.5);
        // The peak alone would let a single spike in a silent clip pass. This asks for an average
        // level above about 184 out of 32768.
        Assert.True(Db(Rms(samples)) > -45, $"{name} is nearly silent");
        var mean = samples.Average(s => (double)s);
        // The average may be at most about 65 sample steps from zero. A larger constant offset
        // uses up headroom and makes a step when playback starts or stops.
        Assert.True(Math.Abs(mean) < 0.002 * FullScale, $"{name} sits {mean:F0} off zero");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_silent(string name)
    {
        var samples = Clips[name].Cached().Samples;
        // The limit is 163 sample steps. The second sample is tested as well, since a wave can
        // start at exactly zero and still leap on the next sample.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 0.005 * FullScale);
        Assert.InRange(Math.Abs((int)samples[1]), 0, 0.005 * FullScale);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 0.005 * FullScale);
        // Faded to nothing, not cut off: the last 5 ms are all but silent.
        var tail = samples[^220..].Max(s => Math.Abs((int)s));
        // 220 samples are 4.99 ms at 44100 Hz, and the limit works out at 655. The slice needs a
        // clip of at least 220 samples; the shortest length allowed in the table, 0.04 s, has
        // 1,764.
        Assert.True(tail < 0.02 * FullScale, $"{name} is still at {tail} in its last 5 ms");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_joins_without_a_click_or_a_gap(string name)
    {
        var samples = Clips[name].Cached().Samples;
        // Across the seam the wave should move no more than it does either side of it.
        var around = samples[^64..].Concat(samples[..64]).Select(s => (int)s).ToArray();
        // The end of the loop was placed before its start, so index 63 is the last sample and 64
        // the first. Their difference is the step heard when the loop repeats.
        var seam = Math.Abs(around[64] - around[63]);
        // Step 64 is the seam itself and is left out; otherwise it would count towards its own
        // limit and the comparison could not fail.
        var steps = Enumerable.Range(1, around.Length - 1).Where(i => i != 64).Max(i => Math.Abs(around[i] - around[i - 1]));
        // The fixed 16 gives quiet passages some room: if the largest neighbouring step is 10, the
        // seam may still move by 31.
        Assert.True(seam <= 1.5 * steps + 16, $"{name}: seam step {seam}, largest step beside it {steps}");
        // And the level does not dip there, as a loop faded out at both ends would.
        var window = samples[^2205..].Concat(samples[..2205]).ToArray();
        // The window is 50 ms from either side of the seam. Its level may fall to a quarter of the
        // whole clip's, about 12 dB down, before the test fails.
        Assert.True(Rms(window) > 0.25 * Rms(samples), $"{name} drops out at the seam");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_is_built_once_and_the_same_every_time(string name)
    {
        var expected = Clips[name];
        // Compares references, so a getter that built a new clip on each read would fail even if
        // the samples matched.
        Assert.Same(expected.Cached(), expected.Cached());
        // A fresh build must match sample for sample and in length, so a generator may not depend
        // on the clock, an unseeded random source or state left by an earlier build.
        Assert.True(expected.Build().Samples.AsSpan().SequenceEqual(expected.Cached().Samples), $"{name} differs between builds");
    }

    [Theory]
    [MemberData(nameof(Beds))]
    public void Background_loops_sit_well_below_full_scale(string name)
    {
        var samples = Clips[name].Cached().Samples;
        // Average level is bounded on both sides: a bed must be heard, yet leave room for the
        // sounds played over it.
        Assert.InRange(Db(Rms(samples)), -22, -10);
        // Tighter than the -0.5 dB ceiling for clips in general; peaks must stay below about
        // 24,570.
        Assert.True(Db(samples.Max(s => Math.Abs((int)s))) < -2.5, $"{name} peaks too hot for a background bed");
    }

    [Fact]
    public void Scare_is_loud_from_the_lows_to_the_highs()
    {
        var samples = SoundBank.ScareScreech.Samples;
        // Together with the general -0.5 dB ceiling this leaves a band of one decibel, roughly
        // 27,600 to 30,900, for the peak.
        Assert.True(Db(samples.Max(s => Math.Abs((int)s))) > -1.5);
        var total = Rms(samples);
        // These are ratios of amplitude, not energy: 0.03 is about -30 dB and the 0.1 used for the
        // highs is -20 dB.
        Assert.True(Rms(LowPassTwice(samples, 250)) > 0.03 * total, "no weight below 250 Hz");
        Assert.True(Rms(HighPassTwice(samples, 5000)) > 0.1 * total, "no bite above 5 kHz");
    }

    /// <summary>
    /// The factor is 20 because levels are amplitudes. A level of zero gives negative infinity,
    /// which fails a lower bound but satisfies a check that has only an upper one.
    /// </summary>
    private static double Db(double level) => 20 * Math.Log10(level / FullScale);

    /// <summary>
    /// Squares are taken as doubles because two full-scale squares, 2 × 32768², already exceed an
    /// int. An empty clip gives NaN.
    /// </summary>
    private static double Rms(IReadOnlyCollection<short> samples) => Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Count);

    private static double Rms(IReadOnlyCollection<double> samples) => Math.Sqrt(samples.Sum(s => s * s) / samples.Count);

    /// <summary>
    /// Two one-pole low-pass stages in series, the second fed by the first, so the highs fall by
    /// about 12 dB per octave instead of 6.
    /// </summary>
    private static double[] LowPassTwice(short[] samples, double hz)
    {
        // The share of the gap to the input that a stage closes per sample. At 250 Hz it is about
        // 0.035. The formula assumes 44100 Hz, the rate the first theory asserts.
        var a = 1 - Math.Exp(-2 * Math.PI * hz / 44100);
        double first = 0, second = 0;
        // The lambda carries filter state from sample to sample, so the sequence must run once and
        // in order. ToArray does that; enumerating the query again would start from leftover
        // state.
        return samples.Select(s =>
        {
            first += a * (s - first);
            second += a * (first - second);
            return second;
        }).ToArray();
    }

    /// <summary>
    /// Each stage follows the lows with a one-pole low-pass and subtracts them, keeping the rest.
    /// For a constant input of 100, first climbs towards 100 and once sinks to 0.
    /// </summary>
    private static double[] HighPassTwice(short[] samples, double hz)
    {
        // At 5000 Hz this is about 0.51, so the running average follows the input closely and only
        // fast changes survive the subtraction.
        var a = 1 - Math.Exp(-2 * Math.PI * hz / 44100);
        double first = 0, second = 0;
        return samples.Select(s =>
        {
            first += a * (s - first);
            var once = s - first;
            second += a * (once - second);
            return once - second;
        }).ToArray();
    }
}
