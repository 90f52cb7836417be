/*
 * Runs a room frame by frame and checks what the player hears and sees: footsteps, camera swing
 * and hit shake, the body model's running flag and the limits on settings. Each test starts its
 * own RoomRun, some with settings given as text, then holds keys or moves fingers, lets frames
 * pass and reads the result. The shake tests share ShakeTrack, which records the camera per frame
 * so that two runs can be compared through VectorComparer.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace PieNight.Tests.Player;

public class FeelTests
{
    /// <summary>
    /// Must match the logged text to the letter, since one test finds its line with ==.
    /// </summary>
    private const string Warning = "Animator тела не содержит Bool-параметр 'IsWalking'.";
    private const float GameRunFrame = 1f / 60f;

    [Fact]
    public void Every_step_take_is_made_when_the_rooms_load_not_on_its_first_step()
    {
        using var room = RoomRun.Start();
        var takes = room.Controller.stepSounds.Concat(room.Controller.woodStepSounds).ToList();
        // The count keeps Assert.All from passing on empty lists. Nobody has walked yet, so a take
        // made lazily would still be unmade.
        Assert.Equal(6, takes.Count);
        Assert.All(takes, take => Assert.True(take!.IsMade, $"{take.Name} is made only when it first plays"));
    }

    [Fact]
    public void Footsteps_start_with_the_first_frame_of_walking_and_come_every_walk_interval()
    {
        using var room = RoomRun.Start();
        room.Seconds(1f);
        Assert.Equal(0, room.Plays("step_"));

        room.Hold(Key.W);
        room.Frame();
        Assert.Equal(1, room.Plays("step_concrete_"));
        // 0.65 s apart: the first at once, then at 0.65, 1.3 and 1.95 s.
        room.Seconds(2f - GameRunFrame);
        // The single frame and the wait make 2 s of walking, so the fifth step, due at 2.6 s, is
        // not in yet.
        Assert.Equal(4, room.Plays("step_concrete_"));

        room.Release(Key.W);
        room.Seconds(0.3f);
        room.Hold(Key.W);
        room.Frame();
        // Only about 2.3 s have passed since the first step, short of the 2.6 s the old rhythm
        // needed, so the fifth step shows that stopping makes the next walk sound at once.
        Assert.Equal(5, room.Plays("step_concrete_"));
    }

    [Fact]
    public void Steps_on_the_wooden_stage_sound_of_wood_and_off_it_of_concrete()
    {
        using var room = RoomRun.Start();
        var stage = room.Game.Object("PieRooms/Room/WoodStage");
        // Near and far are the stage's edges along Z, half the collider's depth either side of the
        // object's position. This takes the collider as centred on the object and unscaled.
        var depth = stage.GetComponent<BoxCollider>()!.size.Z;
        var near = stage.Position.Z - depth / 2;
        var far = stage.Position.Z + depth / 2;
        room.Place(new Vector3(stage.Position.X, 0.91f, near - 2.5f));
        room.Hold(Key.W);

        var steps = new List<(float Z, bool Wood)>();
        // Index of the first sound not yet looked at. It carries over between frames, so each step
        // is taken once and paired with the body's Z in the frame that played it.
        var heard = 0;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            room.Frame();
            var played = room.Game.Audio.Played;
            for (; heard < played.Count; heard++)
                if (played[heard].StartsWith("step_", StringComparison.Ordinal))
                    steps.Add((room.Body.Position.Z, played[heard].StartsWith("step_wood_", StringComparison.Ordinal)));
        }

        // Without these two, the check below could pass on a walk that never reached the wood or
        // never left it.
        Assert.Contains(steps, s => s.Wood);
        Assert.Contains(steps, s => !s.Wood && s.Z > far);
        // Each step sounds of what is under the body's middle; the edges are left out, where a step is either.
        foreach (var (z, wood) in steps)
            if (MathF.Abs(z - near) > 0.2f && MathF.Abs(z - far) > 0.2f)
                Assert.True(wood == (z > near && z < far), $"a step at z {z} sounded of {(wood ? "wood" : "concrete")}");
    }

    [Fact]
    public void Walking_swings_the_camera_and_it_glides_back_to_rest_after()
    {
        using var room = RoomRun.Start();
        var rest = room.Eyes.LocalPosition;
        room.Hold(Key.W);
        var widest = 0f;
        for (var i = 0; i < 90; i++)
        {
            room.Frame();
            widest = Math.Max(widest, MathF.Abs(room.Eyes.LocalPosition.Y - rest.Y));
        }
        Assert.InRange(widest, 0.01f, 0.035f);
        room.Release(Key.W);
        room.Seconds(2f);
        Assert.Equal(rest, room.Eyes.LocalPosition, new VectorComparer(4));
    }

    [Fact]
    public void Paused_time_holds_the_body_and_camera_still_and_a_drag_made_meanwhile_turns_the_view_after()
    {
        using var room = RoomRun.Start();
        room.Hold(Key.W);
        room.Seconds(0.4f);
        // The finger goes down before the pause, so the drag made during it belongs to a look
        // already under way.
        room.FingerDown(1, RoomRun.LookPoint);
        room.Game.Key(Key.Escape);
        Assert.Equal(0f, room.Runtime.Time.TimeScale);
        var eyes = room.Eyes.LocalPosition;
        var body = room.Body.Rotation;

        room.FingerMove(1, new Vector2(100, 0));
        room.Seconds(1f);
        Assert.Equal(eyes, room.Eyes.LocalPosition);
        Assert.True(Quaternion.Dot(body, room.Body.Rotation) > 0.999999f, "the body turned while paused");

        room.Game.Key(Key.Escape);
        room.Release(Key.W);
        room.Seconds(1f);
        Assert.Equal(35f, room.Yaw, 1);
    }

    /// <summary>
    /// At 60 frames a second the 0.5 s shake spans 30 frames: 28 in the first loop, the 29th alone,
    /// and from the 30th on plain gliding. Changing the duration or the frame length moves all
    /// these counts.
    /// </summary>
    [Fact]
    public void A_hit_shakes_the_camera_until_exactly_its_duration_and_then_the_camera_settles()
    {
        using var room = RoomRun.Start();
        var rest = room.Eyes.LocalPosition;
        room.Controller.PlayHitCameraBob(0.2f, 0.5f, 25f);
        var widest = 0f;
        for (var frame = 1; frame <= 28; frame++)
        {
            room.Frame();
            widest = Math.Max(widest, (room.Eyes.LocalPosition - rest).Length());
        }
        Assert.True(widest > 0.05f, $"the shake only moved the camera {widest}");
        // The 29th frame still shakes, a thirtieth of full size: the camera does not just glide home.
        var before = (room.Eyes.LocalPosition - rest).Length();
        room.Frame();
        // A pure glide would leave exactly 5/6 of the distance, so a clear difference means the
        // shake is still moving the camera.
        Assert.True(MathF.Abs((room.Eyes.LocalPosition - rest).Length() - before * 5f / 6f) > 1e-4f, "the shake ended early");
        // From the 30th frame (half a second) the camera only glides home, a sixth of the way per frame
        // (bob smoothing 10 at 60 frames).
        for (var frame = 30; frame < 42; frame++)
        {
            before = (room.Eyes.LocalPosition - rest).Length();
            room.Frame();
            Assert.Equal(before * 5f / 6f, (room.Eyes.LocalPosition - rest).Length(), 5);
        }
    }

    // Where the camera sits over the frames after a hit.
    private static Vector3[] ShakeTrack(RoomRun room, float amount, float duration, float frequency, int frames, float frameSeconds)
    {
        room.Controller.PlayHitCameraBob(amount, duration, frequency);
        var track = new Vector3[frames];
        for (var i = 0; i < frames; i++)
        {
            room.Game.Frame(frameSeconds);
            track[i] = room.Eyes.LocalPosition;
        }
        return track;
    }

    [Fact]
    public void A_new_hit_restarts_the_shake_at_full_size()
    {
        using var hitTwice = RoomRun.Start();
        hitTwice.Controller.PlayHitCameraBob(0.2f, 0.5f, 25f);
        hitTwice.Seconds(0.4f);
        // The 90 frames span the new 1.5 s shake. By index 60 any offset left by the first has
        // shrunk to about (5/6)^60, or 0.00002 of itself, which is why the comparison starts
        // there.
        var restarted = ShakeTrack(hitTwice, 0.1f, 1.5f, 10f, 90, GameRunFrame);
        using var hitOnce = RoomRun.Start();
        var rest = hitOnce.Eyes.LocalPosition;
        var fresh = ShakeTrack(hitOnce, 0.1f, 1.5f, 10f, 90, GameRunFrame);

        // Once the camera has caught up from where the first shake left it, it moves as under the second hit alone.
        for (var i = 60; i < 90; i++) Assert.Equal(fresh[i], restarted[i], new VectorComparer(4));
        // Two cameras at rest would also match each other, so the shake must be seen to move.
        Assert.True((fresh[70] - rest).Length() > 0.005f, "the second hit barely shook the camera");
    }

    /// <summary>
    /// The first three numbers are given, the last three are what they must act as: amount and
    /// frequency no lower than 0, duration no lower than 0.01. In the second row only the 0.005 s
    /// duration changes.
    /// </summary>
    [Theory]
    [InlineData(-1f, -3f, -2f, 0f, 0.01f, 0f)]
    [InlineData(0.2f, 0.005f, 1f, 0.2f, 0.01f, 1f)]
    [InlineData(-0.2f, 0.3f, 12f, 0f, 0.3f, 12f)]
    [InlineData(0.2f, 0.3f, -5f, 0.2f, 0.3f, 0f)]
    [InlineData(0.2f, 0.3f, 12f, 0.2f, 0.3f, 12f)]
    public void A_hit_shake_s_numbers_are_held_at_their_floors(float amount, float duration, float frequency,
        float heldAmount, float heldDuration, float heldFrequency)
    {
        // Frames shorter than the shortest shake, so its length shows.
        using var given = RoomRun.Start();
        // 30 frames of 0.002 s cover 0.06 s. A 0.01 s shake fills five of them, whereas one
        // ordinary frame would outlast it.
        var track = ShakeTrack(given, amount, duration, frequency, 30, 0.002f);
        using var held = RoomRun.Start();
        var expected = ShakeTrack(held, heldAmount, heldDuration, heldFrequency, 30, 0.002f);
        Assert.Equal(expected, track, new VectorComparer(6));
    }

    [Fact]
    public void The_body_model_runs_while_walking_and_stands_when_stopped_or_locked()
    {
        using var room = RoomRun.Start();
        var animator = room.Body.Find("Camera/Hand")!.GetComponent<Animator>()!;
        Assert.False(animator.GetBool("IsRunning"));
        room.Hold(Key.W);
        room.Seconds(0.2f);
        Assert.True(animator.GetBool("IsRunning"));
        Assert.Equal("Run", animator.CurrentStateName);
        // W stays held here, so it is the lock that stops the run.
        room.Controller.SetGameplayControlLocked(true);
        room.Frame();
        Assert.False(animator.GetBool("IsRunning"));
        room.Controller.SetGameplayControlLocked(false);
        room.Release(Key.W);
        room.Seconds(0.2f);
        Assert.False(animator.GetBool("IsRunning"));
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.applyRootMotion);
        Assert.Equal(0, room.Runtime.Log.Count(Warning));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.7f, true)]
    public void Running_starts_at_the_run_threshold_of_the_stick(float push, bool runs)
    {
        using var room = RoomRun.Start("Controller.runInputThreshold=0.6");
        room.FingerDown(2, new Vector2(170, 550));
        // Push is a share of 110 pixels and minus Y is forward: 0.5 moves the finger 55 pixels,
        // under the 0.6 threshold, and 0.7 moves it 77, over it.
        room.FingerMove(2, new Vector2(0, -push * 110));
        room.Seconds(0.2f);
        Assert.Equal(runs, room.Body.Find("Camera/Hand")!.GetComponent<Animator>()!.GetBool("IsRunning"));
    }

    [Fact]
    public void A_body_model_without_the_run_parameter_is_warned_about_once_and_never_written()
    {
        using var room = RoomRun.Start("Controller.runningParameter=IsWalking");
        room.Hold(Key.W);
        room.Seconds(1f);
        Assert.Equal(1, room.Runtime.Log.Count(Warning));
        // The warning points at the animation controller it is about.
        Assert.Equal(room.Body.Find("Camera/Hand"), room.Runtime.Log.Lines.Single(l => l.Text == Warning).Context);
        Assert.False(room.Body.Find("Camera/Hand")!.GetComponent<Animator>()!.GetBool("IsRunning"));
        Assert.True(room.HorizontalSpeed > 2.5f, "the player cannot walk without the run parameter");
    }

    /// <summary>
    /// The run threshold is held within 0.01 to 1 and the normal's Y within 0 to 0.8. The check
    /// distance is held to at least 0.01, and 3 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("runInputThreshold", 5f, 1f)]
    [InlineData("runInputThreshold", 0f, 0.01f)]
    [InlineData("runInputThreshold", 0.5f, 0.5f)]
    [InlineData("airWallCheckDistance", 0f, 0.01f)]
    [InlineData("airWallCheckDistance", 3f, 3f)]
    [InlineData("airWallMaxNormalY", 2f, 0.8f)]
    [InlineData("airWallMaxNormalY", -1f, 0f)]
    public void A_scene_s_settings_are_held_to_the_editor_s_limits(string field, float given, float held)
    {
        using var room = RoomRun.Start($"Controller.{field}={given.ToString(CultureInfo.InvariantCulture)}");
        // The last arm takes any other name, so a row for a new field needs its own arm or it
        // would read airWallMaxNormalY.
        var setting = field switch
        {
            "runInputThreshold" => room.Controller.runInputThreshold,
            "airWallCheckDistance" => room.Controller.airWallCheckDistance,
            _ => room.Controller.airWallMaxNormalY,
        };
        Assert.Equal(held, setting);
    }

    private sealed class VectorComparer(int digits) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Measures the distance between the points, not each axis. With 4 digits, a distance under
        /// 0.00005 counts as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => MathF.Round((a - b).Length(), digits) == 0;

        public int GetHashCode(Vector3 v) => 0;
    }
}
