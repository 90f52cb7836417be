/*
 * Checks the gap between the pose that is drawn and the pose that game code reads. Coasting builds
 * a ball that already moves steadily, and the tests then advance the runtime by frames shorter
 * than a fixed step and compare both poses after each frame. Moves made outside the fixed step are
 * expected to show at once, while moves made inside it, through FixedStepHook, are expected to be
 * blended.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>A moving body is drawn blended between its last two steps; game code keeps reading its true step pose.</summary>
public class DrawnPoseTests
{
    /// <summary>
    /// At 0.02 s a step this gives 2.4 frames per step, so frames fall between steps.
    /// </summary>
    private const float Frame = 1f / 120f;

    /// <summary>
    /// The two steps after the velocity is set matter: the blend runs between the last two step
    /// poses, so both must already belong to the steady 1 m/s motion.
    /// </summary>
    private static (Runtime Rt, Rigidbody Ball, GameObject Lamp) Coasting()
    {
        var rt = new Runtime();
        var ball = Ball(rt, "Ball", Vector3.Zero);
        ball.useGravity = false;
        var lamp = new GameObject(rt, "Lamp", ball.gameObject) { LocalPosition = new Vector3(0, 1, 0) };
        Run(rt, 1);
        ball.velocity = new Vector3(0, 0, 1);
        Run(rt, 2);
        return (rt, ball, lamp);
    }

    [Fact]
    public void At_120_frames_a_second_the_drawn_pose_moves_every_frame_while_the_true_pose_moves_by_whole_steps()
    {
        var (rt, ball, lamp) = Coasting();
        var node = ball.gameObject;
        var drawn = node.DrawnPosition.Z;
        for (var i = 0; i < 60; i++)
        {
            rt.Step(Frame);
            // At 1 m/s each frame must draw the ball 1/120 m, about 8.3 mm, further on.
            Near(Frame, node.DrawnPosition.Z - drawn, 2e-4f);
            drawn = node.DrawnPosition.Z;
            // The true pose is a step's: a whole number of 2 cm steps along.
            var steps = node.Position.Z / Step;
            Near(MathF.Round(steps), steps, 1e-3f);
            Assert.Equal(node.Position, ball.position);
            Near(node.DrawnPosition + new Vector3(0, 1, 0), lamp.DrawnPosition, 1e-5f);
            Near(node.Position + new Vector3(0, 1, 0), lamp.Position, 1e-5f);
        }
    }

    [Fact]
    public void A_node_moved_outside_the_fixed_step_is_drawn_there_at_once_and_never_drawn_back_on_its_way()
    {
        var (rt, ball, _) = Coasting();
        var node = ball.gameObject;
        rt.Step(Frame);

        node.Position = new Vector3(10, 0, 0);
        for (var i = 0; i < 12; i++)
        {
            rt.Step(Frame);
            // The drawn pose may trail by one step's travel, 2 cm at 1 m/s; blending from the old
            // place would leave it metres behind.
            Assert.True(Vector3.Distance(node.Position, node.DrawnPosition) <= Step * 1f + 1e-4f, $"drawn at {node.DrawnPosition}, true {node.Position}");
        }
    }

    [Fact]
    public void A_move_made_in_the_fixed_step_is_drawn_blended_with_the_step_like_the_bodys_own_motion()
    {
        var rt = new Runtime();
        var lift = Ball(rt, "Lift", Vector3.Zero);
        lift.useGravity = false;
        lift.gameObject.AddComponent<FixedStepHook>().Each = () => lift.position += new Vector3(0, 0.07f, 0);
        Run(rt, 3);

        var drawn = lift.gameObject.DrawnPosition.Y;
        for (var i = 0; i < 24; i++)
        {
            rt.Step(Frame);
            // 0.07 m per 0.02 s step is 3.5 m/s, so about 0.029 m per frame.
            Near(0.07f / Step * Frame, lift.gameObject.DrawnPosition.Y - drawn, 5e-4f);
            drawn = lift.gameObject.DrawnPosition.Y;
        }
    }

    [Fact]
    public void A_body_turned_by_its_node_is_drawn_turned_as_its_node_stands()
    {
        var (rt, ball, lamp) = Coasting();
        ball.freezeRotation = true;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);

        ball.gameObject.Rotation = turn;
        rt.Step(Frame);

        Assert.True(Quaternion.Dot(turn, ball.gameObject.DrawnRotation) > 0.99999f);
        Assert.True(Quaternion.Dot(turn, lamp.DrawnRotation) > 0.99999f);
    }

    [Fact]
    public void A_node_with_no_body_is_drawn_where_it_stands()
    {
        var rt = new Runtime();
        var wall = StaticBox(rt, "Wall", new Vector3(1, 2, 3), Vector3.One).gameObject;
        Run(rt, 3);
        rt.Step(Frame);
        Assert.Equal(wall.WorldMatrix, wall.DrawnMatrix);
    }
}
