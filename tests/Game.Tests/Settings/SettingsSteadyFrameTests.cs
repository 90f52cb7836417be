using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Settings;

/// <summary>The open settings panel re-reads every setting each frame, and writes its texts only when one changes.</summary>
[Collection(CountingAllocations.Name)]
public sealed class SettingsSteadyFrameTests
{
    [Fact]
    public void The_open_panel_allocates_nothing_while_nothing_changes()
    {
        using var run = GameRun.Start(GameScenes.Menu);
        run.Tap("Menu/Canvas/Main/SettingsButton");
        run.Tap("Menu/Canvas/SettingsPanel/MasterVolume/Lower");
        run.Run(1f);

        var least = long.MaxValue;
        // The least of a few windows, so the runtime's once-off work on the thread does not read as the panel's.
        for (var window = 0; window < 4 && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++) run.Frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
