namespace Engine;

/// <summary>Draws a built-in shape at its object's world pose and scale, in every enabled 3D camera.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape shape { get; set; } = MeshShape.Box;
    public Material material { get; set; } = new();
}
