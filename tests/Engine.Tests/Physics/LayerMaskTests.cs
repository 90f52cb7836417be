/*
 * Checks LayerMask as a plain set first, then as the filter of a ray cast through two walls on
 * different layers. The set tests need no runtime; only the last test builds a scene, with
 * PhysicsRig.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>A set of physics layers: what it holds, and the casts taking it as their layer set.</summary>
public class LayerMaskTests
{
    [Theory]
    [InlineData(new[] { 3 }, 3, true)]
    [InlineData(new[] { 3 }, 4, false)]
    [InlineData(new[] { 0, 31 }, 31, true)]
    [InlineData(new[] { 0, 31 }, 0, true)]
    [InlineData(new[] { 0, 31 }, 15, false)]
    [InlineData(new int[0], 0, false)]
    [InlineData(new[] { 5 }, 32, false)]
    [InlineData(new[] { 5 }, -1, false)]
    public void A_set_holds_exactly_its_layers(int[] layers, int asked, bool held)
    {
        // Asking for 32 or -1 must answer false, not throw.
        Assert.Equal(held, LayerMask.Of(layers).Contains(asked));
    }

    [Fact]
    public void The_empty_set_is_empty_and_the_full_one_holds_every_layer()
    {
        Assert.True(LayerMask.Nothing.IsEmpty);
        Assert.True(default(LayerMask).IsEmpty);
        // Layer 0 is a real member, so a set holding only it must differ from the empty one.
        Assert.False(LayerMask.Of(0).IsEmpty);
        Assert.All(Enumerable.Range(0, 32), l => Assert.True(LayerMask.Everything.Contains(l)));
    }

    [Fact]
    public void A_layer_outside_the_thirty_two_cannot_be_put_in_a_set()
    {
        // Building is stricter than asking: Of throws for 32, where Contains only answers false.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    [Fact]
    public void A_ray_cast_against_a_set_sees_only_its_layers()
    {
        var rt = new Runtime();
        StaticBox(rt, "Near", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), layer: 3);
        StaticBox(rt, "Far", new Vector3(0, 0, 10), new Vector3(4, 4, 0.2f), layer: 4);

        // Near's face at z 4.9 stands before Far's at 9.9, so hitting Far proves the ray passed
        // through Near. The 20 m reach covers both, which leaves the layers as the only reason for
        // the misses below.
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, LayerMask.Of(4, 7)));
        Assert.Equal("Far", hit.gameObject.Name);
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f, LayerMask.Of(6)));
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f, LayerMask.Nothing));
    }
}
