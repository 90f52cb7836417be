using System.Numerics;
using Engine;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Art;

/// <summary>
/// What the office view paints, as fill: on a software rasteriser every layer over the whole view costs about a
/// frame, so the view paints no black under walls that cover it, and no wall it cannot see.
/// </summary>
public sealed class OfficeViewArtTests
{
    public static TheoryData<int> Turns() => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_walls_cover_the_view_with_nothing_opaque_under_them_and_nothing_out_of_sight(int turns)
    {
        using var run = GameRun.Start(1);
        for (var i = 0; i < turns; i++)
        {
            run.Key(Key.A);
            run.Run(1f);
        }
        run.Run(1f);
        var view = run.Object("Office/View").GetComponent<Camera2D>()!.WorldView;
        var painter = new RecordingPainter();
        new Renderer(run.Runtime).Render(painter);

        for (var i = 0; i < painter.WorldEnd; i++)
        {
            var (kind, b, c) = painter.Shape(i);
            Assert.False(c.A >= 0.99f && b.X <= view.X && b.Y <= view.Y && b.Right >= view.Right && b.Bottom >= view.Bottom,
                $"{kind} #{i} at {b} is an opaque layer over the whole view, under the walls");
            if (b.Width >= view.Width / 2)
                Assert.False(b.Right <= view.X || b.X >= view.Right, $"{kind} #{i} at {b}, a wall's layer, lies wholly outside the view {view}");
        }
        // The walls alone hide whatever is behind them, so the view needs no background.
        for (var gx = 0; gx < 16; gx++)
            for (var gy = 0; gy < 16; gy++)
            {
                var at = new Vector2(view.X + view.Width * (gx + 0.5f) / 16, view.Y + view.Height * (gy + 0.5f) / 16);
                Assert.True(OpaqueAt(painter, at), $"nothing opaque of the room at {at}");
            }
    }

    private static bool OpaqueAt(RecordingPainter painter, Vector2 at)
    {
        for (var i = 0; i < painter.WorldEnd; i++)
        {
            var (kind, b, c) = painter.Shape(i);
            if (kind is "rect" or "gradient" && c.A >= 0.99f && b.Contains(at)) return true;
        }
        return false;
    }
}
