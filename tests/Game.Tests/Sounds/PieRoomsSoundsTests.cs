/*
 * Checks the generated clips of the pie rooms from their 16-bit samples, without running the game.
 * The Clips table holds for each name the cached clip, the function that builds it, its length
 * limits and its kind; All, OneShots and Loops pick names from it, and the theories that take a
 * name look the rest up. One-shots must begin and end near silence, loops must join without a
 * break, and several tests compare clips with one another. The helpers at the end turn samples
 * into levels, pitch and rise-and-fall shapes, with Db giving 0 at full scale.
 */
using Engine;
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Tests.Sounds;

public class PieRoomsSoundsTests
{
    private enum Kind { OneShot, Loop }

    private sealed record Expected(Func<AudioClip> Cached, Func<AudioClip> Build, double MinSeconds, double MaxSeconds, Kind Kind);

    private const double FullScale = 32768;

    private static readonly Dictionary<string, Expected> Clips = BuildTable();

    private static Dictionary<string, Expected> BuildTable()
    {
        var clips = new Dictionary<string, Expected>
        {
            ["pie_throw"] = new(() => PieRoomsSounds.PieThrow, PieSounds.Throw, 0.3, 0.8, Kind.OneShot),
            ["pie_hit"] = new(() => PieRoomsSounds.PieHit, PieSounds.Hit, 0.4, 1.0, Kind.OneShot),
            ["pie_burst"] = new(() => PieRoomsSounds.PieBurst, PieSounds.Burst, 0.3, 1.0, Kind.OneShot),
            ["turret_beep"] = new(() => PieRoomsSounds.TurretWarningBeep, TurretSounds.WarningBeep, 0.08, 0.25, Kind.OneShot),
            ["turret_servo"] = new(() => PieRoomsSounds.TurretServo, TurretSounds.Servo, 1.0, 4.0, Kind.Loop),
            ["room_transition"] = new(() => PieRoomsSounds.RoomTransition, NightSounds.RoomTransition, 0.8, 2.0, Kind.OneShot),
            ["fall_thud"] = new(() => PieRoomsSounds.FallThud, NightSounds.FallThud, 0.5, 1.2, Kind.OneShot),
            ["six_am_lose"] = new(() => PieRoomsSounds.SixAMLose, NightSounds.SixAMLose, 2.0, 5.0, Kind.OneShot),
            ["full_bar_lose"] = new(() => PieRoomsSounds.FullBarLose, NightSounds.FullBarLose, 2.0, 5.0, Kind.OneShot),
            ["lamp_buzz"] = new(() => PieRoomsSounds.LampBuzz, RoomBeds.LampBuzz, 3.0, 8.0, Kind.Loop),
        };
        for (var take = 1; take <= HungryVoice.Takes; take++)
        {
            // A for loop has one variable for all its turns, and the functions below run after it
            // has ended. Without a copy each would see Takes + 1.
            var i = take;
            clips[$"hungry_phrase_{i}"] = new(() => PieRoomsSounds.HungryPhrases[i - 1], () => HungryVoice.Phrase(i), 1.0, 2.5, Kind.OneShot);
        }
        for (var room = 1; room <= PieRoomsSounds.Rooms; room++)
        {
            var r = room;
            clips[$"room_drone_{r}"] = new(() => PieRoomsSounds.RoomDrone(r), () => RoomBeds.Drone(r), 6.0, 12.0, Kind.Loop);
        }
        return clips;
    }

    public static TheoryData<string> All => Names(_ => true);
    public static TheoryData<string> OneShots => Names(kind => kind == Kind.OneShot);
    public static TheoryData<string> Loops => Names(kind => kind == Kind.Loop);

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
        Assert.InRange(clip.Length, expected.MinSeconds, expected.MaxSeconds);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_is_audible_centred_and_never_clips(string name)
    {
        var samples = Clips[name].Cached().Samples;
        // Widened to int first, because Math.Abs of the short -32768 throws. A peak of -20 dB is
        // about 3277, -0.5 dB about 30935.
        var peak = Db(samples.Max(s => Math.Abs((int)s)));
        Assert.InRange(peak, -20, -0.5);
        Assert.True(Db(Rms(samples)) > -40, $"{name} is nearly silent");
        // A mean away from zero is a constant offset, which can click when the clip starts or
        // stops; the limit is about 65 steps of 32768.
        var mean = samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 0.002 * FullScale, $"{name} sits {mean:F0} off zero");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_silent(string name)
    {
        var samples = Clips[name].Cached().Samples;
        Assert.InRange(Math.Abs((int)samples[0]), 0, 0.005 * FullScale);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 0.005 * FullScale);
        var tail = samples[^220..].Max(s => Math.Abs((int)s));
        Assert.True(tail < 0.02 * FullScale, $"{name} is still at {tail} in its last 5 ms");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_runs_from_its_last_sample_into_its_first_without_a_step(string name)
    {
        var samples = Clips[name].Cached().Samples;
        // Played twice over, the join moves no more than the wave does either side of it.
        var around = samples[^441..].Concat(samples[..441]).Select(s => (int)s).ToArray();
        // Index 440 is the last sample of the loop and 441 the first, so this is the step taken
        // when it repeats.
        var seam = Math.Abs(around[441] - around[440]);
        // Leaves the seam itself out; compared with itself it would pass however large it was.
        var beside = Enumerable.Range(1, around.Length - 1).Where(i => i != 441).Max(i => Math.Abs(around[i] - around[i - 1]));
        Assert.True(seam <= beside, $"{name}: seam step {seam}, largest step beside it {beside}");
        // And the wave bends there no more sharply than it does one time in a thousand anywhere else in the loop:
        // a smooth drone that jumps at its seam bends hard where it never does otherwise.
        var bends = Enumerable.Range(2, samples.Length - 2).Select(i => Bend(samples[i - 2], samples[i - 1], samples[i])).Order().ToArray();
        // For a 3 s loop there are 132298 bends, and index 132165 leaves 132 above it.
        var rare = bends[(int)(bends.Length * 0.999)];
        // Both triples that span the join: one is centred on the last sample, the other on the
        // first.
        var atSeam = Math.Max(Bend(samples[^2], samples[^1], samples[0]), Bend(samples[^1], samples[0], samples[1]));
        Assert.True(atSeam <= rare, $"{name}: bends {atSeam} at the seam, only one sample in a thousand beyond {rare}");
        // Nor does the level swell or dip through it.
        var window = Rms(samples[^2205..].Concat(samples[..2205]).ToArray());
        Assert.InRange(window / Rms(samples), 0.5, 2);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_is_built_once_and_the_same_every_time(string name)
    {
        var expected = Clips[name];
        Assert.Same(expected.Cached(), expected.Cached());
        Assert.True(expected.Build().Samples.AsSpan().SequenceEqual(expected.Cached().Samples), $"{name} differs between builds");
    }

    [Fact]
    public void Every_phrase_sounds_different_from_every_other()
    {
        var phrases = PieRoomsSounds.HungryPhrases;
        Assert.True(phrases.Length >= 6);
        var envelopes = phrases.Select(p => Envelope(p.Samples)).ToArray();
        for (var a = 0; a < phrases.Length; a++)
            for (var b = a + 1; b < phrases.Length; b++)
            {
                // Each pair is compared once, as Likeness gives the same answer in either order:
                // six phrases make 15 pairs.
                var alike = Likeness(envelopes[a], envelopes[b]);
                Assert.True(alike < 0.9, $"{phrases[a].Name} and {phrases[b].Name} rise and fall alike ({alike:F2})");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void There_is_no_drone_outside_the_eight_rooms(int room) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PieRoomsSounds.RoomDrone(room));

    [Fact]
    public void Drones_sit_well_under_what_happens_in_the_room()
    {
        var quietestEffect = Math.Min(Loudest(PieRoomsSounds.PieBurst.Samples), Loudest(PieRoomsSounds.TurretWarningBeep.Samples));
        for (var room = 1; room <= PieRoomsSounds.Rooms; room++)
        {
            var drone = PieRoomsSounds.RoomDrone(room).Samples;
            Assert.InRange(Db(Rms(drone)), -30, -18);
            Assert.True(Db(drone.Max(s => Math.Abs((int)s))) < -6, $"room {room}'s drone peaks too hot for a bed");
            var loudest = Db(Loudest(drone, seconds: 0.4));
            Assert.True(loudest < Db(quietestEffect) - 6, $"room {room}'s drone reaches {loudest:F1} dB, the quietest effect {Db(quietestEffect):F1} dB");
        }
    }

    [Fact]
    public void Each_room_drones_lower_than_the_one_before()
    {
        // Lets room 1 pass, as it has no room before it. Notes are found in steps of 0.5 Hz, so
        // each must be at least that much lower.
        var previous = double.MaxValue;
        for (var room = 1; room <= PieRoomsSounds.Rooms; room++)
        {
            var note = StrongestLowNote(PieRoomsSounds.RoomDrone(room).Samples);
            Assert.True(note < previous, $"room {room} drones at {note} Hz, room {room - 1} at {previous} Hz");
            previous = note;
        }
    }

    [Fact]
    public void A_pie_in_the_face_is_louder_than_one_on_a_wall()
    {
        var hit = PieRoomsSounds.PieHit.Samples;
        var burst = PieRoomsSounds.PieBurst.Samples;
        Assert.True(Db(Loudest(hit)) > Db(Loudest(burst)) + 6, $"hit {Db(Loudest(hit)):F1} dB, burst {Db(Loudest(burst)):F1} dB");
        Assert.True(Db(hit.Max(s => Math.Abs((int)s))) > -2);
    }

    // The loudest steady tone between 30 and 120 Hz, to half a hertz, over the first two seconds.
    private static double StrongestLowNote(short[] samples)
    {
        // Throws for a clip under two seconds; the table demands at least six of a drone.
        var span = samples.AsSpan(0, 2 * 44100);
        var (best, strongest) = (0.0, 0.0);
        for (var hz = 30.0; hz <= 120; hz += 0.5)
        {
            var w = 2 * Math.PI * hz / 44100;
            // Goertzel's method: a two-term recurrence that responds most to the tone at hz, with
            // no need for a full transform.
            var coeff = 2 * Math.Cos(w);
            double s1 = 0, s2 = 0;
            foreach (var v in span) (s1, s2) = (v + coeff * s1 - s2, s1);
            // The squared strength of that tone, taken from the last two states. It is used only
            // to rank frequencies, so it is left unscaled.
            var power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
            if (power > strongest) (best, strongest) = (hz, power);
        }
        return best;
    }

    // How loud a sound is while it sounds: its loudest 50 ms, or for a bed that the ear takes in over longer, 400 ms.
    private static double Loudest(short[] samples, double seconds = 0.05)
    {
        var window = (int)(seconds * 44100);
        var loudest = 0.0;
        // Half-overlapping windows, 2205 samples long and 1102 apart by default, catch a burst
        // that falls across a boundary. A clip shorter than the window gives 0.
        for (var at = 0; at + window <= samples.Length; at += window / 2) loudest = Math.Max(loudest, Rms(samples[at..(at + window)]));
        return loudest;
    }

    // Loudness in 20 ms steps, where the words and the pauses fall.
    private static double[] Envelope(short[] samples)
    {
        const int frame = 882;
        // A last part shorter than 20 ms is dropped; a clip of 1 s gives 44100 / 882 = 50 frames.
        var frames = new double[samples.Length / frame];
        for (var f = 0; f < frames.Length; f++) frames[f] = Rms(samples[(f * frame)..((f + 1) * frame)]);
        return frames;
    }

    // Correlation of two envelopes over the longer one, the shorter counted as silence once it has ended.
    private static double Likeness(double[] a, double[] b)
    {
        var length = Math.Max(a.Length, b.Length);
        // Past its end an envelope reads as 0, so a difference in length shows up in the result.
        double At(double[] e, int i) => i < e.Length ? e[i] : 0;
        double meanA = 0, meanB = 0;
        for (var i = 0; i < length; i++)
        {
            meanA += At(a, i) / length;
            meanB += At(b, i) / length;
        }
        double both = 0, onlyA = 0, onlyB = 0;
        for (var i = 0; i < length; i++)
        {
            var da = At(a, i) - meanA;
            var db = At(b, i) - meanB;
            both += da * db;
            onlyA += da * da;
            onlyB += db * db;
        }
        // Means are removed and the scale divided out, so 1 is the same shape at any volume and
        // about 0 is unrelated. Two silent envelopes would give NaN, which fails the test's alike
        // < 0.9.
        return both / Math.Sqrt(onlyA * onlyB);
    }

    /// <summary>
    /// How far the wave turns at a sample: 100, 200, 300 gives 0, while 100, 200, 150 gives |100 -
    /// 400 + 150| = 150. Shorts are widened to int, so nothing overflows.
    /// </summary>
    private static int Bend(short before, short at, short after) => Math.Abs(before - 2 * at + after);

    private static double Db(double level) => 20 * Math.Log10(level / FullScale);

    private static double Rms(IReadOnlyCollection<short> samples) => Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Count);
}
