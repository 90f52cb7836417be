using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>
/// The enemy in the dark office, standing wherever the player is looking when he comes: in a doorway, pressed
/// against the window behind the desk, or in the kitchen hatch. Only his eyes and grin catch any light.
/// </summary>
public sealed class DarkEnemyArt : WrappedArt
{
    private static readonly Color Body = Color.Hex(0x0a0c12);
    private float _shownAt = -1;
    private int _wall;

    protected override void OnEnable()
    {
        _shownAt = -1;
        var camPos = RoomControls.instance?.camPos ?? -1;
        _wall = camPos is 2 or -2 ? 2 : camPos;
    }

    protected override void DrawAt(IPainter p, float dx)
    {
        if (_shownAt < 0) _shownAt = Now;
        var cx = OfficeLayout.ViewX(_wall) + dx;
        if (!SeesWall(cx)) return;
        var fadeIn = Math.Clamp((Now - _shownAt) / 1.5f, 0f, 1f);
        var glow = fadeIn * (0.6f + 0.4f * MathF.Sin(Now * 3.1f));
        switch (_wall)
        {
            case -1:
            case 1:
                var door = OfficeLayout.Doorway(cx, _wall == 1);
                EnemyDrawing.Silhouette(p, new Vector2(door.Center.X, door.Bottom), door.Height * 0.97f, Body, Now, glow);
                break;
            case 0:
                // Too big for the window: his head fills it, shoulders lost in the dark behind.
                EnemyDrawing.Silhouette(p, new Vector2(cx + 20, 330), 720, Body, Now, glow);
                break;
            default:
                // Leaning in through the kitchen hatch, the shelves of pies lost behind him.
                EnemyDrawing.Silhouette(p, new Vector2(cx, 160), 460, Body, Now, glow);
                break;
        }
    }
}
