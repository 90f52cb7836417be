/*
 * Builds three one-shot clips by summing decaying rings into a sample buffer, which Pcm.OneShot
 * then turns into a named clip. The win chime layers struck notes from a shared partial table over
 * a sustained chord, the clock tick puts a short bell over filtered noise, and the phone leaves
 * its strikes to DeskPhoneBells. Noise seeds are fixed constants.
 */
using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>Everything struck: the hour chime, the 6 AM chime and the desk phone.</summary>
internal static class BellSounds
{
    // A small bright bell: near-harmonic, slightly stretched partials, the high ones short.
    private static readonly (double Ratio, double Gain)[] ChimePartials = [(1, 1), (2.0, 0.45), (3.01, 0.25), (4.16, 0.16), (5.43, 0.1)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip WinChime()
    {
        var x = Synth.Buffer(3.0);
        // A rising major arpeggio, then the chord lands under the top note.
        double[] run = [79, 84, 88, 91, 96];
        for (var n = 0; n < run.Length; n++) Chime(x, 0.01 + 0.15 * n, Synth.Note(run[n]), 0.5, 1.1);
        const double chordAt = 0.85;
        Chime(x, chordAt, Synth.Note(96), 0.45, 1.3);
        // The chord gets its own buffer so the envelope below shapes it alone and leaves the bells
        // already in x untouched.
        var pad = new float[x.Length];
        foreach (var note in new double[] { 60, 64, 67, 72, 76 })
        foreach (var cents in new double[] { -6, 6 })
        {
            // Two copies of each note, 12 cents apart, beat slowly against each other.
            var hz = Synth.Note(note) * Synth.Cents(cents);
            Synth.AddRing(pad, chordAt, hz, 0.1, 6);
            Synth.AddRing(pad, chordAt, hz * 2, 0.035, 3);
            Synth.AddRing(pad, chordAt, hz * 3, 0.015, 2);
        }
        for (var i = 0; i < x.Length; i++) x[i] += pad[i] * Env.Adsr(i * Synth.Dt - chordAt, 0.25, 0.6, 0.7, 0.85, 1.25);
        return Pcm.OneShot("win_chime", x, peakDb: -2, fadeOut: 0.05);
    }

    private static void Chime(float[] x, double at, double hz, double gain, double decay)
    {
        // Higher partials die sooner: with decay 1.1, ratio 2 gets about 0.63 and ratio 5.43 about
        // 0.28.
        foreach (var (ratio, partGain) in ChimePartials)
            Synth.AddRing(x, at, hz * ratio, gain * partGain, decay / Math.Pow(ratio, 0.8), attack: 0.0015);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip ClockTick()
    {
        var x = Synth.Buffer(0.5);
        var noise = new Noise(41);
        var escapement = new Resonator(2600, 0.004);
        // This loop assigns rather than adds, so it must run before the bell rings go in.
        for (var i = 0; i < x.Length; i++)
            x[i] = escapement.Process(noise.White() * Env.Hit(i * Synth.Dt - 0.003, 0.0002, 0.0005)) * 0.6f;
        const double bellAt = 0.006;
        Synth.AddRing(x, bellAt, 1760, 0.5, 0.09);
        Synth.AddRing(x, bellAt, 1760 * 2.32, 0.25, 0.05);
        Synth.AddRing(x, bellAt, 1760 * 4.25, 0.12, 0.025);
        return Pcm.OneShot("clock_tick", x, peakDb: -4, fadeOut: 0.05);
    }

    public static AudioClip PhoneRing()
    {
        var x = Synth.Buffer(4.0);
        var noise = new Noise(42);
        // Ring overwrites the whole buffer, so call it first. Strikes last 0.05 to 1.45 s and 2.05
        // to 3.45 s, leaving the end for the bells to die away.
        DeskPhoneBells.Ring(x, [0.05, 2.05], 1.4, ref noise);
        // A little bite, like the bells rattling on their cheap mount.
        Pcm.Drive(x, 1.5f);
        return Pcm.OneShot("phone_ring", x, peakDb: -2, fadeOut: 0.1);
    }
}
