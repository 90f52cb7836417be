/*
 * Draws the shutter as a rectangle hung from the doorway's top, its height the door's height times
 * closed, so raising that value slides the bottom edge down. Seams and hazard band are measured
 * from that edge and travel with it.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>A heavy steel shutter that drops into the doorway; <see cref="closed"/> runs from 0 (up) to 1 (down).</summary>
public sealed class DoorShutterArt : WrappedArt
{
    public bool right;
    public float closed;

    protected override void DrawAt(IPainter p, float dx)
    {
        // The hazard band has a fixed height of 30, so without this return it would show even with
        // closed at 0.
        if (closed <= 0.001f) return;
        var wall = right ? OfficeLayout.RightWallX : OfficeLayout.LeftWallX;
        var door = OfficeLayout.Doorway(wall + dx, right);
        var h = door.Height * closed;
        var shutter = new RectF(door.X, door.Y, door.Width, h);
        p.GradientH(shutter, Color.Hex(0x3d4447), Color.Hex(0x6b7478));
        // Counts up from the moving edge: with h at 100, seams fall 64 and 28 below the door's
        // top.
        for (var y = door.Y + h - 36; y > door.Y; y -= 36)
        {
            p.FillRect(new RectF(door.X, y, door.Width, 4), new Color(0, 0, 0, 0.45f));
            p.FillRect(new RectF(door.X, y + 4, door.Width, 2), new Color(1, 1, 1, 0.08f));
        }
        // Hazard stripes along the bottom edge.
        var band = new RectF(door.X, door.Y + h - 30, door.Width, 30);
        p.FillRect(band, Color.Hex(0x111111));
        for (var x = band.X; x < band.Right - 20; x += 40)
            p.FillTriangle(new Vector2(x, band.Bottom), new Vector2(x + 20, band.Y), new Vector2(x + 40, band.Bottom), Palette.Hazard);
        p.FillRect(new RectF(door.X, door.Y + h - 4, door.Width, 4), Color.Hex(0x0a0a0a));
    }
}
