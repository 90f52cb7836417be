/*
 * Fills the doorway near black and, while lit is set, paints a corridor over it in perspective: a
 * back wall, four edge lines leading to it, then light from the top and on the floor. One flicker
 * value scales the light, so its parts brighten and dim together.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>The hall beyond a door: pitch black, or a dim corridor while the door light is on.</summary>
public sealed class DoorwayArt : WrappedArt
{
    public bool right;
    /// <summary>Set by the light's animation states.</summary>
    public bool lit;

    protected override void DrawAt(IPainter p, float dx)
    {
        var wall = right ? OfficeLayout.RightWallX : OfficeLayout.LeftWallX;
        var door = OfficeLayout.Doorway(wall + dx, right);
        p.FillRect(door, Color.Hex(0x010101));
        if (!lit) return;
        // DoorFigureArt passes the same 11 and 5, so the light on the enemy flickers in step with
        // this hall.
        var glow = Noise.Flicker(Now, right ? 11 : 5);
        p.GradientV(door, Color.Hex(0x0e0f0a), Color.Hex(0x3b3a26).WithAlpha(glow));
        // For a door 500 high this point lies 210 below the top, and the back wall spans 115 to
        // 305.
        var vanishing = new Vector2(door.Center.X, door.Y + door.Height * 0.42f);
        var back = RectF.FromCenter(vanishing, new Vector2(door.Width * 0.34f, door.Height * 0.38f));
        p.FillRect(back, Color.Hex(0x0a0a07));
        p.Line(new Vector2(door.X, door.Bottom), new Vector2(back.X, back.Bottom), 3, new Color(0, 0, 0, 0.6f));
        p.Line(new Vector2(door.Right, door.Bottom), new Vector2(back.Right, back.Bottom), 3, new Color(0, 0, 0, 0.6f));
        p.Line(new Vector2(door.X, door.Y), new Vector2(back.X, back.Y), 3, new Color(0, 0, 0, 0.6f));
        p.Line(new Vector2(door.Right, door.Y), new Vector2(back.Right, back.Y), 3, new Color(0, 0, 0, 0.6f));
        p.Radial(new Vector2(door.Center.X, door.Y), door.Height * 0.9f, new Color(1f, 0.95f, 0.7f, 0.35f * glow), Color.Clear);
        p.FillRect(new RectF(door.X, door.Bottom - 40, door.Width, 40), new Color(0.25f, 0.24f, 0.16f, 0.6f * glow));
    }
}
