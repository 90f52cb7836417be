/*
 * Holds shared colours built once as read-only values, so changing one changes it wherever it is
 * drawn. The skin drawing passes some through Shade.Of, which scales them by the light and opacity
 * at hand, so those are written here as they look at full light.
 */
using Engine;

namespace PieNight.Scenes.Art;

/// <summary>The colours of the night: sick green walls, warm lamp light, emergency red.</summary>
public static class Palette
{
    public static readonly Color WallTop = Color.Hex(0x141c19);
    public static readonly Color WallBottom = Color.Hex(0x2b3832);
    public static readonly Color Ceiling = Color.Hex(0x0b0f0d);
    public static readonly Color FloorNear = Color.Hex(0x0d0b0a);
    public static readonly Color FloorFar = Color.Hex(0x2e2721);
    /// <summary>
    /// The fourth number is opacity, so at 0.22 most of what lies beneath still shows through.
    /// </summary>
    public static readonly Color Lamp = new(1f, 0.84f, 0.52f, 0.22f);
    public static readonly Color Metal = Color.Hex(0x5a6266);
    public static readonly Color MetalDark = Color.Hex(0x2c3134);
    public static readonly Color Hazard = Color.Hex(0xd9a400);
    public static readonly Color Wood = Color.Hex(0x4a3020);
    public static readonly Color WoodDark = Color.Hex(0x2a1b12);
    /// <summary>
    /// Also colours a line in the figure's neck and the studs of the crown, so retuning it alters
    /// the skins too.
    /// </summary>
    public static readonly Color Danger = Color.Hex(0xd01818);
    public static readonly Color Ok = Color.Hex(0x39c45a);
    public static readonly Color Warn = Color.Hex(0xe8b21c);
    public static readonly Color Text = Color.Hex(0xe9e4d4);
    public static readonly Color TextDim = Color.Hex(0x8f8a7c);
    public static readonly Color EyeGlow = Color.Hex(0xfff3c2);
    public static readonly Color Night = Color.Hex(0x05070a);
    public static readonly Color Moon = Color.Hex(0x1a2436);
}
