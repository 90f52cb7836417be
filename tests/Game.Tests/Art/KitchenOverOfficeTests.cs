/*
 * Plays the story office, enters the kitchen and leaves it again, counting the world shapes of a
 * rendered frame at each stage.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Art;

public sealed class KitchenOverOfficeTests
{
    /// <summary>Shapes the world cameras draw under the canvases in the frame as it stands.</summary>
    private static int WorldShapes(GameRun run)
    {
        // A new painter per call, so the count belongs to one frame alone.
        var painter = new RecordingPainter();
        new Renderer(run.Runtime).Render(painter);
        return painter.WorldEnd;
    }

    [Fact]
    public void TheOfficeBehindTheKitchenIsNotDrawnWhileTheKitchenFillsTheScreen()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Run(1);
        Assert.True(WorldShapes(run) > 50, "the office draws its room");

        run.EnterKitchen();
        run.Run(1);
        // Exactly zero: even one leftover shape means a world camera still draws behind the
        // kitchen.
        Assert.Equal(0, WorldShapes(run));

        run.LeaveKitchen();
        run.Run(1);
        Assert.True(WorldShapes(run) > 50, "the office draws its room again once the kitchen is left");
    }
}
