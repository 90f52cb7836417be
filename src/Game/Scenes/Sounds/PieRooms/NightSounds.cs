using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>The night's turning points: the black between rooms, a fall, and the two ways to lose.</summary>
internal static class NightSounds
{
    // Sweeping filters are retuned once per this many samples: far quicker than any of these sounds move.
    private const int Retune = 16;

    // A body going down: shoulder and hip, then an arm and the head, then it settles. When, and how hard.
    private static readonly (double At, double Weight)[] Falls = [(0.01, 1.0), (0.09, 0.65), (0.21, 0.25)];

    // A big, old clock bell: its partials, from the hum note up, and how long each rings.
    private static readonly (double Ratio, float Gain, double Decay)[] Bell =
        [(0.5, 0.6f, 2.8), (1, 1f, 2.2), (1.19, 0.55f, 1.6), (1.5, 0.35f, 1.2), (2, 0.45f, 1.0), (2.52, 0.25f, 0.7), (3.01, 0.15f, 0.5)];

    // When the clock strikes in the sting, and how loud.
    private static readonly (double At, double Strength)[] Tolls = [(0.55, 1), (1.75, 0.45), (2.95, 0.2)];

    // The chord under the six o'clock toll, in MIDI notes: a low octave with a semitone and a tritone grinding against it.
    private static readonly double[] DreadChord = [33, 45, 46, 51];

    // What bursts out of him with a full belly: the same kind of cluster, a fourth lower.
    private static readonly double[] GorgedChord = [28, 40, 41, 46];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip RoomTransition()
    {
        const double length = 1.4, swallow = 0.72;
        var x = Synth.Buffer(length);
        var noise = new Noise(431);
        var throat = new LowPass(200);
        var cavity = new BandPass(300, 2);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // Rushing in as the room goes dark, then gulped down and gone.
            var rising = Math.Clamp(t / swallow, 0, 1);
            var after = Math.Max(0, t - swallow);
            var level = (float)(rising * rising * Math.Exp(-after / 0.12));
            var open = rising * Math.Exp(-after / 0.08);
            if (i % Retune == 0)
            {
                throat.Set(150 + 1300 * open);
                cavity.Set(250 + 650 * open, 2);
            }
            var air = noise.Pink() + noise.Brown() * 0.7f;
            x[i] = (throat.Process(air) * 0.8f + cavity.Process(air)) * level;
        }
        // The gulp itself: a throat closing, and a low drop under it.
        Synth.AddChirp(x, swallow - 0.02, 260, 130, 0.02, 0.03, 0.25, attack: 0.003);
        Synth.AddChirp(x, swallow, 95, 36, 0.06, 0.22, 0.9, attack: 0.01);
        return Pcm.OneShot("room_transition", x, peakDb: -4, fadeOut: 0.15);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip FallThud()
    {
        var x = Synth.Buffer(0.9);
        var noise = new Noise(432);
        foreach (var (at, weight) in Falls) Synth.AddChirp(x, at, 95, 34, 0.03, 0.08 * (0.5 + weight), weight, attack: 0.002);
        var flesh = new LowPass(700);
        var boards = new Resonator(112, 0.1);
        var boardsHigh = new Resonator(187, 0.06);
        var cloth = new BandPass(2200, 1);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var impact = 0f;
            foreach (var (at, weight) in Falls) impact += (float)weight * Env.Hit(t - at, 0.002, 0.018);
            var thud = flesh.Process(w) * impact * 2f;
            var rustle = cloth.Process(w) * Env.Bump(t, 0.3) * 0.12f;
            x[i] += thud + boards.Process(thud) * 1.4f + boardsHigh.Process(thud) * 0.7f + rustle;
        }
        // The breath knocked out of him.
        var oof = new Voice(new Vowel(640, 1190, 2390), 1.6);
        var start = Synth.Samples(0.05);
        for (var n = 0; n < Synth.Samples(0.28); n++)
        {
            var into = n * Synth.Dt;
            var level = Env.Hit(into, 0.015, 0.08) * 0.3f;
            x[start + n] += oof.Next(120 - 60 * into, level, noise.White() * level * 0.4f, 0.5f);
        }
        Echoes.Add(x, size: 0.8, decay: 0.5, dark: 1800, wet: 0.3f);
        return Pcm.OneShot("fall_thud", x, peakDb: -2, fadeOut: 0.1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip SixAMLose()
    {
        const double length = 3.8, toll = 0.55;
        var x = Synth.Buffer(length);
        var noise = new Noise(433);
        // A breath of noise swelling up to the stroke of six.
        var swell = new LowPass(300);
        for (var i = 0; i < Synth.Samples(toll); i++)
        {
            var t = i * Synth.Dt;
            if (i % Retune == 0) swell.Set(300 + 5000 * t / toll);
            var u = t / toll;
            x[i] += swell.Process(noise.White()) * (float)(u * u * u * Math.Min(1, (toll - t) / 0.005)) * 0.5f;
        }
        // The clock strikes six and goes on striking, further and further off.
        var bellHz = Synth.Note(52);
        foreach (var (at, strength) in Tolls)
            foreach (var (ratio, gain, decay) in Bell) Synth.AddRing(x, at, bellHz * ratio, gain * 0.5 * strength, decay, attack: 0.002);
        Synth.AddChirp(x, toll, 80, 30, 0.08, 0.5, 1.1, attack: 0.004);
        AddCluster(x, toll, length - toll, DreadChord, 0.35f, ref noise);
        Echoes.Add(x, size: 1.6, decay: 2.2, dark: 3000, wet: 0.6f);
        return Pcm.OneShot("six_am_lose", x, peakDb: -1, fadeOut: 0.4);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip FullBarLose()
    {
        const double length = 3.4, groan = 0.25;
        var x = Synth.Buffer(length);
        var noise = new Noise(434);
        Synth.AddChirp(x, 0.01, 90, 28, 0.06, 0.45, 1.2, attack: 0.003);
        AddCluster(x, 0.01, length - 0.01, GorgedChord, 0.3f, ref noise);
        // He groans, overfull, an open aw sinking into a closed mouth, and his belly gurgles under it.
        var voice = new float[x.Length];
        HungryVoice.Moan(voice, groan, 1.9, new Vowel(570, 840, 2410), Vowel.Hum, 150, 62, 0.7f, ref noise);
        var belly = new BandPass(150, 4);
        var churn = new LowPass(8);
        for (var i = Synth.Samples(0.9); i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var churning = Math.Clamp(40 * churn.Process(noise.White()), 0f, 1f);
            voice[i] += belly.Process(noise.Brown()) * churning * Env.Bump(t - 0.9, 2.2) * 0.4f;
        }
        var cluster = Peak(x);
        var groaning = Peak(voice);
        for (var i = 0; i < x.Length; i++) x[i] += voice[i] * 0.9f * cluster / groaning;
        Echoes.Add(x, size: 1.3, decay: 1.6, dark: 2200, wet: 0.45f);
        return Pcm.OneShot("full_bar_lose", x, peakDb: -1, fadeOut: 0.4);
    }

    /// <summary>
    /// A low stab of detuned saws that blooms open and closes again as it dies: the held chord under a sting,
    /// made sourer by a slow tremble.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddCluster(float[] x, double at, double length, double[] chord, float gain, ref Noise noise)
    {
        var voices = new Osc[chord.Length * 2];
        var hz = new double[voices.Length];
        for (var v = 0; v < voices.Length; v++)
        {
            voices[v] = new Osc(noise.Range(0, 1));
            hz[v] = Synth.Note(chord[v / 2]) * Synth.Cents(v % 2 == 0 ? -9 : 9);
        }
        var tone = new LowPass(200);
        var tremble = new Osc();
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length), x.Length - start);
        for (var n = 0; n < count; n++)
        {
            var t = n * Synth.Dt;
            var sum = 0f;
            for (var v = 0; v < voices.Length; v++) sum += voices[v].Saw(hz[v]);
            if (n % Retune == 0) tone.Set(180 + 2400 * Env.Hit(t, 0.02, 0.5));
            var level = Env.Adsr(t, 0.01, 0.4, 0.45, length * 0.6, length * 0.4) * (0.85f + 0.15f * tremble.Sine(5));
            x[start + n] += tone.Process(sum) * level * gain;
        }
    }

    private static float Peak(float[] x)
    {
        var peak = 0f;
        foreach (var v in x) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }
}
