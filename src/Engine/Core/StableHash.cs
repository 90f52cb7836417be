namespace Engine;

/// <summary>A hash of a text that is the same in every run and process (FNV-1a), unlike <see cref="string.GetHashCode()"/>.</summary>
public static class StableHash
{
    public const uint Basis = 2166136261u;

    /// <summary>The text's hash, started from <paramref name="basis"/> so one text can give different families of hashes.</summary>
    public static int Of(string text, uint basis = Basis)
    {
        unchecked
        {
            var h = basis;
            foreach (var ch in text) h = (h ^ ch) * 16777619u;
            return (int)h;
        }
    }
}
