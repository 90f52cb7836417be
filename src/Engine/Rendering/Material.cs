namespace Engine;

/// <summary>How a mesh's surface looks under the lights; one material may be shared by many meshes.</summary>
public sealed class Material
{
    private static int _made;

    /// <summary>Its alpha is the surface's opacity: below 1 the mesh is drawn in the see-through pass, after every solid one.</summary>
    public Color color { get; set; } = Color.White;
    /// <summary>Tinted by <see cref="color"/>; none is plain white.</summary>
    public Texture? texture { get; set; }
    /// <summary>Repeats of the texture per world unit, the same on any size of object.</summary>
    public float textureScale { get; set; } = 1;
    /// <summary>Light of its own, unaffected by the lamps (but not by fog): glowing eyes, lit screens.</summary>
    public Color emission { get; set; } = Color.Black;

    /// <summary>Tells materials apart cheaply when draws are sorted so that alike ones follow each other.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _made);

    public bool IsTransparent => color.A < 1f;
}
