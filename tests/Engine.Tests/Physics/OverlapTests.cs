/*
 * Queries one fixed room with spheres and boxes of chosen sizes and compares the names found with
 * those the geometry predicts. Room places a solid box on the default layer, one on layer 7, a
 * trigger volume and a ball, so each case can leave out a different one.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>Sphere and box overlap queries: the solid colliders on the asked layers that the shape touches now.</summary>
public class OverlapTests
{
    private static Runtime Room()
    {
        var rt = new Runtime();
        StaticBox(rt, "Near", new Vector3(0, 0, 2), new Vector3(1, 1, 1));
        StaticBox(rt, "Far", new Vector3(0, 0, 6), new Vector3(1, 1, 1));
        StaticBox(rt, "Other", new Vector3(1.5f, 0, 2), new Vector3(1, 1, 1), layer: 7);
        // The volume begins at z 0.5, where the queries are centred, so a trigger wrongly let
        // through would show up in the cases that include layer 0.
        StaticBox(rt, "Volume", new Vector3(0, 0, 2), new Vector3(3, 3, 3), trigger: true);
        Ball(rt, "Ball", new Vector3(-2, 0, 2)).useGravity = false;
        return rt;
    }

    public enum Query { Sphere, Box, TurnedBox }

    [Theory]
    [InlineData(Query.Sphere, 0f, 1.2f, -1, new[] { "Near" })]
    [InlineData(Query.Sphere, 0f, 1.5f, -1, new[] { "Near", "Other" })]
    [InlineData(Query.Sphere, 0f, 0.9f, -1, new string[0])]
    [InlineData(Query.Sphere, 0f, 1.5f, 1, new[] { "Near" })]
    [InlineData(Query.Sphere, -1f, 1.6f, -1, new[] { "Near", "Ball" })]
    [InlineData(Query.Box, 0f, 2.2f, -1, new[] { "Near", "Other" })]
    [InlineData(Query.Box, 0f, 0.9f, -1, new string[0])]
    [InlineData(Query.Box, 0f, 2.2f, 1 << 7, new[] { "Other" })]
    [InlineData(Query.TurnedBox, 0f, 1.6f, -1, new[] { "Near" })]
    public void An_overlap_finds_the_solid_colliders_on_its_layers_that_it_touches(Query query, float x, float size, int mask, string[] expected)
    {
        var rt = Room();
        var found = new List<Collider>();
        var centre = new Vector3(x, 0, 0.5f);

        // From (0, 0, 0.5) Near is 1 m away and Other's closest edge about 1.41 m, so radius 1.2
        // finds one and 1.5 both. Box sizes are full edge lengths: 2.2 reaches 1.1 m each way,
        // just into Other at x 1 but short of the ball.
        var count = query switch
        {
            Query.Sphere => rt.Physics.OverlapSphere(centre, size, found, mask),
            Query.Box => rt.Physics.OverlapBox(centre, new Vector3(size), Quaternion.Identity, found, mask),
            // A long thin box turned a quarter about Y reaches along Z into Near, not sideways into Other.
            _ => rt.Physics.OverlapBox(centre + new Vector3(0, 0, 0.5f), new Vector3(size, 0.1f, 0.1f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), found, mask),
        };

        Assert.Equal(expected.Length, count);
        // Both sides are sorted, so the order of the results is left open.
        Assert.Equal(expected.Order(), found.Select(c => c.gameObject.Name).Order());
    }

    [Fact]
    public void An_overlap_sees_a_node_moved_since_the_last_step()
    {
        var rt = Room();
        var found = new List<Collider>();
        // No step runs between this move and the query.
        rt.Objects.FindByPath("Far")!.LocalPosition = new Vector3(0, 0, -3);

        rt.Physics.OverlapSphere(new Vector3(0, 0, -3), 0.2f, found, -1);

        Assert.Equal(["Far"], found.Select(c => c.gameObject.Name));
    }
}
