namespace Engine;

public enum LightType
{
    /// <summary>Shines every way from its position.</summary>
    Point,
    /// <summary>Shines a cone along its object's forward (+Z).</summary>
    Spot,
}
