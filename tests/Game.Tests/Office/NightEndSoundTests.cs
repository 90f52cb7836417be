using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>Every office sound falls silent when a night ends, the music box and the kitchen among them.</summary>
public class NightEndSoundTests
{
    private static readonly string[] OfficeBeds = ["ambience", "music_box", "oven_hum"];

    public enum Ending { Win, Strike, PowerOut }

    [Theory]
    [InlineData(Ending.Win, OfficePaths.WinPanel)]
    [InlineData(Ending.Strike, "Office/EndCanvas/StrikePanel")]
    [InlineData(Ending.PowerOut, OfficePaths.DeathPanel)]
    public void The_end_panel_comes_up_over_silence(Ending ending, string panel)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: ending switch
        {
            Ending.Win => "EnergyGG.speed_am=3",
            Ending.PowerOut => "EnergyGG.power=1",
            _ => "EnergyGG.power=100",
        });
        run.CalmTheEnemy();
        if (ending == Ending.PowerOut)
        {
            // A lit right light speeds the drain and, unlike the left one, does not keep him away in the dark.
            run.Face(1);
            run.Tap(OfficePaths.RightLightPanel);
        }
        run.EnterKitchen();
        run.Tap(KitchenMoves.StartButton);
        run.Tap(KitchenMoves.StopButton);
        run.LeaveKitchen();
        foreach (var bed in OfficeBeds) Assert.True(run.Audio.IsClipPlaying(bed), $"{bed} is not playing before the end");

        if (ending == Ending.Strike) CCTV.instance!.deathGG();
        run.RunUntilShown(panel, 22f);
        Assert.True(Pirozhok.instance!.bake, "the oven finished before the end, so its hum proves nothing");
        // Past the short fade a silenced sound is given instead of a cut.
        run.Run(0.3f);
        foreach (var bed in OfficeBeds) Assert.False(run.Audio.IsClipPlaying(bed), $"{bed} plays on over the end panel");
    }

    [Fact]
    public void The_room_falls_silent_when_the_power_dies()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        run.CalmTheEnemy();
        Assert.True(run.Audio.IsClipPlaying("ambience"));
        run.RunUntilPowerOut();
        run.Run(0.3f);
        Assert.False(run.Audio.IsClipPlaying("ambience"), "the room sound runs on in the blackout");
        Assert.True(run.Audio.IsClipPlaying("power_down"));
    }
}
