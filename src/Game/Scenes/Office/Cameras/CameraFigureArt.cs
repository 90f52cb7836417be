using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Art.Skins;
using PieNight.Scenes.Office.Ambience;
using PieNight.Scenes.Office.Art;
using PieNight.Shell;

namespace PieNight.Scenes.Office.Cameras;

/// <summary>
/// Him, as a camera sees him: his skin's figure on the spot his pose gives, bigger the nearer he stands to the lens,
/// leaning as the pose leans, and either staring up into the camera with shining eyes or standing with his back to it.
/// He moves in tonight's walk for this camera, at the point of its loop his animator last set.
/// </summary>
public sealed class CameraFigureArt : Drawable2D
{
    private const float Lit = 0.5f;
    /// <summary>A pose's height is measured to the top of his head; the figure's own runs to the top of the hat.</summary>
    private const float HeightPerPoseUnit = 1.18f;

    public CameraPlace place;
    public SkinsChek? skins;
    public FigureWalk walk;
    /// <summary>How far through one loop of <see cref="walk"/> he is, 0..1.</summary>
    public float phase;

    public override void Draw(IPainter p)
    {
        var info = CameraPlaces.All[(int)place];
        var feet = new Vector2(gameObject.Position.X, gameObject.Position.Y);
        var origin = gameObject.Parent!.Position;
        var depth = feet.Y - origin.Y - info.HorizonY;
        var height = 120 * (1 + depth / Rooms.RoomView.LensHeight);
        var turnedAway = TurnedAway(gameObject.LocalRotation);
        var stance = FigureStance.Of(walk, phase);
        Figure(p, feet + stance.Shift * (height / 120), height * stance.Stoop, TipOf(gameObject.LocalRotation, turnedAway) + stance.Lean,
            turnedAway, Runtime.Time.RealTime);
    }

    /// <param name="tip">How far he leans: the sideways shift of each unit of height above the feet.</param>
    private void Figure(IPainter p, Vector2 feet, float height, float tip, bool turnedAway, float time)
    {
        // The room's lamps light him dimly from above, so he reads against a dark room in his own colours.
        var gaze = feet + new Vector2(0, 60);
        EnemyFigure.Draw(p, feet, height * HeightPerPoseUnit, EnemySkin.Worn(skins), time, new Shade(Lit, 1), Rim.Lamp(0.35f, 0),
            0.9f, gaze, tip, turnedAway);
    }

    // The pose's rotation is a roll for the lean, turned half round when his back is to the lens.
    private static bool TurnedAway(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q).Z < 0;

    private static float TipOf(Quaternion q, bool turnedAway)
    {
        var up = Vector3.Transform(Vector3.UnitY, q);
        return turnedAway ? up.X : -up.X;
    }
}
