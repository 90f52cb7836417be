namespace Engine;

/// <summary>How a pan of −1 (left) .. 1 (right) splits a voice between the two speakers: equal power, so a
/// sound keeps its loudness as it crosses the middle.</summary>
public static class PanLaw
{
    public static (float Left, float Right) Gains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
