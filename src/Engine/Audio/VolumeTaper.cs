namespace Engine;

/// <summary>
/// A volume setting of 0..1 as the ear hears it: each tenth of the setting is the same step in decibels,
/// down to <see cref="RangeDb"/> below full at the lowest tenth's edge, and 0 is silence.
/// </summary>
public static class VolumeTaper
{
    public const float RangeDb = 40f;

    public static float Gain(float setting)
    {
        if (setting <= 0f) return 0f;
        return MathF.Pow(10f, RangeDb * (Math.Min(setting, 1f) - 1f) / 20f);
    }
}
