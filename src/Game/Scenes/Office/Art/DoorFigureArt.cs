using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>The enemy standing in a doorway; only a lit doorway shows him.</summary>
public sealed class DoorFigureArt : WrappedArt
{
    public DoorwayArt? doorway;

    protected override void DrawAt(IPainter p, float dx)
    {
        if (doorway is not { lit: true }) return;
        var wall = doorway.right ? OfficeLayout.RightWallX : OfficeLayout.LeftWallX;
        var door = OfficeLayout.Doorway(wall + dx, doorway.right);
        EnemyDrawing.Silhouette(p, new Vector2(door.Center.X, door.Bottom), door.Height * 0.95f, Color.Hex(0x0b0906), Now);
    }
}
