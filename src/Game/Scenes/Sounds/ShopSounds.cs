using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The skin shop's two answers, and the menu's music: the usual theme and the one the pig brings.</summary>
internal static class ShopSounds
{
    private const double ChordSeconds = 2.5;
    private const double ThemeSeconds = ChordSeconds * 8;

    // A brass coin: stiff, inharmonic modes that ring briefly.
    private static readonly (double Ratio, double Decay, double Gain)[] CoinModes = [(1, 0.22, 1), (1.52, 0.16, 0.6), (2.31, 0.1, 0.45), (3.07, 0.06, 0.3)];

    // C minor, one chord every 2.5 s: i, VI, iv, V with its raised seventh, then i, VI, a half-diminished ii and a V
    // that leans on the flat sixth, so the loop never quite comes home.
    private static readonly int[][] Chords =
    [
        [48, 55, 63], [44, 51, 60], [41, 56, 60], [43, 50, 59],
        [48, 55, 63], [44, 51, 60], [38, 56, 60], [43, 56, 59],
    ];

    // The music box, sparse and high, in seconds from the loop's start.
    private static readonly (double At, int Note)[] Melody =
    [
        (0.4, 79), (1.2, 84), (1.9, 87), (3.0, 86), (3.9, 84), (5.5, 80), (6.6, 77), (8.1, 83), (9.2, 79),
        (10.4, 79), (11.2, 84), (11.9, 87), (13.0, 87), (13.8, 86), (14.4, 84), (15.5, 80), (16.6, 77), (18.0, 86), (19.0, 83),
    ];

    // Where the pig joins in: each oink pitched on the tune, an octave or two down.
    private static readonly (double At, int Note, bool Twice)[] Oinks =
    [
        (2.2, 55, false), (6.1, 56, true), (9.7, 55, false), (12.2, 51, false), (16.1, 56, true), (19.3, 55, false),
    ];

    // Delay lines of the loop's room, in samples: long and unrelated, so echoes smear into a hall.
    private static readonly int[] RoomLines = [3119, 3637, 4271, 4987];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Buy()
    {
        var x = Synth.Buffer(1.1);
        // Two coins dropped into the till, then its bell: a bright major sixth.
        Coin(x, 0.005, 3150, 0.8);
        Coin(x, 0.075, 3420, 0.6);
        Bell(x, 0.14, Synth.Note(88), 0.55);
        Bell(x, 0.26, Synth.Note(97), 0.5);
        return Pcm.OneShot("shop_buy", x, peakDb: -3, fadeOut: 0.08);
    }

    private static void Coin(float[] x, double at, double hz, double gain)
    {
        foreach (var (ratio, decay, partGain) in CoinModes) Synth.AddRing(x, at, hz * ratio, gain * partGain, decay, attack: 0.0005);
    }

    private static void Bell(float[] x, double at, double hz, double gain)
    {
        Synth.AddRing(x, at, hz, gain, 0.6, attack: 0.001);
        Synth.AddRing(x, at, hz * 2.0, gain * 0.35, 0.35, attack: 0.001);
        Synth.AddRing(x, at, hz * 3.01, gain * 0.15, 0.2, attack: 0.001);
        Synth.AddRing(x, at, hz * 4.2, gain * 0.08, 0.1, attack: 0.001);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip NoMoney()
    {
        var x = Synth.Buffer(0.5);
        var noise = new Noise(131);
        // Two poles each: one leaves the white noise's hiss reaching right up the band.
        var felt = new LowPass(320);
        var felt2 = new LowPass(320);
        var felt3 = new LowPass(320);
        var buzz = new Osc();
        var dull = new LowPass(500);
        var dull2 = new LowPass(500);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // A fist on a padded counter, twice, the second lower and wearier: no.
            var knock = felt3.Process(felt2.Process(felt.Process(noise.White()))) * 2.2f * (Env.Hit(t, 0.002, 0.03) + 0.8f * Env.Hit(t - 0.17, 0.002, 0.04));
            var hum = dull2.Process(dull.Process(buzz.Square(t < 0.17 ? 110 : 98, 0.3))) * (Env.Hit(t, 0.004, 0.06) + Env.Hit(t - 0.17, 0.004, 0.09)) * 0.45f;
            x[i] = knock * 2.5f + hum;
        }
        Synth.AddChirp(x, 0, 170, 60, 0.025, 0.07, 0.9);
        Synth.AddChirp(x, 0.17, 140, 48, 0.03, 0.09, 0.8);
        return Pcm.OneShot("shop_no_money", x, peakDb: -3, fadeOut: 0.05);
    }

    public static AudioClip MenuTheme() => Theme("menu_theme", pig: false);

    public static AudioClip PigTheme() => Theme("pig_theme", pig: true);

    /// <summary>
    /// The menu's loop: an organ pad over a low drone, wind in the hall and a music box picking out a tune.
    /// Under the pig every note is out of true, the tune slips a semitone, and oinks sing along.
    /// Everything is written around the loop, so its end runs straight into its start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip Theme(string name, bool pig)
    {
        var x = Synth.Buffer(ThemeSeconds);
        var noise = new Noise(pig ? 142u : 141u);
        var sour = pig ? 38.0 : 5.0;
        for (var c = 0; c < Chords.Length; c++) PadChord(x, c, sour, ref noise);
        for (var n = 0; n < Melody.Length; n++)
        {
            var (at, note) = Melody[n];
            var slip = pig && n % 3 == 1 ? -1 : 0;
            Tine(x, at + noise.Range(0, 0.02), Synth.Note(note + slip) * Synth.Cents(noise.Range(-sour, sour) * 0.6), 0.34);
        }
        if (pig)
            foreach (var (at, note, twice) in Oinks)
            {
                Oink(x, at, Synth.Note(note), ref noise);
                if (twice) Oink(x, at + 0.3, Synth.Note(note) * 1.12, ref noise);
            }
        AddLoopRoom(x, decay: 3.2, wet: 0.5f);
        AddDrone(x, pig);
        AddWind(x, ref noise);
        return Pcm.Loop(name, x, rmsDb: -20, peakCeilingDb: -4);
    }

    /// <summary>A reed-organ chord swelling in over a second and dying away into the next one; each note a little out of true.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PadChord(float[] x, int chord, double sour, ref Noise noise)
    {
        const double held = ChordSeconds, release = 1.6;
        var pad = Synth.Buffer(held + release);
        foreach (var note in Chords[chord])
        {
            var hz = Synth.Note(note) * Synth.Cents(noise.Range(-sour, sour));
            var gain = note < 46 ? 0.5 : 0.32;
            // Two reeds a shade apart beat slowly against each other; the octave above gives them their body.
            Synth.AddRing(pad, 0, hz * Synth.Cents(-7), gain * 0.5, double.PositiveInfinity);
            Synth.AddRing(pad, 0, hz * Synth.Cents(7), gain * 0.4, double.PositiveInfinity);
            Synth.AddRing(pad, 0, hz * 2, gain * 0.17, double.PositiveInfinity);
        }
        for (var i = 0; i < pad.Length; i++) pad[i] *= Env.Adsr(i * Synth.Dt, 1.1, 0.6, 0.8, release, held);
        AddAround(x, pad, chord * ChordSeconds);
    }

    /// <summary>A music-box tine: the note against a detuned twin, a glassy partial, and a short clang.</summary>
    private static void Tine(float[] x, double at, double hz, double gain)
    {
        var ring = 1.3 * Math.Sqrt(700 / hz);
        Synth.AddRing(x, at, hz, gain, ring, wrap: true);
        Synth.AddRing(x, at, hz * Synth.Cents(5), gain * 0.4, ring * 0.8, wrap: true);
        Synth.AddRing(x, at, hz * 2.76, gain * 0.12, ring * 0.25, wrap: true);
        Synth.AddRing(x, at, hz * 5.4, gain * 0.12, 0.05, wrap: true);
    }

    /// <summary>A pig's oink sung on <paramref name="hz"/>: up through the snout, squeezed, then shut off.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Oink(float[] x, double at, double hz, ref Noise noise)
    {
        const double length = 0.26;
        var open = new Vowel(520, 950, 2400);
        var squeezed = new Vowel(360, 1750, 2600);
        var voice = new Voice(open, 1.3);
        var jitter = new LowPass(50);
        var call = Synth.Buffer(length);
        for (var n = 0; n < call.Length; n++)
        {
            var u = n / (double)call.Length;
            if (n % 32 == 0) voice.Shape(open.Toward(squeezed, u), 1.3);
            var pitch = hz * (u < 0.35 ? 1 + 0.15 * u / 0.35 : 1.15 - 0.45 * (u - 0.35)) * (1 + 0.6 * jitter.Process(noise.White()));
            var level = (float)(Math.Min(1, u / 0.1) * Math.Pow(1 - u, 0.6));
            call[n] = voice.Next(pitch, level, noise.White() * level * 0.3f, 0.5f);
        }
        AddAround(x, call, at);
    }

    /// <summary>C and G far down, and the tritone between them barely there; under the pig it sags out of tune.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddDrone(float[] x, bool pig)
    {
        // Whole cycles per loop, so the drone is as seamless as everything else.
        var drone = new float[x.Length];
        Synth.AddRing(drone, 0, WholeCycles(pig ? 63.9 : 65.4), 0.16, double.PositiveInfinity);
        Synth.AddRing(drone, 0, WholeCycles(pig ? 94.6 : 98.0), 0.07, double.PositiveInfinity);
        Synth.AddRing(drone, 0, WholeCycles(92.5), 0.025, double.PositiveInfinity);
        var swell = new Osc(0.75);
        for (var i = 0; i < x.Length; i++) x[i] += drone[i] * (0.6f + 0.4f * swell.Sine(2 / ThemeSeconds));
    }

    private static double WholeCycles(double hz) => Math.Round(hz * ThemeSeconds) / ThemeSeconds;

    /// <summary>Wind through the hall: low noise that rises and falls, faded over the loop's seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWind(float[] x, ref Noise noise)
    {
        const double fade = 1.5;
        var wind = Synth.Buffer(ThemeSeconds + fade);
        var tone = new LowPass(450);
        var gust = new Osc(0.2);
        for (var i = 0; i < wind.Length; i++)
            wind[i] = tone.Process(noise.Pink()) * (0.08f + 0.06f * gust.Sine(3 / ThemeSeconds));
        var loop = Pcm.CrossfadeLoop(wind, x.Length);
        for (var i = 0; i < x.Length; i++) x[i] += loop[i];
    }

    /// <summary>
    /// A dark hall's reverb for a loop: damped feedback delays run twice round the buffer, keeping the second
    /// lap, so the tail of the end rings on over the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddLoopRoom(float[] x, double decay, float wet)
    {
        var tail = new float[x.Length];
        foreach (var length in RoomLines)
        {
            var line = new float[length];
            var feedback = (float)Math.Pow(10, -3.0 * length / (decay * Synth.Rate));
            var damp = new LowPass(2800);
            var at = 0;
            for (var lap = 0; lap < 2; lap++)
                for (var i = 0; i < x.Length; i++)
                {
                    var delayed = line[at];
                    if (lap == 1) tail[i] += delayed;
                    line[at] = x[i] + damp.Process(delayed) * feedback;
                    if (++at == length) at = 0;
                }
        }
        var scale = wet / RoomLines.Length;
        for (var i = 0; i < x.Length; i++) x[i] += tail[i] * scale;
    }

    /// <summary>Adds <paramref name="source"/> from <paramref name="atSeconds"/> on, running past the end onto the start.</summary>
    private static void AddAround(float[] into, float[] source, double atSeconds)
    {
        var at = Synth.Samples(atSeconds) % into.Length;
        for (var i = 0; i < source.Length; i++)
        {
            into[at] += source[i];
            if (++at == into.Length) at = 0;
        }
    }
}
