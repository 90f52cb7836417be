/*
 * Gives the room painters one set of fixed colours, so metal, wood and lamp light match from
 * camera to camera, while rooms keep their special tints beside their own drawing code.
 */
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The cameras' washed-out night palette: green-grey surfaces, cold tube light and a little warm bulb light.</summary>
public static class CctvColors
{
    public static readonly Color Shadow = Color.Hex(0x060908);
    /// <summary>
    /// Line and Edge are mostly transparent (alpha 0.32 and 0.12), so they tint what is already
    /// painted and must be drawn after it.
    /// </summary>
    public static readonly Color Line = new(0, 0, 0, 0.32f);
    public static readonly Color Edge = new(0.75f, 0.9f, 0.82f, 0.12f);
    public static readonly Color ColdLight = new(0.74f, 0.95f, 0.86f);
    public static readonly Color WarmLight = new(1f, 0.82f, 0.56f);
    public static readonly Color Metal = Color.Hex(0x4a5450);
    public static readonly Color MetalDark = Color.Hex(0x252c29);
    public static readonly Color Rust = Color.Hex(0x4a3a2c);
    public static readonly Color Wood = Color.Hex(0x3e3428);
    public static readonly Color WoodDark = Color.Hex(0x231d16);
    public static readonly Color Hazard = Color.Hex(0x8a7a2a);
    public static readonly Color Paper = Color.Hex(0x8c8f80);
}
