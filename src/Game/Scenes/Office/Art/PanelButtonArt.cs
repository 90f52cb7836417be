/*
 * Paints one wall button, reading its state afresh from RoomControls and EnergyGG on each draw. It
 * only shows that state and changes none of it.
 */
using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Art;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office.Art;

/// <summary>A big wall button beside a door: red while the door is shut, amber while its light is on, dead in a power-out.</summary>
public sealed class PanelButtonArt : WrappedArt
{
    /// <summary>
    /// Together with isLight this picks one of four buttons: its place, its lamp colour, its
    /// caption and the RoomControls flag it follows.
    /// </summary>
    public bool right;
    public bool isLight;

    private bool Hovered => Runtime.UI.HoveredWorldObject == gameObject;

    private bool On()
    {
        var c = RoomControls.instance;
        // Without room controls the button counts as off and is drawn dim.
        if (c == null) return false;
        return isLight ? (right ? c.lightRightOpen : c.lightLeftOpen) : (right ? c.doorRightOpen : c.doorLeftOpen);
    }

    protected override void DrawAt(IPainter p, float dx)
    {
        var wall = right ? OfficeLayout.RightWallX : OfficeLayout.LeftWallX;
        // The panel's place is found for the unshifted wall, then moved by dx into the turn being
        // drawn.
        var centre = (isLight ? OfficeLayout.LightPanel(wall, right) : OfficeLayout.DoorPanel(wall, right)) + new Vector2(dx, 0);
        var dead = EnergyGG.instance is { no_energy: true };
        var lamp = isLight ? Palette.Warn : Palette.Danger;
        // A power-out wins over the flag. Otherwise an unlit button keeps its lamp's hue, taken
        // 65% of the way to black.
        var face = dead ? Color.Hex(0x1a1a1a) : On() ? lamp : Color.Lerp(lamp, Color.Black, 0.65f);
        if (Hovered && !dead) p.FillCircle(centre, 58, Palette.Text.WithAlpha(0.35f));
        p.FillCircle(centre, 50, Color.Hex(0x0d0f10));
        p.FillCircle(centre, 44, Palette.MetalDark);
        p.FillCircle(centre, 36, face);
        if (!dead && On()) p.Radial(centre, 110, face.WithAlpha(0.35f), Color.Clear);
        p.FillCircle(centre - new Vector2(10, 12), 9, new Color(1, 1, 1, dead ? 0.05f : 0.25f));
        var caption = Localization.Find(isLight ? "office.light" : "office.door");
        var size = p.MeasureText(caption, 20);
        p.Text(caption, new Vector2(centre.X - size.X / 2, centre.Y + 52), 20, dead ? Palette.TextDim.WithAlpha(0.3f) : Palette.Text);
    }
}
