/*
 * Turns the engine's float colours into raylib's byte colours.
 */
namespace PieNight.Host.Window;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Engine.Color c) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 128.
    /// </summary>
    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
