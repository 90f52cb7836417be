using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms.Final;

/// <summary>The hall's heavy things: the iron door slamming and the guard running on the boards.</summary>
internal static class HallSounds
{
    /// <summary>Seconds from the start of a slam to the leaf hitting the frame, as the door's animation swings it.</summary>
    public const double SlamImpact = 0.28;
    /// <summary>Seconds between the guard's footfalls: half his stride.</summary>
    public const double Footfall = 0.32;
    private const int FootfallsPerLoop = 8;

    // A big iron plate's modes over its lowest, and how long each rings: far from harmonic, so it clangs.
    private static readonly (double Ratio, double Gain, double Decay)[] Plate =
        [(1, 1, 1.3), (1.59, 0.7, 1.0), (2.14, 0.55, 0.8), (2.31, 0.5, 0.9), (2.65, 0.4, 0.6), (3.6, 0.35, 0.5), (4.13, 0.3, 0.45),
         (5.4, 0.22, 0.35), (6.8, 0.18, 0.3), (8.9, 0.12, 0.22), (11.7, 0.08, 0.15)];

    // After the hit the leaf knocks back against the frame twice, quieter each time.
    private static readonly (double After, double Strength)[] Bounces = [(0.135, 0.32), (0.27, 0.12)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip DoorSlam()
    {
        var x = Synth.Buffer(3.2);
        AddSlam(x, 0, new Noise(811));
        Echoes.Add(x, size: 2.1, decay: 2.6, dark: 2600, wet: 0.75f);
        Pcm.DriveOversampled(x, 1.6f);
        return Pcm.OneShot("final_door_slam", x, peakDb: -0.5, fadeOut: 0.3);
    }

    /// <summary>The door's slam into <paramref name="x"/> from <paramref name="start"/> on: the rush of the swing, the hit, bounces, the latch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddSlam(float[] x, double start, Noise noise)
    {
        var hit = start + SlamImpact;
        // Air pushed ahead of the leaf, rising as it speeds up.
        var rush = new BandPass(400, 0.8);
        var from = Synth.Samples(start);
        var to = Math.Min(Synth.Samples(hit), x.Length);
        for (var i = from; i < to; i++)
        {
            var u = (i - from) / (double)(to - from);
            if ((i - from) % 16 == 0) rush.Set(250 + 900 * u, 0.8);
            x[i] += rush.Process(noise.Pink()) * (float)(u * u * u) * 0.5f;
        }
        Strike(x, hit, 1, ref noise);
        foreach (var (after, strength) in Bounces) Strike(x, hit + after, strength, ref noise);
        // The latch dropping into its keep.
        foreach (var (hz, gain) in (ReadOnlySpan<(double, double)>)[(1830, 0.16), (2960, 0.1), (4410, 0.06)])
            Synth.AddRing(x, hit + 0.34, hz, gain, 0.04, attack: 0.0005);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Strike(float[] x, double at, double strength, ref Noise noise)
    {
        Synth.AddChirp(x, at, 120, 34, 0.03, 0.25, 1.6 * strength, attack: 0.0015);
        const double plateHz = 58;
        foreach (var (ratio, gain, decay) in Plate)
            Synth.AddRing(x, at, plateHz * ratio * (1 + 0.004 * noise.White()), gain * 0.3 * strength, decay * (0.5 + 0.5 * strength), attack: 0.0008);
        // The crack of iron on steel: a short burst of bright noise.
        var crack = new BandPass(1900, 1.2);
        var start = Synth.Samples(at);
        for (var n = 0; n < Synth.Samples(0.06) && start + n < x.Length; n++)
            x[start + n] += crack.Process(noise.White()) * Env.Hit(n * Synth.Dt, 0.0005, 0.012) * (float)(1.4 * strength);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip GuardSteps()
    {
        var loop = new float[Synth.Samples(Footfall * FootfallsPerLoop)];
        var noise = new Noise(812);
        for (var step = 0; step < FootfallsPerLoop; step++)
        {
            // His weight falls unevenly: the right boot drags and lands harder.
            var heavy = step % 2 == 1;
            var at = step * Footfall + noise.Range(-0.012, 0.012) + (heavy ? 0.018 : 0);
            AddCircular(loop, Boot(heavy, ref noise), at);
        }
        return Pcm.Loop("final_guard_steps", SettleRoom(loop), rmsDb: -17, peakCeilingDb: -2);
    }

    // The hall's answer to the steps, worked out round the loop twice so its tail from the end runs on over the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] SettleRoom(float[] loop)
    {
        var twice = new float[loop.Length * 2];
        Array.Copy(loop, twice, loop.Length);
        Array.Copy(loop, 0, twice, loop.Length, loop.Length);
        Echoes.Add(twice, size: 1.3, decay: 0.8, dark: 2200, wet: 0.4f);
        return twice[loop.Length..];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Boot(bool heavy, ref Noise noise)
    {
        var x = Synth.Buffer(0.3);
        var weight = heavy ? 1.0 : 0.78;
        // Heel, then the sole slapping down after it.
        Synth.AddChirp(x, 0, 105, 40, 0.025, 0.07, weight, attack: 0.001);
        Synth.AddChirp(x, 0.028, 140, 55, 0.02, 0.05, weight * 0.55, attack: 0.001);
        var boards = new Resonator(128 + 10 * noise.White(), 0.09);
        var boardsHigh = new Resonator(213, 0.05);
        var grit = new BandPass(3200, 1.5);
        var sole = new LowPass(900);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var impact = Env.Hit(t, 0.001, 0.012) + 0.6f * Env.Hit(t - 0.028, 0.001, 0.01);
            var thud = sole.Process(w) * impact * (float)weight * 1.6f;
            x[i] += thud + boards.Process(thud) * 1.2f + boardsHigh.Process(thud) * 0.5f + grit.Process(w) * impact * 0.18f;
        }
        // The key ring jumping on his hip.
        for (var k = 0; k < 4; k++)
            Synth.AddRing(x, 0.02 + 0.012 * k + noise.Range(0, 0.01), noise.Range(2800, 6400), 0.05, noise.Range(0.012, 0.03), attack: 0.0003);
        // The boards are still humming when the next step comes: let the tail die away instead of stopping.
        var fade = Synth.Samples(0.08);
        for (var i = 0; i < fade; i++) x[x.Length - 1 - i] *= (float)i / fade;
        return x;
    }

    private static void AddCircular(float[] loop, float[] piece, double atSeconds)
    {
        var start = ((Synth.Samples(atSeconds) % loop.Length) + loop.Length) % loop.Length;
        for (var i = 0; i < piece.Length; i++) loop[(start + i) % loop.Length] += piece[i];
    }
}
