using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Monitor;

/// <summary>
/// Where the cameras and the monitor's controls are. Each camera looks at a place of its own, one view wide,
/// in a row far below the office so no camera ever sees another's room or the office.
/// </summary>
public static class MonitorLayout
{
    public const int CameraCount = 10;
    public const int MusicBoxCamera = 8;
    public static readonly Vector2 PlaceSize = new(1280, 720);

    public static Vector2 CameraCentre(int camera) => new(camera * 1600f, 4000f);

    /// <summary>The camera map: a floor plan of the path from the lair (camera 0) to the office.</summary>
    public static readonly RectF Map = new(880, 290, 376, 300);
    private static readonly (int Col, int Row)[] MapCells =
        [(0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (2, 1), (1, 1), (0, 1), (0, 2), (1, 2)];
    /// <summary>Where the office sits on the map, at the end of the path.</summary>
    public static readonly (int Col, int Row) OfficeCell = (2, 2);

    public static RectF MapButton(int camera) => Cell(MapCells[camera]);

    public static RectF Cell((int Col, int Row) cell) =>
        new(Map.X + 14 + cell.Col * 88, Map.Y + 58 + cell.Row * 78, 78, 48);

    public static readonly RectF Caption = new(56, 44, 640, 44);
    public static readonly RectF Rec = new(720, 44, 110, 44);
    public static readonly RectF Hunger = new(880, 140, 376, 60);
    public static readonly RectF FeedButton = new(880, 210, 376, 60);
    public static readonly RectF MusicBoxPanel = new(40, 330, 420, 250);
    public static readonly RectF CloseButton = new(420, 646, 440, 62);
}
