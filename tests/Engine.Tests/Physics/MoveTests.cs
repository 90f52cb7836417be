/*
 * Moves nodes and bodies in several ways, then ray casts without stepping in between, so a pose
 * that reaches the physics only at the next step would fail. Casts go along +Z, and the expected
 * distances come from the near face of the shape. MoveTests checks what casts and steps see;
 * PhysicsMoveTests checks the PhysicsMoves counter, which should rise only for moves that carry a
 * collider or body along.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>Moves of nodes and bodies reach the physics at once: the next cast sees them, and so does the next step.</summary>
public class MoveTests
{
    /// <summary>
    /// False can mean a miss, another object or a wrong distance. Tests that need the place to be
    /// empty therefore call Raycast directly instead of negating this.
    /// </summary>
    private static bool HitsAt(Runtime rt, Vector3 origin, string name, float distance)
    {
        if (!rt.Physics.Raycast(origin, Vector3.UnitZ, out var hit, 100f, -1)) return false;
        return hit.gameObject.Name == name && MathF.Abs(hit.distance - distance) < 1e-4f;
    }

    public enum Mover { OwnNode, ParentNode }

    [Theory]
    [InlineData(Mover.OwnNode)]
    [InlineData(Mover.ParentNode)]
    public void A_static_collider_follows_its_node_for_the_next_cast(Mover mover)
    {
        var rt = new Runtime();
        var parent = new GameObject(rt, "Parent");
        var wall = new GameObject(rt, "Wall", parent) { LocalPosition = new Vector3(0, 0, 5) };
        wall.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.2f);
        // The cast before the move shows the wall at 5 - 0.1 = 4.9, so the casts afterwards must
        // notice a change to a collider already seen.
        Assert.True(HitsAt(rt, Vector3.Zero, "Wall", 4.9f));

        var moved = mover == Mover.OwnNode ? wall : parent;
        moved.LocalPosition += new Vector3(20, 0, 3);

        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, -1));
        // The wall now stands at z 8, and 8 - 0.1 = 7.9, whichever of the two nodes was moved.
        Assert.True(HitsAt(rt, new Vector3(20, 0, 0), "Wall", 7.9f));
    }

    [Fact]
    public void A_static_collider_turned_and_scaled_by_its_node_is_cast_against_as_it_now_stands()
    {
        var rt = new Runtime();
        var wall = StaticBox(rt, "Wall", new Vector3(0, 0, 5), new Vector3(4, 2, 0.2f)).gameObject;
        // The wall is 4 wide and ends at x 2, so a ray at x 3 misses; doubling the node's X scale
        // stretches it to x 4 and the same ray hits.
        Assert.False(rt.Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out _, 100f, -1));

        wall.LocalScale = new Vector3(2, 1, 1);
        Assert.True(HitsAt(rt, new Vector3(3, 0, 0), "Wall", 4.9f));

        // A quarter turn about Y lays the 8-long wall along Z: its near face is now at z 1.
        wall.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.True(HitsAt(rt, Vector3.Zero, "Wall", 1f));
    }

    [Fact]
    public void A_static_collider_moved_under_a_resting_body_carries_the_next_step()
    {
        var rt = new Runtime();
        var floor = StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4)).gameObject;
        var crate = Crate(rt, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Run(rt, 20);
        // Compared with the measured rest height, not 0.5, because a resting contact may sink a
        // little.
        var resting = crate.gameObject.Position.Y;

        // This pushes the floor 0.3 m into the crate, and the steps that follow must lift the
        // crate back out on top.
        floor.LocalPosition += new Vector3(0, 0.3f, 0);
        Run(rt, 20);

        Near(resting + 0.3f, crate.gameObject.Position.Y, 0.01f);
    }

    public enum BodyMove { RigidbodyPosition, NodePosition }

    [Theory]
    [InlineData(BodyMove.RigidbodyPosition)]
    [InlineData(BodyMove.NodePosition)]
    public void A_moved_body_is_cast_against_at_once_and_goes_on_from_there_in_the_next_step(BodyMove move)
    {
        var rt = new Runtime();
        var rb = Ball(rt, "Ball", new Vector3(0, 0, 5), radius: 0.5f);
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 1, 0);
        // One step first, so the move is made on a body already in motion.
        Run(rt, 1);

        var target = new Vector3(30, 0, 5);
        if (move == BodyMove.RigidbodyPosition) rb.position = target;
        else rb.gameObject.Position = target;

        Assert.Equal(target, rb.gameObject.Position);
        Assert.Equal(target, rb.position);
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, -1));
        Assert.True(HitsAt(rt, new Vector3(30, 0, 0), "Ball", 4.5f));
        Run(rt, 1);
        // The velocity survives the move: 1 m/s upwards carries the ball 0.02 m from the target in
        // one step, with nothing left of its earlier drift.
        Near(target + new Vector3(0, Step, 0), rb.gameObject.Position, 1e-5f);
        Assert.Equal(new Vector3(0, 1, 0), rb.velocity);
    }

    [Fact]
    public void A_body_turned_through_its_rotation_is_cast_against_as_turned()
    {
        var rt = new Runtime();
        var rb = Crate(rt, "Crate", new Vector3(0, 0, 5), new Vector3(4, 1, 1));
        rb.useGravity = false;
        Assert.True(HitsAt(rt, new Vector3(1.5f, 0, 0), "Crate", 4.5f));

        rb.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        Assert.Equal(rb.rotation, rb.gameObject.Rotation);
        // Turned a quarter, the 4 m length lies along Z from 3 to 7 and the crate reaches only 0.5
        // m sideways. The ray at x 1.5 now misses, and the central one hits at 3.
        Assert.False(rt.Physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _, 100f, -1));
        Assert.True(HitsAt(rt, Vector3.Zero, "Crate", 3f));
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_follows_the_child_when_it_moves_on_the_body()
    {
        var rt = new Runtime();
        var body = new GameObject(rt, "Body") { LocalPosition = new Vector3(0, 0, 5) };
        body.AddComponent<Rigidbody>().useGravity = false;
        var arm = new GameObject(rt, "Arm", body);
        arm.AddComponent<SphereCollider>();
        // The hit names the child that holds the collider, not the parent that holds the body.
        Assert.True(HitsAt(rt, Vector3.Zero, "Arm", 4.5f));

        arm.LocalPosition = new Vector3(3, 0, 0);

        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, -1));
        Assert.True(HitsAt(rt, new Vector3(3, 0, 0), "Arm", 4.5f));
    }
}

/// <summary>Only moves of nodes that carry a collider or body, themselves or below them, concern the physics.</summary>
public class PhysicsMoveTests
{
    [Fact]
    public void Moving_nodes_without_colliders_below_them_is_not_a_move_the_physics_must_follow()
    {
        var rt = new Runtime();
        var player = new GameObject(rt, "Player");
        var body = new GameObject(rt, "Body", player);
        body.AddComponent<SphereCollider>();
        var eyes = new GameObject(rt, "Eyes", body);
        var hud = new GameObject(rt, "Hud");
        // Read after the scene is built, so only the moves below are counted.
        var before = rt.Objects.PhysicsMoves;

        // Eyes hangs under a collider but has none itself or below it, so its move changes no
        // shape. Player has none either, yet moving it carries Body's collider along.
        eyes.LocalPosition = new Vector3(0, 0.1f, 0);
        hud.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(before, rt.Objects.PhysicsMoves);

        player.LocalPosition = new Vector3(1, 0, 0);
        Assert.True(rt.Objects.PhysicsMoves > before);
    }

    [Fact]
    public void A_collider_taken_to_another_parent_follows_its_new_parent_and_no_longer_its_old_one()
    {
        var rt = new Runtime();
        var oldParent = new GameObject(rt, "Old");
        var newParent = new GameObject(rt, "New") { LocalPosition = new Vector3(10, 0, 0) };
        var wall = new GameObject(rt, "Wall", oldParent) { LocalPosition = new Vector3(0, 0, 5) };
        wall.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.2f);

        wall.SetParent(newParent);
        // Set again after the change of parent, so the wall stands at (10, 0, 5) whatever
        // SetParent does with the local position.
        wall.LocalPosition = new Vector3(0, 0, 5);
        // The result is ignored: the cast makes the physics look at the wall under its new parent
        // before that parent moves.
        rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, -1);
        newParent.LocalPosition = new Vector3(20, 0, 0);
        // A child without a collider must not make the old parent count again.
        var emptyOld = new GameObject(rt, "Spare", oldParent);
        emptyOld.LocalPosition = Vector3.One;

        Assert.True(rt.Physics.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, out var hit, 100f, -1));
        Assert.Equal("Wall", hit.gameObject.Name);
        Assert.False(rt.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out _, 100f, -1));
        Assert.Equal(0, CountBelow(oldParent, rt));
    }

    // Moving the old parent must not count as a physics move once its collider has gone.
    private static int CountBelow(GameObject node, Runtime rt)
    {
        var before = rt.Objects.PhysicsMoves;
        node.LocalPosition += Vector3.UnitY;
        return (int)(rt.Objects.PhysicsMoves - before);
    }
}
