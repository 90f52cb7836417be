namespace Engine;

/// <summary>Which layers meet: a pair that does not neither collides nor reports a trigger overlap. At first every layer meets every other.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] _meets = Enumerable.Repeat(~0, 32).ToArray();

    public bool Meet(int a, int b) => (_meets[a] & (1 << b)) != 0;

    public bool Meet(Collider a, Collider b) => Meet(a.gameObject.Layer, b.gameObject.Layer);

    public void Set(int a, int b, bool meet)
    {
        Check(a);
        Check(b);
        if (meet)
        {
            _meets[a] |= 1 << b;
            _meets[b] |= 1 << a;
        }
        else
        {
            _meets[a] &= ~(1 << b);
            _meets[b] &= ~(1 << a);
        }
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "layers run from 0 to 31");
    }
}
