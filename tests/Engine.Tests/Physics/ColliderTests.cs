/*
 * Checks how a collider's shape, pose and state reach its world box, the casts and the body that
 * owns it. Make builds one placed shape for each Case, and the bounds test compares it with values
 * worked out by hand. Other tests change a live collider or its body and cast again, mostly
 * without a step between, so a change must count at once. The last ones run steps to see that a
 * body takes over a collider already present and that its set mass governs a collision.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>Colliders' world boxes, size changes, and which body a collider belongs to.</summary>
public class ColliderTests
{
    public enum Case { CapsuleWithCentre, TurnedScaledBox, ScaledSphereWithCentre, BoxUnderScaledParent, CapsuleOnABody }

    private static Collider Make(Runtime rt, Case shape)
    {
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        switch (shape)
        {
            case Case.CapsuleWithCentre:
            {
                var capsule = new GameObject(rt, "Capsule") { LocalPosition = new Vector3(3, 0, 0) }.AddComponent<CapsuleCollider>();
                capsule.center = new Vector3(0, 1, 0);
                return capsule;
            }
            case Case.TurnedScaledBox:
            {
                // The scaled size is (2, 2, 3), and the quarter turn about Y swaps x and z, which
                // gives a world box of (3, 2, 2).
                var go = new GameObject(rt, "Box") { LocalScale = new Vector3(2, 1, 1), LocalRotation = quarterTurn };
                var box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(1, 2, 3);
                return box;
            }
            case Case.ScaledSphereWithCentre:
            {
                // The scale applies to the centre offset as well as the radius: an offset of 1
                // lands at x 2, and the diameter becomes 2.
                var sphere = new GameObject(rt, "Sphere") { LocalScale = new Vector3(2, 2, 2) }.AddComponent<SphereCollider>();
                sphere.center = new Vector3(1, 0, 0);
                return sphere;
            }
            case Case.BoxUnderScaledParent:
            {
                // The box has no scale of its own, so its world height of 3 and its centre at y 5
                // come wholly from the parent.
                var parent = new GameObject(rt, "Parent") { LocalScale = new Vector3(1, 3, 1), LocalPosition = new Vector3(0, 5, 0) };
                return new GameObject(rt, "Box", parent).AddComponent<BoxCollider>();
            }
            // This arm serves CapsuleOnABody. A new Case without an arm of its own would land here
            // and be given this capsule without any error.
            default:
            {
                var body = new GameObject(rt, "Body") { LocalPosition = new Vector3(0, 2, 0), LocalRotation = quarterTurn };
                var capsule = body.AddComponent<CapsuleCollider>();
                capsule.radius = 0.25f;
                capsule.height = 1f;
                capsule.center = new Vector3(0, 0.5f, 0);
                body.AddComponent<Rigidbody>().useGravity = false;
                return capsule;
            }
        }
    }

    /// <summary>
    /// Each row holds the expected centre and then the full size, not the half size. For the
    /// capsule on a body, the centre is 2 + 0.5 = 2.5 up, and the size is twice the radius across
    /// and the height of 1 along Y. Its turn about Y changes neither.
    /// </summary>
    [Theory]
    [InlineData(Case.CapsuleWithCentre, 3f, 1f, 0f, 1f, 2f, 1f)]
    [InlineData(Case.TurnedScaledBox, 0f, 0f, 0f, 3f, 2f, 2f)]
    [InlineData(Case.ScaledSphereWithCentre, 2f, 0f, 0f, 2f, 2f, 2f)]
    [InlineData(Case.BoxUnderScaledParent, 0f, 5f, 0f, 1f, 3f, 1f)]
    [InlineData(Case.CapsuleOnABody, 0f, 2.5f, 0f, 0.5f, 1f, 0.5f)]
    public void Bounds_are_the_world_box_around_the_shape_as_placed_turned_and_scaled(Case shape, float cx, float cy, float cz, float sx, float sy, float sz)
    {
        var rt = new Runtime();
        var collider = Make(rt, shape);

        var bounds = collider.bounds;

        Near(new Vector3(cx, cy, cz), bounds.center);
        Near(new Vector3(sx, sy, sz), bounds.size);
        Near(bounds.size / 2, bounds.extents);
        Near(bounds.center - bounds.extents, bounds.min);
        Near(bounds.center + bounds.extents, bounds.max);
    }

    [Fact]
    public void Bounds_follow_a_falling_body_and_are_empty_while_the_collider_takes_no_part()
    {
        var rt = new Runtime();
        var rb = Ball(rt, "Ball", new Vector3(0, 10, 0), radius: 0.5f);
        var sphere = rb.gameObject.GetComponent<SphereCollider>()!;
        // The ball has to have moved before the check, or bounds left at the starting place would
        // pass too.
        Run(rt, 25);

        Near(rb.gameObject.Position, sphere.bounds.center, 1e-5f);
        Near(Vector3.One, sphere.bounds.size, 1e-5f);

        // A disabled collider still answers when asked for its bounds, but with a size of zero.
        sphere.enabled = false;
        Assert.Equal(Vector3.Zero, sphere.bounds.size);
    }

    [Fact]
    public void A_new_size_or_centre_is_cast_against_at_once()
    {
        // The ray runs at x 2, outside the first box, which reaches only x 0.5. A width of 6
        // reaches x 3 and a depth of 2 puts the near face at z 4. Moving the centre by 3 then puts
        // that face at z 7.
        var rt = new Runtime();
        var box = StaticBox(rt, "Box", new Vector3(0, 0, 5), Vector3.One);
        Assert.False(rt.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, out _, 100f, -1));

        box.size = new Vector3(6, 1, 2);
        Assert.True(rt.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, out var hit, 100f, -1));
        Near(4f, hit.distance);

        box.center = new Vector3(0, 0, 3);
        Assert.True(rt.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, out hit, 100f, -1));
        Near(7f, hit.distance);
    }

    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DisableBody }

    /// <summary>
    /// DisableBody appears only with a body, because without one the body is null and the switch
    /// would fail on it.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, false)]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DestroyObject, false)]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DeactivateObject, true)]
    [InlineData(Removal.DestroyObject, true)]
    [InlineData(Removal.DisableBody, true)]
    public void A_collider_that_takes_no_part_is_not_hit_until_it_comes_back(Removal removal, bool onABody)
    {
        var rt = new Runtime();
        var front = StaticBox(rt, "Front", new Vector3(0, 0, 3), new Vector3(2, 2, 0.2f));
        var body = onABody ? front.gameObject.AddComponent<Rigidbody>() : null;
        if (body != null) body.isKinematic = true;
        StaticBox(rt, "Back", new Vector3(0, 0, 8), new Vector3(2, 2, 0.2f));

        switch (removal)
        {
            case Removal.DisableCollider: front.enabled = false; break;
            case Removal.DeactivateObject: front.gameObject.SetActive(false); break;
            case Removal.DestroyObject: rt.Destroy(front.gameObject); break;
            case Removal.DisableBody: body!.enabled = false; break;
        }
        // The front wall is nearer on the same line, so naming Back proves that it is out of the
        // world for rays and spheres alike.
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, -1));
        Assert.Equal("Back", hit.gameObject.Name);
        Assert.True(rt.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out hit, 100f, -1));
        Assert.Equal("Back", hit.gameObject.Name);

        // A destroyed object cannot be brought back, so the return half of the test covers only
        // the other removals.
        if (removal == Removal.DestroyObject) return;
        switch (removal)
        {
            case Removal.DisableCollider: front.enabled = true; break;
            case Removal.DeactivateObject: front.gameObject.SetActive(true); break;
            case Removal.DisableBody: body!.enabled = true; break;
        }
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, -1));
        Assert.Equal("Front", hit.gameObject.Name);
    }

    [Fact]
    public void A_collider_belongs_to_the_body_on_its_object_or_its_nearest_ancestor()
    {
        var rt = new Runtime();
        var outer = new GameObject(rt, "Outer");
        var outerBody = outer.AddComponent<Rigidbody>();
        var inner = new GameObject(rt, "Inner", outer);
        var innerBody = inner.AddComponent<Rigidbody>();
        var leaf = new GameObject(rt, "Leaf", inner).AddComponent<SphereCollider>();
        var own = outer.AddComponent<BoxCollider>();
        var loose = new GameObject(rt, "Loose").AddComponent<BoxCollider>();

        // The leaf has two bodies above it, and the search upward must stop at Inner, the first it
        // meets. The box on Outer finds the body beside it, and an object with no body on or above
        // it gets null.
        Assert.Same(innerBody, leaf.attachedRigidbody);
        Assert.Same(outerBody, own.attachedRigidbody);
        Assert.Null(loose.attachedRigidbody);
    }

    [Fact]
    public void A_body_added_to_an_object_with_a_static_collider_takes_the_collider_and_falls()
    {
        var rt = new Runtime();
        var box = StaticBox(rt, "Box", new Vector3(0, 10, 0), Vector3.One);
        // These steps run the box as a static collider first, so the body added below has to take
        // over one that is already in the simulation.
        Run(rt, 5);
        Assert.Null(box.attachedRigidbody);

        var rb = box.gameObject.AddComponent<Rigidbody>();
        Run(rt, 25);

        Assert.Same(rb, box.attachedRigidbody);
        Assert.True(box.gameObject.Position.Y < 9f);
        Assert.True(rt.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 100f, -1));
        Assert.Same(rb, hit.rigidbody);
        // The ray comes from above and the cube's edge is 1, so it should meet the top face half a
        // unit above the centre. This shows that the collider moved with the body.
        Near(box.gameObject.Position.Y + 0.5f, hit.point.Y);
    }

    [Fact]
    public void The_mass_set_on_a_body_not_the_size_of_its_colliders_decides_a_collision()
    {
        var rt = new Runtime();
        // The collider comes before the body on the object, as a scene may build it.
        var big = new GameObject(rt, "Big");
        big.AddComponent<BoxCollider>().size = new Vector3(4, 4, 4);
        var light = big.AddComponent<Rigidbody>();
        var heavy = Ball(rt, "Small", new Vector3(5, 0, 0), radius: 0.5f);
        // The masses run against the sizes: the box of edge 4 weighs 1 and the ball of radius 0.5
        // weighs 3. Were mass taken from volume, the box would hardly slow down.
        light.mass = 1f;
        heavy.mass = 3f;
        foreach (var rb in new[] { light, heavy })
        {
            // Without gravity or friction, only the collision can change the speeds along X.
            rb.useGravity = false;
            rb.friction = 0f;
        }
        light.velocity = new Vector3(2, 0, 0);

        Run(rt, 150);

        // Neither bounces, so both go on at the speed that keeps the momentum: 2 / (1 + 3).
        Near(0.5f, heavy.velocity.X, 0.02f);
        // The momentum before the hit is 1 * 2 = 2, and the sum must still be that after it.
        Near(2f, light.velocity.X + 3f * heavy.velocity.X, 0.02f);
    }
}
