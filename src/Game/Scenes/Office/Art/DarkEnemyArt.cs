using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Art;

/// <summary>The enemy in the dark office: a shape in the left doorway, only his eyes and grin catching any light.</summary>
public sealed class DarkEnemyArt : WrappedArt
{
    private float _shownAt = -1;

    protected override void OnEnable() => _shownAt = -1;

    protected override void DrawAt(IPainter p, float dx)
    {
        if (_shownAt < 0) _shownAt = Now;
        var door = OfficeLayout.Doorway(OfficeLayout.LeftWallX + dx, false);
        var fadeIn = Math.Clamp((Now - _shownAt) / 1.5f, 0f, 1f);
        var pulse = 0.6f + 0.4f * MathF.Sin(Now * 3.1f);
        EnemyDrawing.Silhouette(p, new Vector2(door.Center.X, door.Bottom), door.Height * 0.97f,
            Color.Hex(0x0a0c12), Now, fadeIn * pulse);
    }
}
