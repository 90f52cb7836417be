/*
 * Builds small worlds of box walls, volumes, ramps and bodies, then checks what ray and sphere
 * casts report against them. Shoot lets one test body run with either kind of cast, while tests
 * that need their own radius or arguments call the physics directly. TwoWalls and TurnedBox supply
 * scenes shared by several tests, and a test builds a fresh runtime for itself. No step is run
 * between building a scene and casting, so the tests also need a cast to see new colliders and
 * poses at once.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>Ray and sphere casts: layer sets, triggers, where and how they hit.</summary>
public class CastTests
{
    public enum Cast { Ray, Sphere }

    /// <summary>
    /// The sphere's radius is fixed at 0.25, and expected distances elsewhere depend on it. The
    /// default layer set of -1 has every bit on, so it includes each layer.
    /// </summary>
    private static bool Shoot(Runtime rt, Cast cast, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 100f, int layers = -1) =>
        cast == Cast.Ray
            ? rt.Physics.Raycast(origin, direction, out hit, maxDistance, layers)
            : rt.Physics.SphereCast(origin, 0.25f, direction, out hit, maxDistance, layers);

    // Walls across the +Z axis: Near on layer 3 at z 5, Far on layer 4 at z 10.
    private static Runtime TwoWalls()
    {
        var rt = new Runtime();
        StaticBox(rt, "Near", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), layer: 3);
        StaticBox(rt, "Far", new Vector3(0, 0, 10), new Vector3(4, 4, 0.2f), layer: 4);
        return rt;
    }

    /// <summary>
    /// A layer set is a bit mask: 1 &lt;&lt; 3 holds Near's layer alone, and ~(1 &lt;&lt; 3) holds
    /// every layer but that one, which leaves Far. 1 &lt;&lt; 5 names a layer with no wall and 0
    /// names no layer, so both must miss.
    /// </summary>
    [Theory]
    [InlineData(Cast.Ray, -1, "Near")]
    [InlineData(Cast.Ray, 1 << 3, "Near")]
    [InlineData(Cast.Ray, 1 << 4, "Far")]
    [InlineData(Cast.Ray, (1 << 4) | (1 << 7), "Far")]
    [InlineData(Cast.Ray, 1 << 5, null)]
    [InlineData(Cast.Ray, 0, null)]
    [InlineData(Cast.Sphere, -1, "Near")]
    [InlineData(Cast.Sphere, 1 << 4, "Far")]
    [InlineData(Cast.Sphere, ~(1 << 3), "Far")]
    [InlineData(Cast.Sphere, 1 << 5, null)]
    [InlineData(Cast.Sphere, 0, null)]
    public void A_cast_hits_the_nearest_collider_on_a_layer_of_its_set(Cast cast, int layers, string? expected)
    {
        var rt = TwoWalls();

        var hitSomething = Shoot(rt, cast, Vector3.Zero, Vector3.UnitZ, out var hit, layers: layers);

        Assert.Equal(expected != null, hitSomething);
        // After a miss there is no object to name, so the hit is read only when one is expected.
        if (expected != null) Assert.Equal(expected, hit.gameObject.Name);
    }

    [Theory]
    [InlineData(Cast.Ray)]
    [InlineData(Cast.Sphere)]
    public void A_cast_passes_through_a_trigger_on_an_included_layer_to_the_wall_behind(Cast cast)
    {
        // Both boxes are on layer 3, so the layer set cannot tell them apart. Only the trigger
        // flag explains why the volume at z 2..4 is skipped.
        var rt = new Runtime();
        StaticBox(rt, "Volume", new Vector3(0, 0, 3), new Vector3(4, 4, 2), layer: 3, trigger: true);
        StaticBox(rt, "Wall", new Vector3(0, 0, 8), new Vector3(4, 4, 0.2f), layer: 3);

        Assert.True(Shoot(rt, cast, Vector3.Zero, Vector3.UnitZ, out var hit, layers: 1 << 3));
        Assert.Equal("Wall", hit.gameObject.Name);
    }

    [Fact]
    public void A_cast_on_only_a_trigger_hits_nothing()
    {
        var rt = new Runtime();
        StaticBox(rt, "Volume", new Vector3(0, 0, 3), new Vector3(4, 4, 2), trigger: true);

        Assert.False(Shoot(rt, Cast.Ray, Vector3.Zero, Vector3.UnitZ, out _));
        Assert.False(Shoot(rt, Cast.Sphere, Vector3.Zero, Vector3.UnitZ, out _));
    }

    // A 2×2×4 box turned a quarter about Y: in the world it spans x ±2, y ±1, z 4..6.
    private static Runtime TurnedBox()
    {
        var rt = new Runtime();
        var box = StaticBox(rt, "Box", new Vector3(0, 0, 5), new Vector3(2, 2, 4));
        // The turn comes after the collider is made, so a cast has to use the object's present
        // rotation rather than the one it was built with.
        box.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        return rt;
    }

    /// <summary>
    /// Each row gives origin, direction, expected point, expected normal and distance. The third
    /// row has a direction of length 3: from y 9 down to the top face at y 1 the distance must be
    /// 8, not 8 / 3, so the length of the direction must not scale the result.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 0f, 0f, 0f, 7f, 0.3f, 0.2f, 4f, 0f, 0f, -1f, 4f)]
    [InlineData(10f, 0.5f, 5.5f, -1f, 0f, 0f, 2f, 0.5f, 5.5f, 1f, 0f, 0f, 8f)]
    [InlineData(-1.5f, 9f, 4.5f, 0f, -3f, 0f, -1.5f, 1f, 4.5f, 0f, 1f, 0f, 8f)]
    [InlineData(0f, 0f, 20f, 0f, 0f, -1f, 0f, 0f, 6f, 0f, 0f, 1f, 14f)]
    public void A_ray_reports_the_point_the_outward_normal_and_the_distance_on_a_box_face(
        float ox, float oy, float oz, float dx, float dy, float dz,
        float px, float py, float pz, float nx, float ny, float nz, float distance)
    {
        var rt = TurnedBox();

        Assert.True(rt.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit, 100f, -1));

        Near(new Vector3(px, py, pz), hit.point);
        Near(new Vector3(nx, ny, nz), hit.normal);
        Near(distance, hit.distance);
        Assert.Equal("Box", hit.collider.gameObject.Name);
        // The box has a collider but no body, so the hit carries none.
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void A_sphere_cast_reports_the_contact_on_the_face_the_outward_normal_and_how_far_its_centre_went()
    {
        var rt = TurnedBox();

        // The face is at z 4 and the radius is 0.5, so the centre stops after 3.5, while the
        // contact point lies on the face itself at z 4. The direction has length 2, which must not
        // halve the distance.
        Assert.True(rt.Physics.SphereCast(new Vector3(0.3f, 0.2f, 0f), 0.5f, new Vector3(0, 0, 2), out var hit, 100f, -1));

        Near(3.5f, hit.distance);
        Near(new Vector3(0, 0, -1), hit.normal);
        Near(new Vector3(0.3f, 0.2f, 4f), hit.point, 0.01f);
    }

    [Theory]
    [InlineData(Cast.Ray)]
    [InlineData(Cast.Sphere)]
    public void A_cast_met_by_a_ramp_reports_the_ramps_tilted_face_normal(Cast cast)
    {
        var rt = new Runtime();
        var ramp = StaticBox(rt, "Ramp", Vector3.Zero, new Vector3(4, 0.2f, 10));
        // Turning by -30 degrees about X tips the top face's normal from (0, 1, 0) to (0, cos 30°,
        // -0.5), which leans back toward a cast coming along +Z.
        ramp.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 6);

        Assert.True(Shoot(rt, cast, new Vector3(0, 1, -10), Vector3.UnitZ, out var hit));

        Near(new Vector3(0, MathF.Cos(MathF.PI / 6), -0.5f), hit.normal, 1e-3f);
    }

    /// <summary>
    /// The box's near face is 4 from the origin. A ray needs that whole distance, but the 0.25
    /// sphere touches after 3.75, so its limits of 3.7 and 3.8 lie on either side of that.
    /// </summary>
    [Theory]
    [InlineData(Cast.Ray, 3.9f, false)]
    [InlineData(Cast.Ray, 4.1f, true)]
    [InlineData(Cast.Sphere, 3.7f, false)]
    [InlineData(Cast.Sphere, 3.8f, true)]
    public void A_cast_ends_at_its_maximum_distance(Cast cast, float maxDistance, bool hits)
    {
        var rt = TurnedBox();

        Assert.Equal(hits, Shoot(rt, cast, Vector3.Zero, Vector3.UnitZ, out _, maxDistance));
    }

    [Theory]
    [InlineData(Cast.Ray)]
    [InlineData(Cast.Sphere)]
    public void A_cast_that_starts_inside_a_collider_passes_through_it_to_the_next(Cast cast)
    {
        // The first box spans -1 to 1 on each axis, so the ray's origin and the whole 0.25 sphere
        // begin inside it.
        var rt = new Runtime();
        StaticBox(rt, "Around", Vector3.Zero, new Vector3(2, 2, 2));
        StaticBox(rt, "Wall", new Vector3(0, 0, 6), new Vector3(4, 4, 0.2f));

        Assert.True(Shoot(rt, cast, Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.gameObject.Name);
    }

    [Fact]
    public void A_sphere_cast_that_starts_overlapping_a_collider_it_does_not_enter_passes_through_it()
    {
        var rt = new Runtime();
        // The sphere's edge is 0.1 inside the slab below it at the start; it travels along, not into, the slab.
        StaticBox(rt, "Floor", new Vector3(0, -1.15f, 0), new Vector3(20, 2, 20));
        // The slab runs to z 10, beyond this wall, so the overlap lasts along the whole path and
        // must not hide the wall.
        StaticBox(rt, "Wall", new Vector3(0, 0, 6), new Vector3(4, 4, 0.2f));

        Assert.True(rt.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out var hit, 100f, -1));
        Assert.Equal("Wall", hit.gameObject.Name);
    }

    [Theory]
    [InlineData(Cast.Ray)]
    [InlineData(Cast.Sphere)]
    public void A_cast_with_no_direction_or_no_distance_hits_nothing(Cast cast)
    {
        // Both walls stand on the +Z path, so the second miss can only come from the zero
        // distance. The first passes a zero vector, which has no direction to normalise.
        var rt = TwoWalls();

        Assert.False(Shoot(rt, cast, Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Shoot(rt, cast, Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 0f));
    }

    [Fact]
    public void A_hit_on_a_body_names_the_body_and_the_object_of_the_collider_it_met()
    {
        var rt = new Runtime();
        var body = new GameObject(rt, "Body") { LocalPosition = new Vector3(0, 0, 5) };
        var rb = body.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var part = new GameObject(rt, "Part", body) { LocalPosition = new Vector3(0, 0, -1) };
        part.AddComponent<SphereCollider>();

        // The part sits at z 5 - 1 = 4 in the world, and its sphere's near side is at 3.5. The
        // body is found on the parent, while the object reported is the child that holds the
        // collider.
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, -1));

        Assert.Same(rb, hit.rigidbody);
        Assert.Same(part, hit.gameObject);
        Near(3.5f, hit.distance);
    }
}
