using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The thing in the building: its steps, its screech, and the pie that lands on it.</summary>
internal static class EnemySounds
{
    // Voices of the screech as multiples of its pitch: a detuned pair, a low octave and a sour tritone.
    private static readonly (double Ratio, float Gain)[] ScreechVoices = [(1, 1f), (1.013, 0.8f), (0.497, 0.6f), (1.414, 0.5f)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip ScareScreech()
    {
        const double length = 1.5;
        var x = Synth.Buffer(length);
        var noise = new Noise(71);
        var voices = new Osc[ScreechVoices.Length];
        var ring = new Osc();
        var vibrato = new Osc();
        var jitter = new LowPass(30);
        var throat = new BandPass(1100, 2);
        var shriek = new BandPass(2600, 1.5);
        var grit = new HighPass(2500);
        var scream = new BandPass(1000, 2);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // It rises a little over an octave and a half, shaking as it goes.
            var pitch = 320 * Math.Pow(2, 1.6 * t / length) * (1 + 0.04 * vibrato.Sine(9) + 3 * jitter.Process(noise.White()));
            var tone = 0f;
            for (var v = 0; v < voices.Length; v++) tone += voices[v].Saw(pitch * ScreechVoices[v].Ratio) * ScreechVoices[v].Gain;
            tone *= 0.6f + 0.4f * ring.Sine(pitch * 2.7);
            var w = noise.White();
            scream.Set(pitch * 3, 2);
            var hiss = grit.Process(w) * 0.6f + scream.Process(w) * 0.8f;
            var voiced = tone * 0.5f + throat.Process(tone) + 1.2f * shriek.Process(tone);
            x[i] = (voiced + hiss) * Env.Adsr(t, 0.012, 0.1, 0.85, 0.25, length - 0.27);
        }
        Pcm.Drive(x, 5);
        // A low hit under the onset, so it lands in the chest as well as the ears.
        Synth.AddChirp(x, 0, 110, 38, 0.05, 0.12, 0.9);
        return Pcm.OneShot("scare_screech", x, peakDb: -1, fadeOut: 0.03);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Footstep()
    {
        var x = Synth.Buffer(0.3);
        var noise = new Noise(72);
        // Heel, then toe: a heavy body rolling its weight forward.
        Synth.AddChirp(x, 0.005, 80, 45, 0.02, 0.045, 1.0, attack: 0.002);
        Synth.AddChirp(x, 0.06, 95, 55, 0.02, 0.03, 0.5, attack: 0.002);
        var impact = new LowPass(900);
        var board = new Resonator(118, 0.07);
        var scuff = new BandPass(1800, 1);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var hit = impact.Process(w) * (Env.Hit(t - 0.005, 0.001, 0.012) + 0.5f * Env.Hit(t - 0.06, 0.001, 0.008));
            x[i] += hit * 2f + board.Process(hit) * 1.2f + scuff.Process(w) * Env.Bump(t - 0.05, 0.09) * 0.15f;
        }
        return Pcm.OneShot("footstep", x, peakDb: -3, fadeOut: 0.05);
    }

    /// <summary>
    /// His walk from one room to the next, heard through the walls: four heavy, unhurried steps, dulled by
    /// the distance, each a little different in weight and timing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Approach()
    {
        var step = Footstep().Samples;
        var x = Synth.Buffer(2.6);
        var noise = new Noise(74);
        for (var s = 0; s < 4; s++)
        {
            var at = Synth.Samples(0.05 + s * 0.62 + noise.Range(-0.04, 0.04));
            var weight = (float)noise.Range(0.75, 1) / 32768f;
            for (var i = 0; i < step.Length && at + i < x.Length; i++) x[at + i] += step[i] * weight;
        }
        // Walls and doors between: the thud carries, the scuff does not.
        var wall = new LowPass(700);
        var room = new Resonator(95, 0.12);
        for (var i = 0; i < x.Length; i++)
        {
            var dull = wall.Process(x[i]);
            x[i] = dull + room.Process(dull) * 0.3f;
        }
        return Pcm.OneShot("enemy_approach", x, peakDb: -3, fadeOut: 0.1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip PieSplat()
    {
        var x = Synth.Buffer(0.4);
        var noise = new Noise(73);
        var body = new LowPass(5000);
        var squelch = new BandPass(900, 3);
        var wobble = new LowPass(40);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // Cream spreading out: the burst darkens fast as it stops moving.
            body.Set(300 + 4700 * Math.Exp(-t / 0.04));
            squelch.Set(Math.Max(250, 1100 * Math.Exp(-t / 0.12) * (1 + 25 * wobble.Process(noise.White()))), 3);
            x[i] = body.Process(w) * Env.Hit(t - 0.005, 0.001, 0.05) + squelch.Process(w) * Env.Hit(t - 0.008, 0.003, 0.08) * 1.4f;
        }
        Synth.AddChirp(x, 0.005, 130, 60, 0.02, 0.04, 0.5);
        // Then the drips and little bursting bubbles, fewer and quieter as it settles.
        for (var b = 0; b < 9; b++)
        {
            var at = 0.03 + 0.3 * Math.Pow(b / 9.0, 1.4) + noise.Range(0, 0.015);
            var from = noise.Range(450, 1100);
            Synth.AddChirp(x, at, from, from * 1.9, 0.008, noise.Range(0.008, 0.02), 0.22 * (1 - b / 12.0), attack: 0.0008);
        }
        return Pcm.OneShot("pie_splat", x, peakDb: -2, fadeOut: 0.03);
    }
}
