/*
 * Plays the whole level through LevelRun and mostly waits for an event within a time limit, where
 * a fixed wait would hang on the turret's timing. The tests of fire first walk from room 1 into
 * room 2, into the sight of the turret there, then read the components, the shown objects and the
 * count of each sound played. Where a fall would change the outcome, its chance is set to 0 or 1
 * at the start. Each run is disposed when its test ends.
 */
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>What a player meets in the rooms: the turrets' warning and throw, pies in the face and on the walls, falls, drones.</summary>
public sealed class LevelFireTests
{
    /// <summary>
    /// The turret that the player comes to face on entering room 2, found by its path in the level.
    /// </summary>
    private const string PantryTurret = "PieRooms/Level/Room2/TurretFarEnd";

    [Fact]
    public void A_turret_that_sees_the_player_beeps_at_every_red_blink_of_its_warning_then_throws_with_a_thunk()
    {
        using var level = LevelRun.Start();
        level.WalkIntoNextRoom();
        var turret = level.Game.Object(PantryTurret).GetComponent<PieCameraTurret>()!;
        level.RunUntil(() => turret.IsWarning, 10, "the warning");

        var blinks = 0;
        var wasRed = false;
        // Taken off the count at the end, so that beeps from before this point do not weigh in the
        // comparison with the blinks.
        var beepsBefore = level.Plays("turret_beep");
        while (turret.IsWarning)
        {
            var red = turret.redWarningLight!.enabled;
            // Counts only the change from dark to red, so a light that stays on for many frames is
            // one blink; a light already red on the first pass counts too.
            if (red && !wasRed) blinks++;
            wasRed = red;
            Assert.False(turret.greenObservationLight!.enabled, "the green light stays on through the warning");
            level.Game.Frame();
        }

        // Two seconds of a quarter-second blink: four red flashes, each one heard.
        Assert.Equal(4, blinks);
        Assert.Equal(blinks, level.Plays("turret_beep") - beepsBefore);
        // The warning has just ended, so the first throw gets a second to come. The turret must
        // still be bursting then: the first thunk does not end the burst.
        level.RunUntil(() => level.Plays("pie_throw") >= 1, 1, "the throw's thunk");
        Assert.True(turret.IsBursting);
    }

    [Fact]
    public void A_pie_in_the_face_fills_the_bar_splats_on_the_screen_and_is_heard()
    {
        // Without falls the pie leaves the player on his feet and the controls and bar in view, so
        // only the hit itself is tested.
        using var level = LevelRun.Start("--set", "PlayerPieDamage.fallChance=0");
        level.WalkIntoNextRoom();
        // Stops at the first damage, before another pie can land, which is why exactly one hit
        // sound is expected.
        level.RunUntil(() => level.Satiety.CurrentDamage > 0, 12, "a pie in the face");

        Assert.Equal(1, level.Plays("pie_hit"));
        Assert.True(level.Game.Object("PieRooms/HudCanvas/Splat").GetComponent<Scenes.PieRooms.Hud.ScreenSplat>()!.Showing);
        Assert.True(level.Game.Object("PieRooms/HudCanvas/PlayerUI/Readouts/SatietyBar").GetComponent<UIImage>()!.fillAmount > 0.2f);
    }

    [Fact]
    public void A_pie_that_misses_bursts_on_the_wall_behind_in_a_spray_of_crumbs_and_is_heard_there()
    {
        using var level = LevelRun.Start();
        level.WalkIntoNextRoom();
        var turret = level.Game.Object(PantryTurret).GetComponent<PieCameraTurret>()!;
        level.RunUntil(() => turret.IsBursting, 12, "the burst");
        // A step aside as the burst starts: the pies go by and meet the wall behind.
        level.Runtime.Input.PressKey(Key.A);
        // The sidestep key stays down from here on, so he keeps clear of the pies that follow.
        var burst = level.Game.Object("PieRooms/PieBurst");
        var cream = burst.Find("Cream")!.GetComponent<ParticleEmitter>()!;
        level.RunUntil(() => level.Plays("pie_burst") >= 1, 4, "a pie bursting on the wall");

        // Checked as soon as the burst is heard, while the cream is still in the air. The turret
        // lies toward greater Z, so a burst behind the player has the smaller Z.
        Assert.True(cream.AliveCount > 0, "no cream flew");
        Assert.True(burst.Position.Z < level.Player.Position.Z, "the burst is not behind the player");
    }

    [Fact]
    public void A_pie_that_knocks_the_player_down_thuds_him_onto_the_floor_view_and_hides_his_controls_for_two_seconds()
    {
        // Makes the first pie that lands a sure knockdown, so the wait for the fall does not hang
        // on a roll.
        using var level = LevelRun.Start("--set", "PlayerPieDamage.fallChance=1");
        level.WalkIntoNextRoom();
        level.RunUntil(() => level.Satiety.IsFallen, 12, "the fall");
        level.Game.Frame();

        Assert.Equal(1, level.Plays("fall_thud"));
        Assert.True(level.Game.IsShown("PieRooms/Player/FallView"));
        Assert.False(level.Game.IsShown("PieRooms/Player/Camera"));
        Assert.False(level.Game.IsShown("PieRooms/HudCanvas/PlayerUI"));
        // Just over the two seconds of the fall, after which the eyes and the controls must both
        // be back.
        level.Game.Run(2.1f);
        Assert.False(level.Satiety.IsFallen);
        Assert.True(level.Game.IsShown("PieRooms/HudCanvas/PlayerUI"));
        Assert.True(level.Game.IsShown("PieRooms/Player/Camera"));
    }

    [Fact]
    public void Each_room_has_its_own_drone_and_the_drone_changes_with_the_room()
    {
        using var level = LevelRun.Start();
        var drone = level.Game.Object("PieRooms/Night/Drone").GetComponent<AudioSource>()!;
        level.Game.Frame();
        // Compares the clip objects themselves, so RoomDrone has to give the same clip each time
        // it is asked for a room. The frame before lets the drone start.
        Assert.Same(PieRoomsSounds.RoomDrone(1), drone.clip);
        Assert.True(drone.isPlaying);

        level.WalkIntoNextRoom();

        // No frame is stepped in between: the drone must have changed by the time the walk into
        // room 2 is done.
        Assert.Same(PieRoomsSounds.RoomDrone(2), drone.clip);
        Assert.True(drone.isPlaying);
    }

    [Fact]
    public void Three_o_clock_brings_one_interstitial_advert()
    {
        using var level = LevelRun.Start();
        // An hour of the night lasts a minute here, so two o'clock comes at about 120 s, within
        // the limit of 200. Steps of a tenth of a second keep the long wait cheap.
        level.RunUntil(() => level.Clock == "2 AM", 200, "two o'clock", step: 0.1f);
        Assert.Equal(0, level.Game.Ads.InterstitialRequests);

        // Waits out the whole of the third hour and not just its start, so a second advert at any
        // moment of it would be counted. The two hours take about 120 s of the 130 allowed.
        level.RunUntil(() => level.Clock == "4 AM", 130, "four o'clock", step: 0.1f);

        Assert.Equal(1, level.Game.Ads.InterstitialRequests);
    }
}
