/*
 * Starts a run directly in each listed scene with a stored quality and checks that quality, frame
 * cap and vertical sync are already in place.
 */
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

public class StartingDisplayTests
{
    [Theory]
    [InlineData(GameScenes.StoryOffice, 2)]
    [InlineData(GameScenes.StoryOffice, 0)]
    [InlineData(GameScenes.CustomOffice, 2)]
    [InlineData(GameScenes.PieRooms, 0)]
    public void A_run_started_in_a_night_has_the_stored_quality_and_the_frame_cap_from_its_first_frame(int scene, int quality)
    {
        using var run = GameRun.Start(scene, new Dictionary<string, int> { ["quality"] = quality });
        // A single frame only, so a setting that arrived later would fail.
        run.Frame();
        Assert.Equal(quality, run.Runtime.Application.QualityLevel);
        Assert.Equal(120, run.Runtime.Application.TargetFrameRate);
        Assert.Equal(0, run.Runtime.Application.VSyncCount);
    }
}
