using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The player's own feet in the pie rooms: shoes on bare concrete, on old boards, and a jump.</summary>
internal static class StepSounds
{
    // Each take of a step differs a little in weight and pitch, so a walk does not tick like a clock.
    private static readonly (uint Seed, double Pitch, double Weight)[] Takes = [(201, 1.0, 1.0), (202, 0.93, 0.85), (203, 1.07, 0.92)];

    // An old floorboard: a low knock of the span, a hollow box under it, a thin top plank.
    private static readonly (double Hz, double Decay, float Gain)[] BoardModes = [(142, 0.09, 1f), (231, 0.06, 0.7f), (418, 0.04, 0.45f), (760, 0.025, 0.25f)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Concrete(int take)
    {
        var (seed, pitch, weight) = Takes[take];
        var x = Synth.Buffer(0.32);
        var noise = new Noise(seed);
        // A dull heel, then the sole rolling down onto grit.
        Synth.AddChirp(x, 0.004, 120 * pitch, 60 * pitch, 0.015, 0.03, 0.8 * weight, attack: 0.002);
        var heel = new LowPass(1400 * pitch);
        var grit = new BandPass(3200 * pitch, 1.2);
        var sole = new HighPass(5000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var hit = heel.Process(w) * (Env.Hit(t - 0.004, 0.001, 0.01) + 0.55f * Env.Hit(t - 0.055, 0.002, 0.012)) * 1.6f;
            var scrape = grit.Process(w) * Env.Bump(t - 0.03, 0.14) * 0.35f + sole.Process(w) * Env.Bump(t - 0.05, 0.08) * 0.12f;
            x[i] += (hit + scrape) * (float)weight;
        }
        return Pcm.OneShot($"step_concrete_{take + 1}", x, peakDb: -6, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Wood(int take)
    {
        var (seed, pitch, weight) = Takes[take];
        var x = Synth.Buffer(0.55);
        var noise = new Noise(seed + 100);
        var modes = new Resonator[BoardModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(BoardModes[m].Hz * pitch, BoardModes[m].Decay);
        var strike = new LowPass(2500);
        var creak = new BandPass(900 * pitch, 14);
        var creakOsc = new Osc();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var knock = strike.Process(w) * (Env.Hit(t - 0.003, 0.001, 0.006) + 0.6f * Env.Hit(t - 0.05, 0.001, 0.005));
            var board = 0f;
            for (var m = 0; m < modes.Length; m++) board += modes[m].Process(knock) * BoardModes[m].Gain;
            // The board gives under the weight and a nail squeaks in its hole, bending upward.
            var squeak = creakOsc.Saw(520 * pitch + 220 * t) * 0.15f + w * 0.5f;
            var groan = creak.Process(squeak) * Env.Bump(t - 0.12, 0.32) * 0.9f;
            x[i] = (knock * 0.8f + board * 6f + groan) * (float)weight;
        }
        return Pcm.OneShot($"step_wood_{take + 1}", x, peakDb: -5, fadeOut: 0.08);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Jump()
    {
        var x = Synth.Buffer(0.45);
        var noise = new Noise(221);
        // The push off the floor and a short breath out with it.
        Synth.AddChirp(x, 0.01, 95, 55, 0.02, 0.04, 0.9, attack: 0.002);
        var push = new LowPass(1200);
        var breath = new BandPass(1100, 2.5);
        var cloth = new BandPass(2400, 0.9);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var scuff = push.Process(w) * Env.Hit(t - 0.01, 0.002, 0.02) * 1.4f;
            breath.Set(1300 - 500 * t, 2.5);
            var huff = breath.Process(w + noise.Pink()) * Env.Bump(t - 0.03, 0.22) * 0.8f;
            var swish = cloth.Process(w) * Env.Bump(t - 0.02, 0.3) * 0.3f;
            x[i] += scuff + huff + swish;
        }
        return Pcm.OneShot("jump", x, peakDb: -6, fadeOut: 0.06);
    }

    /// <summary>Both feet coming down on the concrete at once, the knees taking it, and a grunt of breath forced out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Land()
    {
        var x = Synth.Buffer(0.4);
        var noise = new Noise(222);
        Synth.AddChirp(x, 0.004, 120, 48, 0.025, 0.06, 1.0, attack: 0.0015);
        Synth.AddChirp(x, 0.022, 100, 45, 0.02, 0.045, 0.6, attack: 0.0015);
        var slap = new LowPass(1600);
        var slap2 = new LowPass(1600);
        var grit = new BandPass(3200, 1.5);
        var breath = new BandPass(700, 2);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var soles = slap2.Process(slap.Process(w)) * (Env.Hit(t - 0.004, 0.001, 0.012) + 0.7f * Env.Hit(t - 0.022, 0.001, 0.01)) * 2.2f;
            var scrape = grit.Process(w) * Env.Hit(t - 0.01, 0.002, 0.03) * 0.2f;
            var oof = breath.Process(noise.Pink()) * Env.Bump(t - 0.05, 0.16) * 0.35f;
            x[i] += soles + scrape + oof;
        }
        return Pcm.OneShot("land", x, peakDb: -4, fadeOut: 0.05);
    }
}
