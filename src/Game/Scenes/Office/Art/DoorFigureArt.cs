using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Art.Skins;
using PieNight.Shell;

namespace PieNight.Scenes.Office.Art;

/// <summary>
/// The enemy standing in a doorway, in the skin the player chose; only a lit doorway shows him, the bulb above
/// catching the top of his hat and shoulders and dimming with its flicker.
/// </summary>
public sealed class DoorFigureArt : WrappedArt
{
    public DoorwayArt? doorway;
    public SkinsChek? skins;

    protected override void DrawAt(IPainter p, float dx)
    {
        if (doorway is not { lit: true }) return;
        var wall = doorway.right ? OfficeLayout.RightWallX : OfficeLayout.LeftWallX;
        var door = OfficeLayout.Doorway(wall + dx, doorway.right);
        var bulb = Noise.Flicker(Now, doorway.right ? 11 : 5);
        var feet = new Vector2(door.Center.X, door.Bottom);
        // He looks across the office at the desk.
        var gaze = new Vector2(wall + dx + (doorway.right ? -900 : 900), door.Y + 120);
        EnemyFigure.Draw(p, feet, door.Height * 0.95f, EnemySkin.Worn(skins), Now, new Shade(0.25f + 0.35f * bulb, 1),
            Rim.Lamp(0.55f * bulb, 0), 0.75f + 0.25f * bulb, gaze);
        // The bulb reaches his face; below it he sinks into the hall's shadow.
        p.GradientV(new RectF(door.X, door.Y + door.Height * 0.35f, door.Width, door.Height * 0.65f), Color.Clear, new Color(0, 0, 0, 0.8f));
    }
}
