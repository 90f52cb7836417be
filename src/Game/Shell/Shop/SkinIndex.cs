namespace PieNight.Shell;

/// <summary>A stored skin index the game can show: one outside the skins there are falls back to skin 0.</summary>
public static class SkinIndex
{
    public static int InRange(int stored, int count) => stored >= 0 && stored < count ? stored : 0;
}
