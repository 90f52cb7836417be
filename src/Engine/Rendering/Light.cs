using System.Numerics;

namespace Engine;

/// <summary>A lamp of the 3D world at its object's position; a spot shines along the object's forward (+Z).</summary>
public sealed class Light : Component
{
    public LightType type { get; set; } = LightType.Point;
    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1;
    /// <summary>World units at which its light has faded to nothing.</summary>
    public float range { get; set; } = 10;
    /// <summary>Full width of a spot's cone, in degrees.</summary>
    public float spotAngle { get; set; } = 30;

    internal override void JoinRegistries(Renderables r) => r.Lights.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.Lights.Remove(this);

    internal LightData Data() =>
        new(type, gameObject.DrawnPosition, Vector3.Transform(Vector3.UnitZ, gameObject.DrawnRotation), color, intensity, range, spotAngle);
}
