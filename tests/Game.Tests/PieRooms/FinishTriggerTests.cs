/*
 * Moves a body into the last room's finish volume and checks when this opens the door challenge,
 * when the trigger counts as spent and what arms it again. An entry is made by placing a rigid
 * body and running three physics frames, so that the overlap is noticed. The attempt
 * (IsChallengeActive) and the trigger (HasFinished) are followed separately, since ResetChallenge
 * ends the first and leaves the second as it was. Opened.Count tells how often the trigger's event
 * list ran.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>The final room's finish trigger: it opens the door challenge once, and the random-room teleport arms it again.</summary>
public class FinishTriggerTests
{
    /// <summary>
    /// The rig adds a plain BoxCollider and never hands the challenge to the trigger, so both
    /// results must come from the trigger's own set-up.
    /// </summary>
    [Fact]
    public void Its_volume_becomes_a_trigger_and_it_finds_the_challenge_by_itself()
    {
        using var rig = FinalRoomRig.Open();

        Assert.True(rig.Trigger.gameObject.GetComponent<BoxCollider>()!.isTrigger);
        Assert.False(rig.Trigger.HasFinished);
        rig.WalkIn();
        Assert.True(rig.Challenge.IsChallengeActive);
    }

    [Fact]
    public void Walking_in_starts_the_challenge_for_the_player_spends_the_trigger_and_runs_its_list_once()
    {
        using var rig = FinalRoomRig.Open();

        rig.WalkIn();

        Assert.True(rig.Challenge.IsChallengeActive);
        Assert.True(rig.Trigger.HasFinished);
        Assert.Equal(1, rig.Opened.Count);
        // The attempt is active within the physics frames of the entry, but the player is looked
        // at only after the entry fade has had its time.
        rig.Scene.Run(FinalRoomRig.EntrySeconds);
        Assert.False(rig.Player.ActiveSelf);
    }

    [Fact]
    public void A_second_entry_while_the_attempt_runs_does_nothing()
    {
        using var rig = FinalRoomRig.Open();
        rig.WalkIn();

        rig.WalkOut();
        rig.WalkIn();

        Assert.Equal(1, rig.Opened.Count);
        Assert.True(rig.Trigger.HasFinished);
    }

    [Fact]
    public void Spent_it_stays_spent_after_a_reset_of_the_challenge_until_it_is_armed_by_hand()
    {
        using var rig = FinalRoomRig.Open();
        rig.WalkIn();
        rig.Scene.Run(FinalRoomRig.EntrySeconds);
        rig.Challenge.ResetChallenge();
        rig.WalkOut();

        rig.WalkIn();
        Assert.False(rig.Challenge.IsChallengeActive);
        Assert.Equal(1, rig.Opened.Count);

        // The player still stands in the volume here, so he is walked out and in again to make a
        // fresh entry for the armed trigger.
        rig.Trigger.ResetFinish();
        rig.WalkOut();
        rig.WalkIn();
        Assert.True(rig.Challenge.IsChallengeActive);
        Assert.Equal(2, rig.Opened.Count);
    }

    [Fact]
    public void A_start_the_challenge_refuses_leaves_the_trigger_armed()
    {
        using var rig = FinalRoomRig.Open();
        // The stranger stands far from the volume and takes the challenge by a direct call. The
        // rig's own player then walks in while it is busy, and that refused start must not spend
        // the trigger.
        var stranger = PieScene.Player(rig.Runtime, new Vector3(-30, 0, 0));
        Assert.True(rig.Challenge.StartChallenge(stranger));

        rig.WalkIn();

        Assert.False(rig.Trigger.HasFinished);
        Assert.Equal(0, rig.Opened.Count);
        rig.Challenge.ResetChallenge();
        rig.WalkOut();
        rig.WalkIn();
        Assert.True(rig.Trigger.HasFinished);
        Assert.Equal(1, rig.Opened.Count);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("Prop", false)]
    [InlineData("Player", true)]
    public void Only_a_body_tagged_as_the_player_on_itself_or_a_parent_opens_it(string tag, bool opens)
    {
        using var rig = FinalRoomRig.Open();
        // With the rig's own player untagged, the crate is the one body here that can bring the
        // tag under test.
        rig.Player.Tag = "Untagged";
        var crate = PieScene.Player(rig.Runtime, RoomRig.SpawnOf(FinalRoomRig.FinalRoom) + new Vector3(3, 0, -3), tag: tag);
        // The lid carries the only enabled collider, so the tag has to be found on its parent. The
        // crate is placed 0.9 below the trigger's centre and the lid sits 0.9 above the crate,
        // which puts the sphere right in the volume.
        var lid = new GameObject(rig.Runtime, "Lid", crate) { LocalPosition = new Vector3(0, 0.9f, 0) };
        lid.AddComponent<SphereCollider>().radius = 0.2f;
        crate.GetComponent<CapsuleCollider>()!.enabled = false;

        crate.GetComponent<Rigidbody>()!.position = RoomRig.TriggerOf(FinalRoomRig.FinalRoom) - new Vector3(0, 0.9f, 0);
        for (var i = 0; i < 3; i++) rig.Scene.Frame(GameTime.FixedDeltaTime);

        Assert.Equal(opens, rig.Challenge.IsChallengeActive);
        Assert.Equal(opens, rig.Trigger.HasFinished);
        Assert.Equal(opens ? 1 : 0, rig.Opened.Count);
    }

    [Fact]
    public void Without_a_challenge_in_the_scene_it_does_nothing()
    {
        using var scene = PieScene.Build(rt =>
        {
            var volume = new GameObject(rt, "FinishTrigger") { LocalPosition = new Vector3(0, 0, 5) };
            volume.AddComponent<BoxCollider>().size = new Vector3(2, 3, 1);
            volume.AddComponent<RoomFinishTrigger>();
            PieScene.Player(rt, Vector3.Zero);
        });
        var trigger = scene.Runtime.Objects.FindFirst<RoomFinishTrigger>()!;
        scene.Runtime.Objects.FindWithTag("Player")!.GetComponent<Rigidbody>()!.position = new Vector3(0, -0.9f, 5);

        for (var i = 0; i < 3; i++) scene.Frame(GameTime.FixedDeltaTime);

        Assert.False(trigger.HasFinished);
        // A missing challenge is an accepted set-up: the entry is ignored without a warning.
        Assert.Empty(scene.Warnings);
    }

    [Fact]
    public void A_challenge_on_a_hidden_object_refuses_the_start_and_the_trigger_stays_armed()
    {
        using var rig = FinalRoomRig.Open();
        rig.Challenge.gameObject.SetActive(false);

        rig.WalkIn();

        Assert.False(rig.Challenge.IsChallengeActive);
        Assert.False(rig.Trigger.HasFinished);
        Assert.True(rig.Player.ActiveSelf);
        rig.Challenge.gameObject.SetActive(true);
        rig.WalkOut();
        rig.WalkIn();
        Assert.True(rig.Trigger.HasFinished);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_random_room_teleport_arms_the_finish_trigger_again_when_it_stands_on_a_shown_object(bool shown)
    {
        using var rig = FinalRoomRig.Open(fade: false);
        rig.WalkIn();
        rig.Challenge.ResetChallenge();
        if (!shown) rig.Trigger.gameObject.SetActive(false);
        rig.Scene.Run(0.5f);

        Assert.True(rig.Sequence.TryTeleportToRandomRoom(rig.Player, 1, 7));

        // Read straight after the call with no frame between, so without a fade the arming is part
        // of the teleport itself. A hidden trigger is passed over and stays spent.
        Assert.Equal(!shown, rig.Trigger.HasFinished);
    }

    [Fact]
    public void A_teleport_to_the_next_room_leaves_it_spent()
    {
        using var rig = FinalRoomRig.Open(fade: false);
        // The range 1 to 1 leaves only room 1, so the later step leads to room 2. This random
        // teleport comes before the trigger is spent, so it cannot be what arms it.
        Assert.True(rig.Sequence.TryTeleportToRandomRoom(rig.Player, 1, 1));
        rig.Scene.Run(0.5f);
        rig.WalkIn();
        Assert.True(rig.Trigger.HasFinished);
        rig.Challenge.ResetChallenge();
        rig.Scene.Run(0.5f);

        Assert.True(rig.Sequence.TryTeleportToNextRoom(rig.Player));

        Assert.Equal(2, rig.Sequence.CurrentRoomNumber);
        Assert.True(rig.Trigger.HasFinished);
    }
}
