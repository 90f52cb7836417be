using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms.Final;

/// <summary>The pie moving on its board under the player's taps, and the cue when it is ready to go.</summary>
internal static class TapSounds
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip FirstTap()
    {
        const double length = 0.7;
        var x = Synth.Buffer(length);
        var noise = new Noise(821);
        var slide = new BandPass(500, 1.4);
        var body = new LowPass(260);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            if (i % 16 == 0) slide.Set(420 + 700 * Math.Min(1, t / 0.3), 1.4);
            // The board unsticking from the table: a soft push, then the drag easing off.
            var level = Env.Bump(t, 0.55) * (0.7f + 0.3f * Env.Hit(t, 0.01, 0.06));
            var w = noise.Pink();
            x[i] = (slide.Process(w) * 0.9f + body.Process(w) * 1.4f) * level;
        }
        // The filling shifting in its crust: a few small, wet pops.
        foreach (var (at, hz) in (ReadOnlySpan<(double, double)>)[(0.05, 240), (0.13, 310), (0.24, 200), (0.33, 280)])
            Synth.AddChirp(x, at, hz, hz * 2.6, 0.012, 0.018, 0.22, attack: 0.002);
        return Pcm.OneShot("final_first_tap", x, peakDb: -6, fadeOut: 0.08);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip TapPush()
    {
        var x = Synth.Buffer(0.14);
        var noise = new Noise(822);
        var scrape = new BandPass(2300, 2.2);
        var grain = new LowPass(40);
        var knock = new Resonator(230, 0.03);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // Wood on wood catches and slips: a rough, jittering level.
            var catches = 0.5f + 3f * Math.Abs(grain.Process(noise.White()));
            var level = Env.Adsr(t, 0.004, 0.03, 0.5, 0.05, 0.05);
            x[i] = scrape.Process(w) * level * catches + knock.Process(w * Env.Hit(t, 0.001, 0.004)) * 0.5f;
        }
        return Pcm.OneShot("final_tap_push", x, peakDb: -14, fadeOut: 0.03);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip AttackReady()
    {
        const double length = 1.7, rise = 0.95;
        var x = Synth.Buffer(length);
        var noise = new Noise(823);
        var low = new Osc();
        var lowDetuned = new Osc(0.3);
        var high = new Osc();
        var highDetuned = new Osc(0.6);
        var tremolo = new Osc();
        var tone = new LowPass(300);
        for (var i = 0; i < Synth.Samples(rise); i++)
        {
            var t = i * Synth.Dt;
            var u = t / rise;
            // Strings winding up a minor ninth, trembling faster as they climb.
            var note = 45 + 13 * u * u;
            var hz = Synth.Note(note);
            if (i % 16 == 0) tone.Set(300 + 4200 * u * u);
            var shake = 1 - 0.45f * (0.5f + 0.5f * tremolo.Sine(5 + 20 * u));
            var saws = low.Saw(hz) + lowDetuned.Saw(hz * Synth.Cents(14));
            var whine = (high.Sine(hz * 4) + highDetuned.Sine(hz * 4 * Synth.Cents(-22))) * 0.15f * (float)u;
            x[i] = (tone.Process(saws) * 0.5f + whine + noise.Pink() * 0.05f * (float)u) * shake * (float)(0.2 + 0.8 * u);
        }
        // The hit: a low stab and a bright, dissonant ring.
        Synth.AddChirp(x, rise, 110, 45, 0.04, 0.3, 1.1, attack: 0.002);
        foreach (var (midi, gain) in (ReadOnlySpan<(double, double)>)[(58, 0.3), (69, 0.25), (70, 0.2), (82, 0.12)])
            Synth.AddRing(x, rise, Synth.Note(midi), gain, 0.45, attack: 0.002);
        Echoes.Add(x, size: 1.2, decay: 1.2, dark: 3500, wet: 0.45f);
        return Pcm.OneShot("final_attack_ready", x, peakDb: -2, fadeOut: 0.2);
    }
}
