using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The two pieces of music: the music box and the tune in the dark.</summary>
internal static class TuneSounds
{
    private const double Beat = 0.5;
    private const int Bars = 8;

    // A lullaby in A minor, in beats of a 3/4 bar; the G sharps keep it from ever feeling safe.
    private static readonly (double Beat, int Note)[] Lullaby =
    [
        (0, 76), (1, 81), (2, 84),
        (3, 83), (4.5, 81), (5, 80),
        (6, 81), (7, 76), (8, 72),
        (9, 74), (10.5, 72), (11, 71),
        (12, 72), (13, 76), (14, 81),
        (15, 79), (16, 77), (17, 76),
        (18, 77), (19, 74), (20, 71), (20.5, 68),
        (21, 69),
    ];

    // One chord per bar: bass on the downbeat, the two upper notes on beats two and three.
    private static readonly (int Bass, int Low, int High)[] Chords =
    [
        (57, 60, 64), (52, 59, 64), (57, 60, 64), (50, 62, 65), (57, 60, 64), (50, 62, 65), (52, 59, 64), (57, 60, 64),
    ];

    // The dark tune: eight notes in D minor that never quite resolve.
    private static readonly int[] DarkMelody = [74, 77, 76, 74, 73, 74, 69, 70];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip MusicBox()
    {
        var x = Synth.Buffer(Bars * 3 * Beat);
        var noise = new Noise(51);
        foreach (var (beat, note) in Lullaby) Tine(x, ref noise, beat * Beat, note, 0.5, 0.6, wrap: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (bass, low, high) = Chords[bar];
            var downbeat = bar * 3 * Beat;
            Tine(x, ref noise, downbeat, bass, 0.3, 0.45, wrap: true);
            for (var beat = 1; beat < 3; beat++)
            {
                Tine(x, ref noise, downbeat + beat * Beat, low, 0.14, 0.22, wrap: true);
                Tine(x, ref noise, downbeat + beat * Beat, high, 0.14, 0.22, wrap: true);
            }
        }
        return Pcm.Loop("music_box", x, rmsDb: -14);
    }

    /// <summary>
    /// A plucked steel tine: a fundamental beating against a slightly detuned twin, a short
    /// clang partial high above and the click of the pin. Every note is a little out of tune
    /// and a little late, as on a worn comb.
    /// </summary>
    private static void Tine(float[] x, ref Noise noise, double at, int note, double gain, double decay, bool wrap)
    {
        var hz = Synth.Note(note) * Synth.Cents(noise.Range(-9, 9));
        at += noise.Range(0, 0.012);
        var ring = decay * Math.Sqrt(880 / hz);
        Synth.AddRing(x, at, hz, gain, ring, wrap);
        Synth.AddRing(x, at, hz * Synth.Cents(7), gain * 0.45, ring * 0.8, wrap);
        Synth.AddRing(x, at, hz * 2.98, gain * 0.08, ring * 0.2, wrap);
        Synth.AddRing(x, at, hz * 6.27, gain * 0.2, 0.04, wrap);
        Synth.AddRing(x, at, Math.Min(hz * 11.3, 15000), gain * 0.08, 0.006, wrap);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip DarkTune()
    {
        const double length = 8.0;
        var x = Synth.Buffer(length);
        var noise = new Noise(52);
        var at = 0.05;
        for (var n = 0; n < DarkMelody.Length; n++)
        {
            // Each note comes a little later than the last, like a box running down.
            var gap = 0.75 + 0.06 * n;
            var held = n == DarkMelody.Length - 1 ? 1.0 : gap;
            OrganNote(x, at, Synth.Note(DarkMelody[n] - 12), held);
            Tine(x, ref noise, at, DarkMelody[n] + 12, 0.25, 0.6, wrap: false);
            at += gap;
        }
        var drone = new float[x.Length];
        // Root and tritone, barely there, swelling under the tune.
        Synth.AddRing(drone, 0, Synth.Note(38), 0.3, 30);
        Synth.AddRing(drone, 0, Synth.Note(38) * 2, 0.12, 30);
        Synth.AddRing(drone, 0, Synth.Note(44) * Synth.Cents(-12), 0.12, 30);
        for (var i = 0; i < x.Length; i++) x[i] += drone[i] * Env.Adsr(i * Synth.Dt, 2.5, 2, 0.8, 1.8, length - 2);
        // Slow wow, a faster flutter, and a sag that drags everything flat by the end.
        var delay = new float[x.Length];
        var wow = new Osc(0.75);
        var flutter = new Osc(0.75);
        for (var i = 0; i < delay.Length; i++)
        {
            var t = i * Synth.Dt;
            delay[i] = (float)((0.012 * (1 + wow.Sine(0.45)) + 0.0006 * (1 + flutter.Sine(5.3)) + 0.004 * t * t) * Synth.Rate);
        }
        var warped = Pcm.Warp(x, delay);
        return Pcm.OneShot("dark_tune", warped, peakDb: -3, fadeIn: 0.05, fadeOut: 0.5);
    }

    /// <summary>A reed-organ note: two voices a shade apart, with a few harmonics, swelling in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void OrganNote(float[] x, double at, double hz, double held)
    {
        const double release = 0.45;
        var note = Synth.Buffer(held + release);
        foreach (var cents in new double[] { -14, 14 })
        {
            var voice = hz * Synth.Cents(cents);
            Synth.AddRing(note, 0, voice * 0.5, 0.25, 20);
            Synth.AddRing(note, 0, voice, 0.3, 20);
            Synth.AddRing(note, 0, voice * 2, 0.16, 20);
            Synth.AddRing(note, 0, voice * 3, 0.08, 20);
        }
        for (var i = 0; i < note.Length; i++) note[i] *= Env.Adsr(i * Synth.Dt, 0.09, 0.25, 0.7, release, held);
        Pcm.Add(x, note, at);
    }
}
