/*
 * Drives the door challenge in the pie rooms scene through taps and key presses, then reads the
 * outcome from the challenge, the night, the shown objects and the counted sounds. The tests start
 * their own FinalLevel in room 8 and call WalkUpToTheDoor before the first push, because taps
 * count only once the entry fade has gone. The bar sinks with time, so its progress is checked
 * against ranges.
 */
using Engine;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The tapping interface played as a player would: taps on the room, Space, and the attack button's keys.</summary>
public sealed class FinalLevelControlsTests
{
    public static TheoryData<string> Pushes => ["tap", "space"];

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Each_tap_or_space_pushes_the_pie_towards_the_door_and_the_bar_sinks_back_when_they_stop(string push)
    {
        using var level = FinalLevel.Start(sets: FinalLevel.StartInRoom8);
        level.WalkUpToTheDoor();
        var pie = level.Challenge.pieObject!;
        var end = level.Challenge.piePositionAtFull!.Position;
        var far = System.Numerics.Vector3.Distance(pie.Position, end);

        for (var i = 0; i < 10; i++)
            if (push == "tap") level.Game.Tap(FinalLevel.TapArea);
            else level.Game.Key(Key.Space);

        var pushed = level.Challenge.TapProgress;
        // The range leaves room for what the bar loses while the ten pushes are played.
        Assert.InRange(pushed, 0.4f, 0.5f);
        Assert.Equal(pushed, level.Challenge.tappingProgressFill!.fillAmount);
        // A bar at 0.4 leaves 0.6 of the way to go if the pie follows it evenly; 0.65 adds a
        // little slack.
        Assert.True(System.Numerics.Vector3.Distance(pie.Position, end) < far * 0.65f, "the pie did not move towards the door");
        level.Game.Run(1);
        // One second without a push costs about 0.15, so a bar left at 0.46 must end between 0.30
        // and 0.32.
        Assert.InRange(level.Challenge.TapProgress, pushed - 0.16f, pushed - 0.14f);
    }

    public static TheoryData<Key> AttackKeys => [Key.E, Key.Enter];

    [Theory]
    [MemberData(nameof(AttackKeys))]
    public void A_full_bar_hides_the_bar_and_raises_the_attack_button_which_its_key_presses(Key key)
    {
        using var level = FinalLevel.Start(sets: FinalLevel.StartInRoom8);
        level.WalkUpToTheDoor();
        Assert.False(level.Game.IsShown(FinalLevel.AttackButton));
        while (!level.Challenge.PieIsReady) level.Game.Key(Key.Space);

        Assert.True(level.Game.IsShown(FinalLevel.AttackButton));
        Assert.False(level.Game.IsShown(FinalLevel.TappingUI + "/ProgressBar"));
        var energy = level.Night.CurrentEnergy;
        level.Game.Key(key);

        Assert.True(level.Game.IsShown(FinalLevel.Cutscene));
        Assert.False(level.Game.IsShown(FinalLevel.TappingUI));
        Assert.False(level.Game.IsShown(FinalLevel.MiniGameRoom));
        // Energy is a percentage and the attack takes 0.05 of a point, so 100 would become 99.95.
        Assert.Equal(energy - 0.05f, level.Night.CurrentEnergy, 3);
    }

    [Fact]
    public void The_first_tap_of_each_attempt_plays_its_sound_once()
    {
        using var level = FinalLevel.Start(sets: FinalLevel.StartInRoom8);
        var clip = level.Challenge.firstTapSound!.Name;
        level.WalkUpToTheDoor();
        // Counted from here, so that only plays caused by the five taps matter.
        var before = level.Game.Audio.PlayCount(clip);
        for (var i = 0; i < 5; i++) level.Game.Tap(FinalLevel.TapArea);
        Assert.Equal(before + 1, level.Game.Audio.PlayCount(clip));
    }

    [Fact]
    public void The_attack_button_left_unpressed_lets_the_door_slam_with_its_cues_heard()
    {
        using var level = FinalLevel.Start(sets: FinalLevel.StartInRoom8);
        var steps = level.Game.Object("PieRooms/FinalRoom/Cues/GuardSteps").GetComponent<AudioSource>()!;
        level.WalkUpToTheDoor();
        level.Game.Frame();
        Assert.True(steps.isPlaying, "the guard runs unheard");
        while (!level.Challenge.PieIsReady) level.Game.Key(Key.Space);
        level.Game.Frame();
        Assert.Equal(1, level.Game.Audio.PlayCount("final_attack_ready"));
        // The door must be open after 1.4 s and shut 0.2 s later, which puts the button's time
        // limit near 1.5 s.
        level.Game.Run(1.4f);
        Assert.False(level.Challenge.DoorIsClosed);
        level.Game.Run(0.2f);
        Assert.True(level.Challenge.DoorIsClosed);
        level.Game.Frame();
        Assert.Equal(1, level.Game.Audio.PlayCount("final_door_slam"));
        Assert.False(steps.isPlaying, "the guard's feet run on at the shut door");
        Assert.True(level.Challenge.doorAnimator!.GetBool("Close"));
        Assert.False(level.Game.IsShown(FinalLevel.AttackButton));
    }
}
