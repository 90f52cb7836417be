using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The one seedable random source of a runtime.</summary>
public sealed class GameRandom
{
    private Random _random;
    private int _seed;

    public GameRandom(int seed) => Reseed(seed);

    [MemberNotNull(nameof(_random))]
    public void Reseed(int seed)
    {
        _seed = seed;
        _random = new Random(seed);
    }

    /// <summary>
    /// A source of its own for <paramref name="name"/>, seeded from this one's seed and the name: the same for the
    /// same seed and name, and drawing from it never moves this source's sequence on.
    /// </summary>
    public GameRandom Stream(string name) => new(StableHash.Of(name, StableHash.Basis ^ (uint)_seed));

    /// <summary>An integer from min up to max, max excluded; min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        // Drawing from [0, 2^24] inclusive makes both ends reachable.
        var step = _random.Next(0, (1 << 24) + 1);
        if (step == 1 << 24) return max;
        var value = min + (max - min) * (step / (float)(1 << 24));
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
