namespace Engine;

/// <summary>The surface patterns a host generates, in grey so that a material's colour tints them.</summary>
public enum TextureKind
{
    None,
    Noise,
    Planks,
    Tiles,
    Brick,
    Checker,
}
