using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Office.Art;

namespace PieNight.Scenes.Office.Cameras;

/// <summary>
/// Him, as a camera sees him: a grey hulk on the spot his pose gives, bigger the nearer he stands to the lens,
/// leaning as the pose leans, and either staring up into the camera with shining eyes or standing with his back to it.
/// </summary>
public sealed class CameraFigureArt : Drawable2D
{
    private static readonly Color Body = Color.Hex(0x16140f);
    private static readonly Color Rim = Color.Hex(0x5c6a60, 0.55f);
    private static readonly Color Shadow = new(0, 0, 0, 0.45f);

    public CameraPlace place;

    public override void Draw(IPainter p)
    {
        var info = CameraPlaces.All[(int)place];
        var feet = new Vector2(gameObject.Position.X, gameObject.Position.Y);
        var origin = gameObject.Parent!.Position;
        var depth = feet.Y - origin.Y - info.HorizonY;
        var height = 120 * (1 + depth / Rooms.RoomView.LensHeight);
        var turnedAway = TurnedAway(gameObject.LocalRotation);
        Figure(p, feet, height, TipOf(gameObject.LocalRotation, turnedAway), turnedAway, Runtime.Time.RealTime);
    }

    /// <param name="tip">How far he leans: the sideways shift of each unit of height above the feet.</param>
    private static void Figure(IPainter p, Vector2 feet, float height, float tip, bool turnedAway, float time)
    {
        var s = height / 400f;
        Vector2 At(float x, float up) => new(feet.X + x * s + tip * up * s, feet.Y - up * s);
        var breathe = MathF.Sin(time * 1.1f) * 3;

        p.FillEllipse(feet + new Vector2(0, 4 * s), new Vector2(120 * s, 22 * s), Shadow);
        p.FillRect(new RectF(At(-62, 60).X, feet.Y - 62 * s, 42 * s, 62 * s), Body);
        p.FillRect(new RectF(At(20, 60).X, feet.Y - 62 * s, 42 * s, 62 * s), Body);
        p.FillEllipse(At(0, 175), new Vector2(100 * s, (150 + breathe) * s), Body);
        p.FillEllipse(At(-78, 215), new Vector2(42 * s, 62 * s), Body);
        p.FillEllipse(At(78, 215), new Vector2(42 * s, 62 * s), Body);
        // Arms hang past the knees, the hands a little forward as if about to reach.
        p.Line(At(-92, 235), At(-128, 40), 30 * s, Body);
        p.Line(At(92, 235), At(128, 40), 30 * s, Body);
        p.FillEllipse(At(-130, 30), new Vector2(22 * s, 28 * s), Body);
        p.FillEllipse(At(130, 30), new Vector2(22 * s, 28 * s), Body);

        var head = At(0, 335 + breathe * 0.5f);
        p.FillCircle(head, 76 * s, Body);
        p.FillTriangle(head + new Vector2(-60, -40) * s, head + new Vector2(-88, -112) * s, head + new Vector2(-24, -66) * s, Body);
        p.FillTriangle(head + new Vector2(60, -40) * s, head + new Vector2(88, -112) * s, head + new Vector2(24, -66) * s, Body);
        // The lamps catch the top of his head and shoulders, so he reads against a dark room.
        p.Line(head + new Vector2(-50, -55) * s, head + new Vector2(50, -55) * s, 5 * s, Rim);
        p.Line(At(-100, 240), At(-40, 300), 5 * s, Rim);
        p.Line(At(100, 240), At(40, 300), 5 * s, Rim);

        if (turnedAway) return;
        EnemyDrawing.Face(p, head, s, time, eyeGlow: 0.9f);
    }

    // The pose's rotation is a roll for the lean, turned half round when his back is to the lens.
    private static bool TurnedAway(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q).Z < 0;

    private static float TipOf(Quaternion q, bool turnedAway)
    {
        var up = Vector3.Transform(Vector3.UnitY, q);
        return turnedAway ? up.X : -up.X;
    }
}
