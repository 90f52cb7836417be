using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office;

/// <summary>
/// Where things are in the office's 2D world. The four walls stand side by side, one view wide each,
/// and repeat every <see cref="Period"/> so the view can turn round and round.
/// </summary>
public static class OfficeLayout
{
    public const float ViewWidth = 1280;
    public const float ViewHeight = 720;
    public const float Period = 4 * ViewWidth;

    /// <summary>The camera's centre for a view position: 0 front, -1 left, 1 right, ±2 back.</summary>
    public static float ViewX(int camPos) => camPos * ViewWidth;

    public const float LeftWallX = -ViewWidth;
    public const float RightWallX = ViewWidth;
    public const float BackWallX = 2 * ViewWidth;

    /// <summary>The doorway hole in a side wall, relative to that wall's centre (left wall; mirrored on the right).</summary>
    public static RectF Doorway(float wallX, bool right) =>
        new(wallX + (right ? 40 : -360), -250, 320, 430);

    public static Vector2 DoorPanel(float wallX, bool right) => new(wallX + (right ? -180 : 180), -40);
    public static Vector2 LightPanel(float wallX, bool right) => new(wallX + (right ? -180 : 180), 90);

    public static readonly Vector2 PanelButtonSize = new(110, 110);

    /// <summary>The monitor lying on the front desk; the view zooms into it when raised.</summary>
    public static readonly Vector2 Monitor = new(0, 95);
    public static readonly Vector2 Telephone = new(-330, 120);

    public static readonly float FloorY = 180;
}
