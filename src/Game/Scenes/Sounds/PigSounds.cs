using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// What the cameras pick up while the player wears the pig skin: the building sounds full of pigs,
/// comic at first hearing and wrong at the second.
/// </summary>
internal static class PigSounds
{
    private const double Peak = -6;

    // Mouth shapes of a pig: the open o of a grunt, the squeezed ee its oink rises into, and a bright, wide squeal.
    private static readonly Vowel Snout = new(500, 900, 2400);
    private static readonly Vowel Squeeze = new(350, 1800, 2600);
    private static readonly Vowel Grunting = new(450, 1000, 2350);
    private static readonly Vowel Shriek = new(1000, 2200, 3400);

    // Hooves on a tiled floor, in shuffling pairs that never quite keep a rhythm.
    private static readonly (double At, float Force)[] Hooves =
    [
        (0.04, 1f), (0.1, 0.6f), (0.29, 0.9f), (0.34, 0.5f), (0.52, 1f), (0.6, 0.7f),
        (0.79, 0.8f), (0.84, 0.45f), (1.03, 0.95f), (1.1, 0.6f), (1.27, 0.7f), (1.31, 0.4f),
    ];

    public static AudioClip Oink() => Oinks("pig_oink", [1.0]);

    public static AudioClip DoubleOink() => Oinks("pig_oink_oink", [1.0, 1.15]);

    /// <summary>Oinks a third of a second apart, each at its own pitch.</summary>
    private static AudioClip Oinks(string name, double[] pitches)
    {
        var x = Synth.Buffer(0.12 + 0.33 * pitches.Length);
        var noise = new Noise(pitches.Length == 1 ? 111u : 112u);
        for (var o = 0; o < pitches.Length; o++)
        {
            // "Oi" up through the snout, shut to a nasal "n", and a little "k" as it lets go.
            var at = 0.02 + 0.33 * o;
            var p = pitches[o];
            Call(x, at, 0.2, (170 * p, 195 * p, 130 * p), Snout, Squeeze, 0.7f, 0.4f, ref noise);
            Call(x, at + 0.17, 0.09, (130 * p, 130 * p, 105 * p), Vowel.Hum, Vowel.Hum, 0.8f, 0.2f, ref noise);
            AddBurst(x, at + 0.255, 0.015, 2200, 0.3f, ref noise);
        }
        CameraSounds.AddRoom(x, size: 1.2, decay: 0.9, dark: 3000, wet: 0.3f);
        return Pcm.OneShot(name, x, Peak, fadeOut: 0.05);
    }

    public static AudioClip Grunt()
    {
        var x = Synth.Buffer(1.05);
        var noise = new Noise(113);
        // Three low, rough grunts, the last one longer and sinking, as if it is settling in.
        Call(x, 0.03, 0.2, (95, 100, 80), Grunting, Vowel.Hum, 1f, 0.6f, ref noise);
        Call(x, 0.33, 0.18, (88, 92, 75), Grunting, Vowel.Hum, 1f, 0.6f, ref noise);
        Call(x, 0.6, 0.3, (82, 85, 60), Grunting, Snout, 1f, 0.7f, ref noise);
        CameraSounds.AddRoom(x, size: 1.2, decay: 0.9, dark: 3000, wet: 0.3f);
        return Pcm.OneShot("pig_grunt", x, Peak, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Snort()
    {
        const double inhale = 0.26, puffAt = 0.31, puff = 0.2;
        var x = Synth.Buffer(0.6);
        var noise = new Noise(114);
        var nose = new BandPass(850, 3);
        var noseHigh = new BandPass(1900, 4);
        var puffTone = new BandPass(600, 1.5);
        var palate = new Osc();
        var palateDrift = new LowPass(10);
        var throat = new Voice(new Vowel(800, 1500, 2600), 1.5);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // A hard pull through the nose, the soft palate rattling in the draught, then the air puffed back out.
            var pull = t > 0.02 && t < 0.02 + inhale ? (float)Math.Pow((t - 0.02) / inhale, 0.7) : 0f;
            var rattle = Math.Clamp(2 * palate.Triangle(38 * (1 + 8 * palateDrift.Process(noise.White()))), 0, 1);
            var snort = (nose.Process(w) + 0.6f * noseHigh.Process(w)) * pull * (0.3f + 0.7f * rattle);
            var buzz = throat.Next(38, pull * rattle * 0.4f, w * pull * 0.2f, 1f);
            var blow = puffTone.Process(w) * Env.Bump(t - puffAt, puff) * 0.6f;
            x[i] = snort + buzz + blow;
        }
        CameraSounds.AddRoom(x, size: 1.2, decay: 0.9, dark: 3000, wet: 0.25f);
        return Pcm.OneShot("pig_snort", x, Peak, fadeOut: 0.05);
    }

    public static AudioClip Squeal()
    {
        var x = Synth.Buffer(1.35);
        var noise = new Noise(115);
        Call(x, 0.02, 1.2, (650, 1150, 620), Shriek, Shriek.Scaled(0.85), 0.3f, 0.6f, ref noise);
        // A squeal is more scream than song: ragged, and harsh at the top.
        Pcm.Drive(x, 3);
        CameraSounds.AddRoom(x, size: 1.4, decay: 1.0, dark: 4000, wet: 0.3f);
        return Pcm.OneShot("pig_squeal", x, Peak, fadeOut: 0.08);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Trotters()
    {
        const double length = 1.6;
        var x = Synth.Buffer(length);
        var noise = new Noise(116);
        var strikes = new float[x.Length];
        foreach (var (at, force) in Hooves)
        {
            var start = Synth.Samples(at);
            for (var n = 0; n < 40; n++) strikes[start + n] += noise.White() * force * (1 - n / 40f);
        }
        var tile = new Resonator(2400, 0.006);
        var tileHigh = new Resonator(3900, 0.004);
        var hoof = new Resonator(850, 0.012);
        var scuffTone = new HighPass(2000);
        var nose = new BandPass(1200, 2);
        var sniffing = new Osc();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var s = strikes[i];
            var click = tile.Process(s) + 0.6f * tileHigh.Process(s) + 0.8f * hoof.Process(s);
            // Between steps the trotters slide on the tiles, and the snout snuffles along the floor.
            var scuff = scuffTone.Process(noise.White()) * Env.Bump(t % 0.25 - 0.02, 0.05) * 0.12f;
            var pace = sniffing.Triangle(9) * 0.5f + 0.5f;
            var snuffle = nose.Process(noise.White()) * pace * pace * Env.Bump(t, length) * 0.25f;
            x[i] = click + scuff + snuffle;
        }
        CameraSounds.AddRoom(x, size: 1.0, decay: 0.8, dark: 5000, wet: 0.3f);
        return Pcm.OneShot("pig_trotters", x, Peak, fadeOut: 0.08);
    }

    /// <summary>
    /// One call from a pig's throat: its pitch climbs from Start to Peak a third of the way in and falls to End,
    /// while the mouth moves from one vowel to the other. <paramref name="rough"/> is the gravel in it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Call(float[] x, double at, double length, (double Start, double Peak, double End) pitch, Vowel from, Vowel to, float rough, float breathiness, ref Noise noise)
    {
        var voice = new Voice(from, 1.3);
        var jitter = new LowPass(60);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length), x.Length - start);
        for (var n = 0; n < count; n++)
        {
            var u = n / (double)count;
            if (n % 32 == 0) voice.Shape(from.Toward(to, u), 1.3);
            var hz = u < 1 / 3.0 ? pitch.Start + (pitch.Peak - pitch.Start) * u * 3 : pitch.Peak + (pitch.End - pitch.Peak) * (u - 1 / 3.0) * 1.5;
            hz *= 1 + rough * 1.5 * jitter.Process(noise.White());
            var level = (float)(Math.Min(1, u / 0.12) * Math.Pow(1 - u, 0.7));
            x[start + n] += voice.Next(hz, level, noise.White() * level * breathiness, rough);
        }
    }

    /// <summary>A short burst of noise around <paramref name="hz"/>: the release of a k.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBurst(float[] x, double at, double length, double hz, float gain, ref Noise noise)
    {
        var tone = new BandPass(hz, 3);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length), x.Length - start);
        for (var n = 0; n < count; n++) x[start + n] += tone.Process(noise.White()) * Env.Hit(n * Synth.Dt, 0.001, length / 4) * gain;
    }
}
