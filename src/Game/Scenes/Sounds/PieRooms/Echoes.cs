using System.Runtime.CompilerServices;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>
/// The rooms' own answer to a loud sound: bare walls, a low ceiling. Damped feedback combs in parallel, then
/// two diffusers, added under the dry sound.
/// </summary>
internal static class Echoes
{
    // Comb lengths for a size of one, in samples: far from multiples of each other, so no echo settles on a pitch.
    private static readonly int[] CombLengths = [1087, 1201, 1319, 1427];
    private static readonly int[] DiffuserLengths = [347, 113];

    /// <summary>
    /// Adds the room: <paramref name="size"/> scales the walls' distance, <paramref name="decay"/> is the time to
    /// fall 60 dB, <paramref name="dark"/> where the walls soak up the highs, <paramref name="wet"/> the level.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] x, double size, double decay, double dark, float wet)
    {
        var combs = new float[CombLengths.Length][];
        var feedback = new float[CombLengths.Length];
        for (var c = 0; c < combs.Length; c++)
        {
            var length = (int)(CombLengths[c] * size);
            combs[c] = new float[length];
            feedback[c] = (float)Math.Pow(10, -3.0 * length * Synth.Dt / decay);
        }
        var diffusers = new float[DiffuserLengths.Length][];
        for (var d = 0; d < diffusers.Length; d++) diffusers[d] = new float[(int)(DiffuserLengths[d] * size)];
        var combAt = new int[combs.Length];
        var diffuserAt = new int[diffusers.Length];
        var damping = new LowPass[combs.Length];
        for (var c = 0; c < damping.Length; c++) damping[c] = new LowPass(dark);
        var scale = wet / combs.Length;
        for (var i = 0; i < x.Length; i++)
        {
            var input = x[i];
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var delayed = line[combAt[c]];
                line[combAt[c]] = input + damping[c].Process(delayed) * feedback[c];
                if (++combAt[c] == line.Length) combAt[c] = 0;
                sum += delayed;
            }
            for (var d = 0; d < diffusers.Length; d++)
            {
                var line = diffusers[d];
                var delayed = line[diffuserAt[d]];
                var held = sum + delayed * 0.5f;
                line[diffuserAt[d]] = held;
                if (++diffuserAt[d] == line.Length) diffuserAt[d] = 0;
                sum = delayed - held * 0.5f;
            }
            x[i] = input + sum * scale;
        }
    }
}
