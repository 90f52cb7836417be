using System.Runtime.CompilerServices;

namespace PieNight.Scenes.Sounds;

/// <summary>The desk phone's two gong-shaped bells, a little over a tone apart, so the trill is two-tone.</summary>
internal static class DeskPhoneBells
{
    private static readonly double[] Bells = [1090, 1240];
    private static readonly (double Ratio, double Decay, float Gain)[] Partials = [(1, 0.35, 1f), (2.09, 0.18, 0.55f), (2.98, 0.11, 0.3f), (4.53, 0.06, 0.2f)];
    private const double StrikeGap = 0.025;

    /// <summary>Writes into <paramref name="x"/> the bells rung from each start in <paramref name="rings"/> for <paramref name="ringLength"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ring(float[] x, double[] rings, double ringLength, ref Noise noise)
    {
        var modes = new Resonator[Bells.Length * Partials.Length];
        for (var b = 0; b < Bells.Length; b++)
        for (var p = 0; p < Partials.Length; p++)
            modes[b * Partials.Length + p] = new Resonator(Bells[b] * Partials[p].Ratio, Partials[p].Decay);
        var tone = new LowPass(7000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // The clapper hammers the two bells in turn while a ring lasts.
            var strikeA = 0f;
            var strikeB = 0f;
            foreach (var start in rings)
            {
                var into = t - start;
                if (into < 0 || into >= ringLength) continue;
                var strike = (int)(into / StrikeGap);
                var sinceStrike = into - strike * StrikeGap;
                var hit = sinceStrike < 0.0008 ? noise.White() * (float)(1 - sinceStrike / 0.0008) : 0f;
                if (strike % 2 == 0) strikeA += hit;
                else strikeB += hit;
            }
            var ring = 0f;
            for (var m = 0; m < modes.Length; m++)
                ring += modes[m].Process(m < Partials.Length ? strikeA : strikeB) * Partials[m % Partials.Length].Gain;
            x[i] = tone.Process(ring);
        }
    }
}
