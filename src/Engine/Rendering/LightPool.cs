using System.Numerics;

namespace Engine;

/// <summary>
/// A round pool of light over what is already drawn beneath it: its colour laid over the picture with an opacity
/// that falls in a straight line from <see cref="Color"/>'s alpha at the centre to nothing at the rim. In the
/// coordinates of the view it is given in.
/// </summary>
public readonly struct LightPool
{
    public Vector2 Centre { get; init; }
    public float Radius { get; init; }
    public Color Color { get; init; }
    /// <summary>
    /// How far the light's colour itself dims towards the rim, from 0 (it keeps its colour and only thins out) to
    /// 1 (it dims to black at the rim as it thins, a softer, warmer pool).
    /// </summary>
    public float Falloff { get; init; }
}
