namespace Engine;

/// <summary>The built-in shapes, centred on their object and scaled by its world matrix.</summary>
public enum MeshShape
{
    /// <summary>1 × 1 × 1.</summary>
    Box,
    /// <summary>1 × 1 in X and Z, facing +Y; seen from above only.</summary>
    Plane,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Diameter 1, 1 tall along Y.</summary>
    Cylinder,
    /// <summary>Diameter 1, 2 tall along Y with its round ends: a standing body.</summary>
    Capsule,
}
