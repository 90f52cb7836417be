using Engine;
using PieNight.Scenes.Menu.Art;

namespace PieNight.Tests.Art;

/// <summary>
/// The menu's hall paints each pixel of its walls, floor and doorway once: on a software rasteriser an opaque
/// layer under another is a layer of fill nobody sees.
/// </summary>
public sealed class MenuHallFillTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);

    [Fact]
    public void The_walls_floor_and_doorway_cover_the_hall_once()
    {
        var rt = new Runtime();
        var hall = new GameObject(rt, "Hall").AddComponent<MenuBackdropLook>();
        var painter = new RecordingPainter();
        rt.Step(0.5f);
        hall.Draw(painter, Screen, 1f);

        var solid = new List<RectF>();
        for (var i = 0; i < painter.Count; i++)
        {
            var (kind, b, c) = painter.Shape(i);
            if (kind is "rect" or "gradient" && c.A >= 0.99f) solid.Add(b);
        }
        for (var a = 0; a < solid.Count; a++)
            for (var b = a + 1; b < solid.Count; b++)
            {
                var (x, y) = (solid[a], solid[b]);
                var overlap = MathF.Min(x.Right, y.Right) - MathF.Max(x.X, y.X) > 0.5f && MathF.Min(x.Bottom, y.Bottom) - MathF.Max(x.Y, y.Y) > 0.5f;
                Assert.False(overlap, $"{x} and {y} paint the same pixels");
            }
        var covered = solid.Sum(r => r.Width * r.Height);
        Assert.Equal(Screen.Width * Screen.Height, covered, 1f);
    }
}
