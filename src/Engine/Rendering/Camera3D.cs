using System.Numerics;

namespace Engine;

/// <summary>
/// Looks into the 3D world from its object's pose. The engine's 3D axes are +X right, +Y up and +Z forward:
/// a node looks along its rotation applied to (0, 0, 1), and a positive turn about +Y turns it to the right.
/// System.Numerics views (<see cref="Matrix4x4.CreateLookAt"/>) look down −Z instead, which puts +X on the
/// left of a camera looking down +Z; <see cref="ViewMatrix"/> mirrors X back, so it feeds the usual
/// right-handed projections and +X still shows on the right.
/// </summary>
public sealed class Camera3D : Camera
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 100;
    /// <summary>What the viewport shows where nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Black;
    /// <summary>Light that reaches every surface, whatever lamps there are.</summary>
    public Color Ambient { get; set; } = new(0.2f, 0.2f, 0.2f);
    public Color FogColor { get; set; } = Color.Black;
    /// <summary>Exponential-squared fog: a surface d units away keeps exp(−(density·d)²) of its own colour.</summary>
    public float FogDensity { get; set; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, gameObject.Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, gameObject.Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, gameObject.Rotation);

    /// <summary>World to view space from the node's drawn pose (see <see cref="GameObject.DrawnMatrix"/>): +X right, +Y up, looking down −Z, as the right-handed projections expect.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateTranslation(-gameObject.DrawnPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(gameObject.DrawnRotation));
            return pose * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    /// <summary>View to clip space for the viewport's shape, depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var viewport = Viewport;
            return Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, viewport.Width / viewport.Height, NearClip, FarClip);
        }
    }

    /// <summary>The ray through a layout point: from the near plane, away from the camera, direction of unit length.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 layoutPoint)
    {
        var viewport = Viewport;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = ((layoutPoint.X - viewport.X) / viewport.Width * 2 - 1) * tanHalf * viewport.Width / viewport.Height;
        var y = (1 - (layoutPoint.Y - viewport.Y) / viewport.Height * 2) * tanHalf;
        var local = new Vector3(x, y, 1);
        // Through the picture as drawn, so a tap meets what it was aimed at.
        var rotation = gameObject.DrawnRotation;
        var origin = gameObject.DrawnPosition + Vector3.Transform(local * NearClip, rotation);
        return (origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>Where a world point shows on the layout (X, Y), and how far in front of the camera it lies (Z; negative behind).</summary>
    public Vector3 WorldToLayout(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        var viewport = Viewport;
        var w = MathF.Abs(clip.W) > 1e-6f ? clip.W : 1e-6f;
        return new Vector3(
            viewport.X + (clip.X / w + 1) / 2 * viewport.Width,
            viewport.Y + (1 - clip.Y / w) / 2 * viewport.Height,
            clip.W);
    }

    /// <summary>Whether a world point is inside the view: in front, within the clip range and over the viewport.</summary>
    public bool Shows(Vector3 world)
    {
        var at = WorldToLayout(world);
        return at.Z >= NearClip && at.Z <= FarClip && Viewport.Contains(new Vector2(at.X, at.Y));
    }

    internal void Describe(ref View3D view)
    {
        view.Position = gameObject.DrawnPosition;
        view.Rotation = gameObject.DrawnRotation;
        view.View = ViewMatrix;
        view.Projection = ProjectionMatrix;
        view.FieldOfView = FieldOfView;
        view.NearClip = NearClip;
        view.FarClip = FarClip;
        view.Viewport = Viewport;
        view.Background = Background;
        view.Ambient = Ambient;
        view.FogColor = FogColor;
        view.FogDensity = FogDensity;
    }
}
