/*
 * Paints the floor plan from points that the constructor takes once from MonitorLayout. Those
 * points are absolute, while the plate and title follow the rectangle given to Draw, so that
 * rectangle has to match MonitorLayout.Map for the corridor to lie on the plate.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office.Monitor;

/// <summary>The monitor's floor plan: the corridor that joins the cameras in walking order, ending at the office.</summary>
public sealed class CameraMapLook : UIElement
{
    private static readonly Color Plate = Color.Hex(0x07110d, 0.8f);
    private static readonly Color Edge = Color.Hex(0x4fd1a0, 0.55f);
    private static readonly Color Corridor = Color.Hex(0x2f7f60, 0.8f);
    private static readonly Color Office = Color.Hex(0xe8b21c);

    private readonly Vector2[] _path;
    private readonly RectF _office;

    public CameraMapLook()
    {
        // One slot more than there are cameras: 0 to 9 hold key centres, starting with camera 0 at
        // (933, 372), and slot 10 holds the office at (1109, 528), so the last line drawn runs
        // from camera 9 to the office.
        _path = new Vector2[MonitorLayout.CameraCount + 1];
        for (var i = 0; i < MonitorLayout.CameraCount; i++) _path[i] = MonitorLayout.MapButton(i).Center;
        _office = MonitorLayout.Cell(MonitorLayout.OfficeCell);
        _path[^1] = _office.Center;
    }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        p.FillRect(r, Plate.Faded(alpha));
        p.RectOutline(r, 2, Edge.Faded(alpha));
        p.Text(Localization.Find("office.map"), new Vector2(r.X + 16, r.Y + 14), 22, Palette.TextDim.WithAlpha(alpha));
        for (var i = 1; i < _path.Length; i++) p.Line(_path[i - 1], _path[i], 10, Corridor.Faded(alpha));
        p.FillRect(_office, Office.WithAlpha(0.2f * alpha));
        p.RectOutline(_office, 2, Office.WithAlpha(alpha));
        var size = 20f;
        var you = Localization.Find("office.you");
        var m = p.MeasureText(you, size);
        p.Text(you, new Vector2(_office.Center.X - m.X / 2, _office.Center.Y - m.Y / 2), size, Office.WithAlpha(alpha));
    }
}
