namespace Engine;

/// <summary>A set of the 32 physics layers, bit i for layer i; it passes to the casts as their 32-bit layer set.</summary>
public readonly record struct LayerMask(int value)
{
    public static readonly LayerMask Nothing = new(0);
    public static readonly LayerMask Everything = new(~0);

    /// <summary>The set of exactly these layers.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layers), "layers run from 0 to 31");
            bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    public bool IsEmpty => value == 0;

    /// <summary>Whether <paramref name="layer"/> is in the set; a number outside 0..31 is in no set.</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int bits) => new(bits);
}
