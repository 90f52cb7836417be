using System.Numerics;

namespace Engine;

/// <summary>Everything a host needs to draw the 3D world through one camera, refilled in place each frame.</summary>
public struct View3D
{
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
}

/// <summary>One light as a mesh sees it, in world space.</summary>
public readonly record struct LightData(LightType Type, Vector3 Position, Vector3 Direction, Color Color, float Intensity, float Range, float SpotAngle);

/// <summary>The lights that reach one mesh, strongest first: at most two, so each pixel pays for two.</summary>
public struct MeshLights
{
    public const int Max = 2;
    public int Count;
    public LightData First;
    public LightData Second;

    public readonly LightData this[int i] => i == 0 ? First : Second;
}

/// <summary>One mesh to draw: what, with which texture and material, where, tinted how and lit by which lights.</summary>
public struct MeshDraw
{
    public MeshHandle Mesh;
    public TextureHandle Texture;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>Multiplies the material's colour, alpha too: a fading particle.</summary>
    public Color Tint;
    public MeshLights Lights;
    /// <summary>Drawn after every solid mesh, farthest first, blended over what is behind.</summary>
    public bool Transparent;
    /// <summary>Where the run of the mesh's triangles to draw starts, with <see cref="TriangleCount"/>.</summary>
    public int FirstTriangle;
    /// <summary>How many of the mesh's triangles to draw from <see cref="FirstTriangle"/>; 0 draws them all.</summary>
    public int TriangleCount;
}
