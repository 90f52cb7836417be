using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Art.Skins;
using PieNight.Shell;

namespace PieNight.Scenes.Office.Art;

/// <summary>
/// The enemy in the dark office, standing wherever the player is looking when he comes: in a doorway, pressed
/// against the window behind the desk, or in the kitchen hatch. The night's last light only rims his skin's shape;
/// his eyes burn in their own colour.
/// </summary>
public sealed class DarkEnemyArt : WrappedArt
{
    /// <summary>Barely any light reaches him: enough to tell the skin's colours from black, no more.</summary>
    private const float Gloom = 0.09f;

    public SkinsChek? skins;

    private float _shownAt;
    private int _wall;

    protected override void OnEnable()
    {
        // He fades in from when he comes, not from when a frame first gets drawn.
        _shownAt = Now;
        var camPos = RoomControls.instance?.camPos ?? -1;
        _wall = camPos is 2 or -2 ? 2 : camPos;
    }

    protected override void DrawAt(IPainter p, float dx)
    {
        var cx = OfficeLayout.ViewX(_wall) + dx;
        if (!SeesWall(cx)) return;
        var fadeIn = Math.Clamp((Now - _shownAt) / 1.5f, 0f, 1f);
        var glow = fadeIn * (0.6f + 0.4f * MathF.Sin(Now * 3.1f));
        var style = EnemySkin.Worn(skins);
        var shade = new Shade(Gloom * fadeIn, 1);
        var rim = Rim.Moon(0.45f * fadeIn, 0.6f);
        var player = new Vector2(cx, 300);
        switch (_wall)
        {
            case -1:
            case 1:
                var door = OfficeLayout.Doorway(cx, _wall == 1);
                EnemyFigure.Draw(p, new Vector2(door.Center.X, door.Bottom), door.Height * 0.97f, style, Now, shade, rim, glow, player);
                break;
            case 0:
                // Too big for the window: his head fills it, shoulders lost in the dark behind.
                EnemyFigure.Draw(p, new Vector2(cx + 20, 470), 840, style, Now, shade, rim, glow, player);
                break;
            default:
                // Leaning in through the kitchen hatch, the shelves of pies lost behind him.
                EnemyFigure.Draw(p, new Vector2(cx, 220), 560, style, Now, shade, rim, glow, player, lean: 0.08f);
                break;
        }
    }
}
