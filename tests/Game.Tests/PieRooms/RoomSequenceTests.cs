/*
 * Checks the room sequence and its triggers by playing short scenes built by RoomRig, with each
 * test opening its own scene. A test asks for a teleport directly through the sequence or walks
 * the player's body into a trigger volume, then reads the room index, the player's pose, the
 * triggers' spent marks, the logged warnings and the change events. Room indices count from zero
 * while room numbers, in warnings, labels and random bounds, count from one. Accepted teleports
 * start a cooldown of 0.2 seconds, so tests that need a second one first run the scene for longer
 * than that.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>The chain of rooms: teleports to the next room and to a random one, the cooldown, and the triggers that ask for them.</summary>
public class RoomSequenceTests
{
    /// <summary>
    /// The index is clamped to the slots, so 12 among 8 slots becomes 7. With no slots it falls to
    /// 0, and the room number still reads 1 although the count is 0.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0)]
    [InlineData(8, 3, 3)]
    [InlineData(8, 12, 7)]
    [InlineData(0, 4, 0)]
    public void The_starting_room_is_held_to_the_slots_there_are(int slots, int start, int expected)
    {
        using var rig = RoomRig.Open(rooms: slots, start: start);

        Assert.Equal(expected, rig.Sequence.CurrentRoomIndex);
        Assert.Equal(expected + 1, rig.Sequence.CurrentRoomNumber);
        Assert.Equal(slots, rig.Sequence.RoomCount);
    }

    [Fact]
    public void A_new_sequence_has_eight_empty_slots()
    {
        using var scene = PieScene.Build(rt => new GameObject(rt, "Sequence").AddComponent<RoomTeleportSequence>());
        // The sequence starts at index 0, so its next room is index 1, which the warning names as
        // room 2.
        var sequence = scene.Runtime.Objects.FindFirst<RoomTeleportSequence>()!;

        Assert.Equal(8, sequence.RoomCount);
        Assert.False(sequence.TryTeleportToNextRoom(PieScene.Player(scene.Runtime, Vector3.Zero)));
        Assert.Equal(["Room 2 has no spawn point assigned."], scene.Warnings);
    }

    [Fact]
    public void Without_a_fade_the_player_is_carried_at_once_with_the_spawn_points_pose_and_stopped()
    {
        using var rig = RoomRig.Open();
        var body = rig.Player.GetComponent<Rigidbody>()!;
        rig.Scene.Frame();
        // The velocity is set after the frame, so no step moves the body before the teleport is
        // asked for.
        body.velocity = new Vector3(3, 0, 1);

        Assert.True(rig.Sequence.TryTeleportToNextRoom(rig.Player));

        Assert.Equal(1, rig.Sequence.CurrentRoomIndex);
        Assert.False(rig.Sequence.IsTransitioning);
        Assert.Equal(RoomRig.SpawnOf(1), rig.Player.Position);
        // The body's own position is checked beside the object's, because physics moves the object
        // from the body and a body left behind would pull him back.
        Assert.Equal(RoomRig.SpawnOf(1), body.position);
        Assert.Equal(Vector3.Zero, body.velocity);
        // The dot product of two unit quaternions is 1 when they are the same turn; here that is a
        // quarter turn about the Y axis.
        Assert.True(Quaternion.Dot(RoomRig.TurnOf(1), rig.Player.Rotation) > 0.9999f);
        Assert.Equal([2], rig.Changes.Values);
        // Half a second at the old speed of about 3.2 units a second would carry him some 1.6
        // units, so a velocity that survived the teleport shows here.
        rig.Scene.Run(0.5f);
        Assert.True(Vector3.Distance(RoomRig.SpawnOf(1), rig.Player.Position) < 1e-3f, $"the body drifted to {rig.Player.Position}");
    }

    [Fact]
    public void Without_the_rotation_setting_the_player_keeps_his_heading()
    {
        // The second spawn point is turned by 90 degrees, so an unchanged identity rotation can
        // only come from the setting.
        using var rig = RoomRig.Open(set: s => s.copyDestinationRotation = false);

        rig.Sequence.TryTeleportToNextRoom(rig.Player);

        Assert.Equal(RoomRig.SpawnOf(1), rig.Player.Position);
        Assert.Equal(Quaternion.Identity, rig.Player.Rotation);
    }

    [Fact]
    public void A_touch_from_a_child_of_the_player_finds_him_and_one_from_an_untagged_body_is_ignored()
    {
        using var rig = RoomRig.Open();
        var hand = new GameObject(rig.Runtime, "Hand", rig.Player);
        var crate = PieScene.Player(rig.Runtime, new Vector3(0, 0, 8), tag: "Untagged");

        // The refused request comes first and must not start the cooldown, or the hand's request
        // straight after it would be refused too.
        Assert.False(rig.Sequence.TryTeleportToNextRoom(crate));
        Assert.Equal(0, rig.Sequence.CurrentRoomIndex);
        Assert.True(rig.Sequence.TryTeleportToNextRoom(hand));
        Assert.Equal(RoomRig.SpawnOf(1), rig.Player.Position);
        Assert.Equal(RoomRig.SpawnOf(0) + new Vector3(0, 0, 8), crate.Position);
    }

    [Fact]
    public void In_the_last_room_there_is_no_next_room_and_no_warning()
    {
        using var rig = RoomRig.Open(start: 7);

        Assert.False(rig.Sequence.TryTeleportToNextRoom(rig.Player));

        Assert.Equal(7, rig.Sequence.CurrentRoomIndex);
        Assert.Empty(rig.Scene.Warnings);
        Assert.Empty(rig.Changes.Values);
    }

    [Fact]
    public void The_last_rooms_trigger_does_nothing_and_stays_armed()
    {
        using var rig = RoomRig.Open(start: 7, triggers: true);
        rig.Player.GetComponent<Rigidbody>()!.position = RoomRig.SpawnOf(7);

        // Index 7 is the last of eight rooms, so the sequence refuses the touch, and a refused
        // touch must not spend the trigger.
        rig.WalkInto(7);

        Assert.Equal(7, rig.Sequence.CurrentRoomIndex);
        Assert.False(rig.Triggers[7].IsUsed);
        Assert.False(rig.Sequence.IsTransitioning);
        Assert.Empty(rig.Scene.Warnings);
    }

    [Fact]
    public void A_next_room_without_a_spawn_point_is_refused_with_its_number_named()
    {
        // Empty slots are given as indices, so slot 3 is room 4. The sequence neither skips ahead
        // to room 5 nor leaves room 3.
        using var rig = RoomRig.Open(start: 2, empty: [3]);

        Assert.False(rig.Sequence.TryTeleportToNextRoom(rig.Player));

        Assert.Equal(["Room 4 has no spawn point assigned."], rig.Scene.Warnings);
        Assert.Equal(2, rig.Sequence.CurrentRoomIndex);
    }

    [Fact]
    public void The_cooldown_refuses_a_second_teleport_for_a_fifth_of_a_second_of_real_time_even_while_paused()
    {
        using var rig = RoomRig.Open();
        rig.Scene.Frame();
        // Game time stands still from here on, so only a cooldown measured in real time can run
        // out.
        rig.Scene.Runtime.Time.TimeScale = 0f;
        Assert.True(rig.Sequence.TryTeleportToNextRoom(rig.Player));

        rig.Scene.Run(0.15f);
        Assert.False(rig.Sequence.TryTeleportToNextRoom(rig.Player));
        // This brings the total to 0.21 seconds, just past the 0.2 second cooldown. It also shows
        // that the refused request at 0.15 did not start the cooldown over.
        rig.Scene.Run(0.06f);
        Assert.True(rig.Sequence.TryTeleportToNextRoom(rig.Player));
        Assert.Equal(2, rig.Sequence.CurrentRoomIndex);
    }

    // Rooms drawn from room 3 by many runs, one draw each: the set of rooms that can come up.
    private static SortedSet<int> RoomsDrawn(int minimum, int maximum, int[]? empty = null)
    {
        var drawn = new SortedSet<int>();
        // One draw shows one room, so many seeds are needed to see the whole set. With five
        // candidates, the chance that 80 even draws miss a given one is 0.8 to the 80th power,
        // about one in fifty million.
        for (var seed = 0; seed < 80; seed++)
        {
            using var rig = RoomRig.Open(start: 2, empty: empty, seed: seed);
            // Whether there is a candidate depends on the bounds and slots and not on the seed, so
            // the first refusal ends the search with what was drawn so far.
            if (!rig.Sequence.TryTeleportToRandomRoom(rig.Player, minimum, maximum)) return drawn;
            drawn.Add(rig.Sequence.CurrentRoomNumber);
            Assert.Equal(RoomRig.SpawnOf(rig.Sequence.CurrentRoomIndex), rig.Player.Position);
        }
        return drawn;
    }

    /// <summary>
    /// Each row holds the minimum and maximum room number, the empty slot indices, and the rooms
    /// expected from room 3, which is itself left out. A maximum of zero or less means no upper
    /// bound, so 6 and 0 give 6, 7 and 8. A minimum past the end is held to the last room, so 12
    /// gives 8, and one below 1 is held to 1. A maximum below the minimum is raised to it, so 6 and
    /// 2 give 6.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> RandomBounds => new()
    {
        { 2, 5, [], [2, 4, 5] },
        { 2, 5, [3], [2, 5] },
        { 6, 0, [], [6, 7, 8] },
        { 1, -4, [6, 7], [1, 2, 4, 5, 6] },
        { 12, 0, [], [8] },
        { 12, 20, [], [8] },
        { 6, 2, [], [6] },
        { -3, 2, [], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(RandomBounds))]
    public void A_random_room_is_another_room_with_a_spawn_point_within_the_bounds(int minimum, int maximum, int[] emptyIndices, int[] expected)
    {
        // The sorted set yields its rooms in ascending order, so the expected arrays must be
        // written in that order.
        Assert.Equal(expected, RoomsDrawn(minimum, maximum, emptyIndices));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void A_random_room_with_no_candidate_is_refused(int minimum, int maximum)
    {
        // Bounds 3 to 3 leave only the room he is in, and bounds 4 to 4 only the empty slot at
        // index 3.
        using var rig = RoomRig.Open(start: 2, empty: [3]);

        Assert.False(rig.Sequence.TryTeleportToRandomRoom(rig.Player, minimum, maximum));
        Assert.Equal(2, rig.Sequence.CurrentRoomIndex);
        Assert.Empty(rig.Changes.Values);
    }

    [Fact]
    public void Each_candidate_room_comes_up_about_equally_often()
    {
        // Only the three candidates have keys, so landing in any other room, or staying in room 3,
        // makes the increment throw and fails the test.
        var counts = new Dictionary<int, int> { [2] = 0, [4] = 0, [5] = 0 };
        for (var seed = 0; seed < 300; seed++)
        {
            using var rig = RoomRig.Open(start: 2, seed: seed);
            rig.Sequence.TryTeleportToRandomRoom(rig.Player, 2, 5);
            counts[rig.Sequence.CurrentRoomNumber]++;
        }

        // An even draw gives 100 for each room with a standard deviation of about 8, so the range
        // allows well over three deviations either way.
        Assert.All(counts.Values, c => Assert.InRange(c, 70, 130));
    }

    [Fact]
    public void A_trigger_carries_the_player_once_and_then_stays_spent()
    {
        using var rig = RoomRig.Open(triggers: true);

        rig.WalkInto(0);

        Assert.Equal(1, rig.Sequence.CurrentRoomIndex);
        Assert.True(rig.Triggers[0].IsUsed);
        // He lands two units short of the second trigger, whose box reaches only half a unit
        // towards him, so arriving does not set it off.
        Assert.False(rig.Triggers[1].IsUsed);
        Assert.Equal(RoomRig.SpawnOf(1), rig.Player.Position);
    }

    [Fact]
    public void The_trigger_makes_its_collider_a_trigger_volume_so_the_player_walks_into_it()
    {
        using var rig = RoomRig.Open(triggers: true);

        // The rig adds a plain box collider and never sets this flag, so it is the trigger
        // component that turns it on.
        Assert.True(rig.Triggers[0].gameObject.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Fact]
    public void A_trigger_that_is_not_one_use_carries_the_player_every_time()
    {
        using var rig = RoomRig.Open(triggers: true);
        rig.Triggers[1].oneUseOnly = false;
        rig.WalkInto(0);
        // The first teleport's cooldown must run out, or the second trigger would be refused
        // whatever its setting.
        rig.Scene.Run(0.3f);

        rig.WalkInto(1);
        Assert.Equal(2, rig.Sequence.CurrentRoomIndex);
        Assert.False(rig.Triggers[1].IsUsed);
    }

    [Fact]
    public void Touches_during_the_fade_and_the_cooldown_are_refused_and_leave_the_trigger_armed()
    {
        using var rig = RoomRig.Open(fade: true, triggers: true);
        rig.Scene.Frame();
        Assert.True(rig.Sequence.TryTeleportToNextRoom(rig.Player));

        // Mid-fade, into room 2's trigger: refused.
        rig.Scene.Run(0.1f);
        Assert.True(rig.Sequence.IsTransitioning);
        // This moves his body while the screen is still fading; the teleport later puts him on the
        // spawn point all the same.
        rig.WalkInto(1);
        Assert.False(rig.Triggers[1].IsUsed);

        // The teleport lands him in room 2 and ends; within the cooldown the trigger refuses him again.
        while (rig.Sequence.IsTransitioning) rig.Scene.Frame();
        Assert.Equal(1, rig.Sequence.CurrentRoomIndex);
        // The transition lasts longer than the cooldown, so a refusal this soon after its end
        // shows that the cooldown does not count from the request.
        rig.WalkInto(1);
        Assert.False(rig.Triggers[1].IsUsed);
        Assert.Equal(1, rig.Sequence.CurrentRoomIndex);

        // After the cooldown, stepping in again works.
        rig.WalkAway(1);
        rig.Scene.Run(0.3f);
        rig.WalkInto(1);
        // The trigger is spent as soon as its request is accepted, while the fade is still running
        // and before the room changes.
        Assert.True(rig.Triggers[1].IsUsed);
        Assert.True(rig.Sequence.IsTransitioning);
    }

    [Fact]
    public void A_random_room_teleport_arms_every_trigger_again()
    {
        using var rig = RoomRig.Open(triggers: true);
        rig.WalkInto(0);
        rig.Scene.Run(0.3f);
        rig.WalkInto(1);
        rig.Scene.Run(0.3f);
        Assert.True(rig.Triggers[0].IsUsed && rig.Triggers[1].IsUsed);

        // Bounds 1 to 1 leave a single candidate, so the destination is the same whatever the
        // seed.
        Assert.True(rig.Sequence.TryTeleportToRandomRoom(rig.Player, 1, 1));

        Assert.Equal(0, rig.Sequence.CurrentRoomIndex);
        Assert.All(rig.Triggers, t => Assert.False(t.IsUsed));
        rig.Scene.Run(0.3f);
        // Walking in again proves that the first trigger really works, beyond its mark being
        // cleared.
        rig.WalkInto(0);
        Assert.Equal(1, rig.Sequence.CurrentRoomIndex);
    }

    [Fact]
    public void A_next_room_teleport_leaves_spent_triggers_spent()
    {
        using var rig = RoomRig.Open(triggers: true);
        rig.WalkInto(0);
        // Without this wait the cooldown would refuse the next request, and the test would show
        // nothing about the triggers.
        rig.Scene.Run(0.3f);

        rig.Sequence.TryTeleportToNextRoom(rig.Player);

        Assert.True(rig.Triggers[0].IsUsed);
    }

    [Fact]
    public void With_the_fade_the_room_changes_while_the_screen_is_black_and_the_whole_teleport_takes_six_tenths()
    {
        using var rig = RoomRig.Open(fade: true);
        var coverAtChange = new List<float>();
        // The cover is read inside the event, at the moment the room changes, so the single value
        // 1 shows both full black and one change only.
        rig.Sequence.RoomChanged += _ => coverAtChange.Add(rig.Cover!.alpha);
        rig.Scene.Frame(0.05f);
        rig.Scene.Runtime.Time.TimeScale = 0f;

        Assert.True(rig.Sequence.TryTeleportToNextRoom(rig.Player));
        // With game time stopped, the checks fall at 0.2 seconds, before full black; at 0.3, after
        // the change; at 0.55, still in transition; and at 0.65, finished.
        rig.Scene.Run(0.2f, 0.05f);
        Assert.Equal(0, rig.Sequence.CurrentRoomIndex);
        Assert.Equal(RoomRig.SpawnOf(0), rig.Player.Position);

        rig.Scene.Run(0.1f, 0.05f);
        Assert.Equal(1, rig.Sequence.CurrentRoomIndex);
        Assert.Equal([1f], coverAtChange);
        Assert.Equal([2], rig.Changes.Values);

        rig.Scene.Run(0.25f, 0.05f);
        Assert.True(rig.Sequence.IsTransitioning);
        rig.Scene.Run(0.1f, 0.05f);
        Assert.False(rig.Sequence.IsTransitioning);
        Assert.Equal(0f, rig.Cover!.alpha);
        Assert.False(rig.Cover.blocksRaycasts);
    }

    [Fact]
    public void The_night_manager_shows_the_new_room_number_once_per_teleport()
    {
        UILabel label = null!;
        using var rig = RoomRig.Open(set: s =>
        {
            label = new GameObject(s.Runtime, "RoomNumber").AddComponent<UILabel>();
            // The manager is given only its label and no sequence, so it has to find the sequence
            // in the scene by itself.
            var night = new GameObject(s.Runtime, "Night").AddComponent<NightGameManager>();
            night.roomNumberText = label;
        }, start: 2);
        var heard = new List<int>();
        rig.Sequence.RoomChanged += heard.Add;
        // The label is right before any teleport, so the manager also shows the starting room,
        // index 2, and does not wait for an event.
        Assert.Equal("3", label.text);
        rig.Scene.Frame();

        rig.Sequence.TryTeleportToNextRoom(rig.Player);

        Assert.Equal("4", label.text);
        Assert.Equal([4], heard);
    }

    [Fact]
    public void A_disabled_night_manager_stops_following_the_rooms_and_follows_again_once_enabled()
    {
        UILabel label = null!;
        NightGameManager night = null!;
        using var rig = RoomRig.Open(set: s =>
        {
            label = new GameObject(s.Runtime, "RoomNumber").AddComponent<UILabel>();
            night = new GameObject(s.Runtime, "Night").AddComponent<NightGameManager>();
            night.roomNumberText = label;
        });
        rig.Scene.Frame();

        night.enabled = false;
        rig.Sequence.TryTeleportToNextRoom(rig.Player);
        Assert.Equal("1", label.text);

        night.enabled = true;
        rig.Scene.Run(0.3f);
        rig.Sequence.TryTeleportToNextRoom(rig.Player);
        // The label goes from 1 to 3 because the move to room 2 happened while the manager was
        // disabled.
        Assert.Equal("3", label.text);
    }

    [Fact]
    public void A_trigger_with_no_sequence_in_the_scene_does_nothing()
    {
        GameObject player = null!;
        using var scene = PieScene.Build(rt =>
        {
            var volume = new GameObject(rt, "Trigger") { LocalPosition = new Vector3(0, 0, 2) };
            volume.AddComponent<BoxCollider>().size = new Vector3(2, 3, 1);
            volume.AddComponent<RoomTeleportTrigger>();
            player = PieScene.Player(rt, new Vector3(0, 0, -4));
        });
        var trigger = scene.Runtime.Objects.FindFirst<RoomTeleportTrigger>()!;

        // The body is put straight into the volume, so the trigger is touched and must cope with
        // having nobody to ask: it stays unspent and he stays put.
        player.GetComponent<Rigidbody>()!.position = new Vector3(0, -0.9f, 2);
        scene.Run(0.1f);

        Assert.False(trigger.IsUsed);
        Assert.Equal(new Vector3(0, -0.9f, 2), player.Position);
    }
}
