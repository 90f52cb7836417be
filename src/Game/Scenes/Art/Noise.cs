namespace PieNight.Scenes.Art;

/// <summary>Cheap deterministic noise for flicker and jitter, so art needs no random source of its own.</summary>
public static class Noise
{
    public static float Hash(int n)
    {
        unchecked
        {
            var h = (uint)n * 374761393u + 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>A lamp's brightness over time: mostly steady, with rare dips.</summary>
    public static float Flicker(float time, int seed)
    {
        var slot = (int)(time * 12f);
        var dip = Hash(slot * 31 + seed) > 0.93f ? 0.45f + 0.3f * Hash(slot + seed * 7) : 1f;
        return dip * (0.94f + 0.06f * MathF.Sin(time * 50f + seed));
    }
}
