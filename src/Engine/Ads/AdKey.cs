namespace Engine;

/// <summary>The form of an ad account's application key: 48 lowercase hexadecimal characters.</summary>
public static class AdKey
{
    public const int Length = 48;

    public static bool IsWellFormed(string? key)
    {
        if (key is not { Length: Length }) return false;
        foreach (var c in key)
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }
}
