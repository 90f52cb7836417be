namespace Engine;

/// <summary>
/// A volume setting of 0..1 as the ear hears it: each tenth of the setting is the same step in decibels,
/// down to <see cref="RangeDb"/> below full at the lowest tenth's edge, and 0 is silence.
/// </summary>
public static class VolumeTaper
{
    public const float RangeDb = 40f;
    public const int Steps = 10;

    public static float Gain(float setting)
    {
        if (setting <= 0f) return 0f;
        return MathF.Pow(10f, Decibels(setting) / 20f);
    }

    /// <summary>How far below full a setting is heard, in decibels: −4 a tenth (the caller shows 0 as off).</summary>
    public static float Decibels(float setting) => RangeDb * (Math.Clamp(setting, 0f, 1f) - 1f);

    /// <summary>
    /// The next tenth up (<paramref name="direction"/> above 0) or down from <paramref name="setting"/>, within 0..1;
    /// a setting between two tenths moves to the nearest one that way.
    /// </summary>
    public static float Step(float setting, int direction) =>
        Stepping.Next(Math.Clamp(setting, 0f, 1f) * Steps, direction, Steps) / (float)Steps;
}
