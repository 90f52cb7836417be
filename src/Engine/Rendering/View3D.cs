using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Everything a host needs to draw the 3D world through one camera, refilled in place each frame.</summary>
public struct View3D
{
    /// <summary>Lights past this many, counted from the most telling for the camera, are left out.</summary>
    public const int MaxLights = 8;

    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>World to view space (right-handed, looking down −Z); see <see cref="Camera3D"/>.</summary>
    public Matrix4x4 View;
    /// <summary>View to clip space, depth 0..1 (System.Numerics' convention).</summary>
    public Matrix4x4 Projection;
    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView;
    public float NearClip;
    public float FarClip;
    public RectF Viewport;
    public Color Background;
    public Color Ambient;
    public Color FogColor;
    public float FogDensity;
    public LightSet Lights;
    public int LightCount;
}

/// <summary>One light as a view sees it, in world space.</summary>
public readonly record struct LightData(LightType Type, Vector3 Position, Vector3 Direction, Color Color, float Intensity, float Range, float SpotAngle);

[InlineArray(View3D.MaxLights)]
public struct LightSet
{
    private LightData _first;
}
