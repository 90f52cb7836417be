using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>
/// A camera's picture as a box room seen from high up: the back wall stands on the horizon line and every line
/// into the room runs to a vanishing point above the picture. A spot in the room is a lateral offset
/// <c>u</c> (pixels, measured on the back wall, 0 under the vanishing point), a depth <c>s</c> (1 at the back
/// wall, growing towards the lens) and a height <c>h</c> above the floor (pixels on the back wall).
/// </summary>
public readonly struct RoomView
{
    public const float HalfWidth = 640, HalfHeight = 360;

    /// <summary>
    /// How high the lens hangs, in back-wall pixels. He is drawn 120 px tall at the back wall and 1.1 px taller for
    /// every pixel lower in the picture; a lens at this height grows everything else in the room at the same rate.
    /// </summary>
    public const float LensHeight = 120 / 1.1f;

    /// <summary>How far the back wall is from the lens, in back-wall pixels: a room some ten metres deep.</summary>
    public const float BackWallDistance = 500;

    public readonly Vector2 Origin;
    public readonly Vector2 Vanish;
    public readonly float Horizon;
    /// <summary>Lateral offsets of the side walls.</summary>
    public readonly float LeftWall, RightWall;

    public RoomView(Vector2 origin, float horizon, float vanishX, float leftWall, float rightWall)
    {
        Origin = origin;
        Horizon = horizon;
        Vanish = new Vector2(vanishX, horizon - LensHeight);
        LeftWall = leftWall;
        RightWall = rightWall;
    }

    /// <summary>The depth at the picture's bottom edge: the nearest floor the lens sees.</summary>
    public float NearDepth => DepthAt(HalfHeight);

    public RectF Frame => new(Origin.X - HalfWidth, Origin.Y - HalfHeight, 2 * HalfWidth, 2 * HalfHeight);

    public Vector2 At(float u, float s, float h = 0) =>
        Origin + new Vector2(Vanish.X + u * s, Vanish.Y + (LensHeight - h) * s);

    /// <summary>A point in the picture's own pixels, centre at the origin.</summary>
    public Vector2 Local(float x, float y) => Origin + new Vector2(x, y);

    /// <summary>The depth of something <paramref name="distance"/> pixels nearer the lens than depth <paramref name="s"/>.</summary>
    public static float Nearer(float s, float distance) => 1 / (1 / s - distance / BackWallDistance);

    /// <summary>The depth of the floor seen at local height <paramref name="y"/>.</summary>
    public float DepthAt(float y) => (y - Vanish.Y) / LensHeight;

    /// <summary>The lateral offset seen at local <paramref name="x"/> at depth <paramref name="s"/>.</summary>
    public float LateralAt(float x, float s) => (x - Vanish.X) / s;

    /// <summary>How far towards the lens a line at lateral <paramref name="u"/> and height <paramref name="h"/> runs before it leaves the picture.</summary>
    public float ExitDepth(float u, float h = 0)
    {
        var rise = LensHeight - h;
        var exit = rise > 0 ? (HalfHeight - Vanish.Y) / rise : rise < 0 ? (-HalfHeight - Vanish.Y) / rise : float.MaxValue;
        if (u < 0) exit = MathF.Min(exit, (-HalfWidth - Vanish.X) / u);
        else if (u > 0) exit = MathF.Min(exit, (HalfWidth - Vanish.X) / u);
        return exit;
    }

    /// <summary>Local x of the picture's edge clamped: for spans that would run out of the picture.</summary>
    public Vector2 Clamp(Vector2 world) => new(
        Math.Clamp(world.X, Origin.X - HalfWidth, Origin.X + HalfWidth),
        Math.Clamp(world.Y, Origin.Y - HalfHeight, Origin.Y + HalfHeight));

    /// <summary>Whether a camera looking at <paramref name="view"/> sees any of the place centred on <paramref name="origin"/>.</summary>
    public static bool Shows(RectF view, Vector2 origin) =>
        view.Right > origin.X - HalfWidth && view.X < origin.X + HalfWidth &&
        view.Bottom > origin.Y - HalfHeight && view.Y < origin.Y + HalfHeight;
}
