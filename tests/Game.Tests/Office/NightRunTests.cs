/*
 * Plays the first night through to its deadly end on the test host and checks which of two causes
 * ended it. `FirstNight` starts the office with three lives stored; one test then leaves the doors
 * alone, while the other hands the run to a `Watchman` until the strike shows. Both tell the cause
 * apart by `openDoorDeathTimer` and the hunger bar.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>Whole first nights on the headless host, played by nobody and by a careful watchman.</summary>
public class NightRunTests
{
    private static GameRun FirstNight() => GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 1, ["save_hp"] = 3 });

    [Fact]
    public void A_player_who_never_shuts_a_door_is_struck_and_sent_to_the_menu_a_life_down()
    {
        using var run = FirstNight();
        var cctv = CCTV.instance!;
        run.RunUntil(run.StrikeShown, 360f, "the strike");
        // Ten seconds is the longest door wait of night 1, so a timer that has reached it marks a
        // death at the door rather than by hunger.
        Assert.True(cctv.openDoorDeathTimer >= 10f, $"he was struck by hunger first ({cctv.golod_bar!.fillAmount}), not at a door");
        run.RunUntil(() => run.Scene == GameScenes.Menu, 13.1f, "the menu");
        Assert.Equal(2, run.StoredInt("save_hp"));
    }

    [Fact]
    public void A_watchman_who_shuts_the_door_the_enemy_waits_at_survives_every_wait_and_dies_only_of_hunger()
    {
        using var run = FirstNight();
        var cctv = CCTV.instance!;
        var watchman = new Watchman(run);
        watchman.KeepWatch(run.StrikeShown);
        Assert.True(run.StrikeShown());
        Assert.True(watchman.Sightings >= 1, "the enemy never came to a door");
        Assert.Equal(0f, cctv.golod_bar!.fillAmount);
        Assert.True(cctv.openDoorDeathTimer < 10f);
    }
}
