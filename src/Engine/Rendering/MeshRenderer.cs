namespace Engine;

/// <summary>Draws a mesh at its object's world pose and scale, in every enabled 3D camera.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }
    public Material material { get; set; } = new();
    /// <summary>
    /// Never moves: from the frame after it first shows, it is merged with the other static renderers of its
    /// material into one mesh, drawn in a call per pair of lights. One that moves after all is drawn on its own from then on.
    /// </summary>
    public bool isStatic { get; set; }
    /// <summary>How strongly each light reaches it, kept between frames by the 3D pass.</summary>
    internal ReachScores Reach { get; } = new();
    /// <summary>Its place in its material's merged mesh, once it has one.</summary>
    internal StaticMember? Merged { get; set; }
    /// <summary>Static, yet moved after it was merged.</summary>
    internal bool Moved { get; set; }

    internal override void JoinRegistries(Renderables r) => r.Meshes.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.Meshes.Remove(this);
}
