namespace Engine;

/// <summary>Draws a mesh at its object's world pose and scale, in every enabled 3D camera.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }
    public Material material { get; set; } = new();
    /// <summary>How strongly each light reaches it, kept between frames by the 3D pass.</summary>
    internal ReachScores Reach { get; } = new();

    internal override void JoinRegistries(Renderables r) => r.Meshes.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.Meshes.Remove(this);
}
