using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>
/// A camera's picture as a box room seen from high up: the back wall stands on the horizon line and every line
/// into the room runs to a vanishing point at the lens' height, near the top of the picture. A spot in the room is
/// a lateral offset <c>u</c> (pixels, measured on the back wall, 0 under the vanishing point), a depth <c>s</c> (1 at
/// the back wall, growing towards the lens) and a height <c>h</c> above the floor (pixels on the back wall).
/// </summary>
public readonly struct RoomView
{
    public const float HalfWidth = 640, HalfHeight = 360;

    /// <summary>
    /// How high the lens hangs, in back-wall pixels: well above his head (he is 120 at the back wall), so as he comes
    /// nearer his feet drop faster than his head rises and he stays whole in the picture.
    /// </summary>
    public const float LensHeight = 150;

    /// <summary>How far the back wall is from the lens, in back-wall pixels: a room some ten metres deep.</summary>
    public const float BackWallDistance = 500;

    public readonly Vector2 Origin;
    /// <summary>What the lens takes in, in local pixels.</summary>
    public readonly RectF Shot;
    public readonly Vector2 Vanish;
    public readonly float Horizon;
    /// <summary>Lateral offsets of the side walls.</summary>
    public readonly float LeftWall, RightWall;

    public RoomView(Vector2 origin, CameraPlaceInfo place, float vanishX, float leftWall, float rightWall)
    {
        Origin = origin;
        Shot = place.Shot;
        var horizon = place.HorizonY;
        Horizon = horizon;
        Vanish = new Vector2(vanishX, horizon - LensHeight);
        LeftWall = leftWall;
        RightWall = rightWall;
    }

    /// <summary>The depth at the picture's bottom edge: the nearest floor the lens sees.</summary>
    public float NearDepth => DepthAt(Shot.Bottom);

    /// <summary>The picture: what the lens takes in, placed in the world.</summary>
    public RectF Frame => new(Origin.X + Shot.X, Origin.Y + Shot.Y, Shot.Width, Shot.Height);

    public Vector2 At(float u, float s, float h = 0) =>
        Origin + new Vector2(Vanish.X + u * s, Vanish.Y + (LensHeight - h) * s);

    /// <summary>
    /// A point of the picture as the monitor shows it, in screen pixels from its centre (±640 across, ±360 down),
    /// for what hangs before the lens whatever it is aimed at.
    /// </summary>
    public Vector2 Local(float x, float y) => Origin + Shot.Center + new Vector2(x, y) * PerPixel;

    /// <summary>How many local pixels one pixel of the picture spans: what sizes things hung before the lens.</summary>
    public float PerPixel => Shot.Width / (2 * HalfWidth);

    /// <summary>A rectangle of the picture as the monitor shows it, in screen pixels from its top-left corner.</summary>
    public RectF Picture(float x, float y, float width, float height)
    {
        var k = PerPixel;
        return new RectF(Origin.X + Shot.X + x * k, Origin.Y + Shot.Y + y * k, width * k, height * k);
    }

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
        var exit = rise > 0 ? (Shot.Bottom - Vanish.Y) / rise : rise < 0 ? (Shot.Y - Vanish.Y) / rise : float.MaxValue;
        if (u < 0) exit = MathF.Min(exit, (Shot.X - Vanish.X) / u);
        else if (u > 0) exit = MathF.Min(exit, (Shot.Right - Vanish.X) / u);
        return exit;
    }

    /// <summary>Local x of the picture's edge clamped: for spans that would run out of the picture.</summary>
    public Vector2 Clamp(Vector2 world)
    {
        var f = Frame;
        return new Vector2(Math.Clamp(world.X, f.X, f.Right), Math.Clamp(world.Y, f.Y, f.Bottom));
    }

    /// <summary>Whether a camera looking at <paramref name="view"/> sees any of the place centred on <paramref name="origin"/>.</summary>
    public static bool Shows(RectF view, Vector2 origin) =>
        view.Right > origin.X - HalfWidth && view.X < origin.X + HalfWidth &&
        view.Bottom > origin.Y - HalfHeight && view.Y < origin.Y + HalfHeight;
}
