namespace Engine;

/// <summary>How a mesh's surface looks under the lights; one material may be shared by many meshes.</summary>
public sealed class Material
{
    public Color color { get; set; } = Color.White;
    public TextureKind texture { get; set; } = TextureKind.None;
    /// <summary>Repeats of the texture per world unit, the same on any size of object.</summary>
    public float textureScale { get; set; } = 1;
    /// <summary>Light of its own, unaffected by the lamps (but not by fog): glowing eyes, lit screens.</summary>
    public Color emission { get; set; } = Color.Black;
}
