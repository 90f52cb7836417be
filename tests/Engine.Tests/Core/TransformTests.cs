/*
 * Builds short parent and child chains and compares world poses after local values or parents
 * change. The first two tests read a world position before changing an ancestor, so a value kept
 * from that read and not refreshed would fail them. The third goes the other way and sets a world
 * position that must be turned into a local one.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>World poses follow every move of a node or of any ancestor, however they were read before.</summary>
public class TransformTests
{
    /// <summary>
    /// Turns and scales bring rounding errors, so points closer than 0.0001 count as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_when_the_parent_moves_and_turns_after_being_read()
    {
        var rt = new Runtime();
        var parent = new GameObject(rt, "Parent");
        var child = new GameObject(rt, "Child", parent) { LocalPosition = new Vector3(0, 0, 2) };
        Near(new Vector3(0, 0, 2), child.Position);

        parent.LocalPosition = new Vector3(10, 1, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        // A quarter turn about Y carries +Z onto +X.
        Near(new Vector3(12, 1, 0), child.Position);
        var forward = Vector3.Transform(Vector3.UnitZ, child.Rotation);
        Near(Vector3.UnitX, forward);
    }

    [Fact]
    public void A_grandchild_follows_a_scaled_grandparent_and_a_new_parent()
    {
        var rt = new Runtime();
        var top = new GameObject(rt, "Top");
        var middle = new GameObject(rt, "Middle", top) { LocalPosition = new Vector3(1, 0, 0) };
        var leaf = new GameObject(rt, "Leaf", middle) { LocalPosition = new Vector3(1, 0, 0) };
        Near(new Vector3(2, 0, 0), leaf.Position);

        top.LocalScale = new Vector3(3, 3, 3);
        // The scale stretches both offsets below it: Middle lands at 3 and Leaf another 3 further,
        // at 6.
        Near(new Vector3(6, 0, 0), leaf.Position);

        var other = new GameObject(rt, "Other") { LocalPosition = new Vector3(0, 5, 0) };
        // A new parent keeps the local position (1, 0, 0), not the world one, so Leaf jumps from
        // (6, 0, 0) to (1, 5, 0).
        leaf.SetParent(other);
        Near(new Vector3(1, 5, 0), leaf.Position);
        leaf.SetParent(null);
        Near(new Vector3(1, 0, 0), leaf.Position);
    }

    [Fact]
    public void Setting_a_world_position_under_a_turned_parent_lands_there()
    {
        var rt = new Runtime();
        var parent = new GameObject(rt, "Parent")
        {
            LocalPosition = new Vector3(3, 0, 0),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f),
        };
        // The parent is attached by the constructor before the initializer sets Position, so the
        // setter must undo the parent's offset and turn.
        var child = new GameObject(rt, "Child", parent) { Position = new Vector3(-2, 4, 7) };
        Near(new Vector3(-2, 4, 7), child.Position);
    }
}
