/*
 * Checks the 3D models, surface textures and screen splat of the pie rooms by reading their
 * geometry, materials and colours rather than rendered pictures. Most model tests take a name,
 * build that model alone in a fresh runtime and step it one short frame before looking, so no
 * scene state passes between cases. Bulb and turret tests call the builders directly because they
 * need the lights and pivots, and step the runtime after each change before reading the result.
 * Texture tests sample the paint functions, and the splat test draws into a recording painter.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Art;

/// <summary>
/// The splat test compares the thread's allocated bytes for exact equality, so the whole class
/// joins the collection that runs without parallel neighbours.
/// </summary>
[Collection(CountingAllocations.Name)]
public sealed class PieRoomsArtTests
{
    /// <summary>
    /// Builders are stored as functions, so nothing is built until a test asks with its own
    /// runtime. The keys also steer the tests: Props drops names by exact match or by the ending
    /// "turret", and the collider test treats "oven" specially, so renaming a key can change what
    /// is checked.
    /// </summary>
    private static readonly Dictionary<string, Func<Runtime, GameObject, GameObject>> Models = new()
    {
        ["pie"] = (rt, p) => PieLook.Build(rt, p),
        ["floor turret"] = (rt, p) => TurretLook.Build(rt, p, TurretMount.FloorStand).Root,
        ["wall turret"] = (rt, p) => TurretLook.Build(rt, p, TurretMount.WallBracket).Root,
        ["ceiling turret"] = (rt, p) => TurretLook.Build(rt, p, TurretMount.CeilingHang).Root,
        ["crate"] = (rt, p) => CellarProps.Crate(rt, p, Vector3.Zero, 0),
        ["crate stack"] = (rt, p) => CellarProps.CrateStack(rt, p, Vector3.Zero, 0, 3),
        ["shelf"] = (rt, p) => CellarProps.Shelf(rt, p, Vector3.Zero, 0, 2),
        ["shelf, another load"] = (rt, p) => CellarProps.Shelf(rt, p, Vector3.Zero, 0, 3),
        ["flour sack"] = (rt, p) => CellarProps.FlourSack(rt, p, Vector3.Zero, 0),
        ["long table"] = (rt, p) => CellarProps.LongTable(rt, p, Vector3.Zero, 0, 3f),
        ["chair"] = (rt, p) => CellarProps.Chair(rt, p, Vector3.Zero, 0),
        ["tipped chair"] = (rt, p) => CellarProps.Chair(rt, p, Vector3.Zero, 0, tipped: true),
        ["barrel"] = (rt, p) => CellarProps.Barrel(rt, p, Vector3.Zero, 0),
        ["pipe"] = (rt, p) => CellarProps.Pipe(rt, p, Vector3.Zero, 0, 5f),
        ["riser"] = (rt, p) => CellarProps.Pipe(rt, p, new Vector3(0, 1.5f, 0), 0, 3f, 0.05f, 90),
        ["oven"] = (rt, p) => CellarProps.Oven(rt, p, Vector3.Zero, 0),
        ["cart"] = (rt, p) => CellarProps.Cart(rt, p, Vector3.Zero, 0),
        ["pie tin boxes"] = (rt, p) => CellarProps.PieTinBoxes(rt, p, Vector3.Zero, 0, 3),
        ["hanging lamp"] = (rt, p) => CellarProps.HangingLamp(rt, p, new Vector3(0, 3.5f, 0), 0),
    };

    public static TheoryData<string> ModelNames() => [.. Models.Keys];

    // A stack is crates, each with its own collider.
    public static TheoryData<string> Props() => [.. Models.Keys.Where(k => k is not ("pie" or "hanging lamp" or "crate stack") && !k.EndsWith("turret"))];

    /// <summary>
    /// Gives each case its own runtime and runs one 0.02 s frame, so tests see the model as it
    /// stands after a step and not as just assembled.
    /// </summary>
    private static (Runtime Rt, GameObject Model) Build(string name)
    {
        var rt = new Runtime();
        var model = Models[name](rt, rt.Node("Scene"));
        rt.Step(0.02f);
        return (rt, model);
    }

    /// <summary>
    /// Takes in the model's own object as well as its descendants, since a simple model may carry
    /// its mesh on the root.
    /// </summary>
    private static IEnumerable<MeshRenderer> Renderers(GameObject model) =>
        model.SelfAndDescendants().SelectMany(g => g.Components.OfType<MeshRenderer>());

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void EveryTriangleFacesTheWayItsNormalsSay(string name)
    {
        var (_, model) = Build(name);
        // Parts sharing the same mesh data are checked once. The emptiness checks here and on the
        // indices keep the loops below from passing without having looked at anything.
        var meshes = Renderers(model).Select(r => r.mesh!.Data).Distinct().ToList();
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            Assert.NotEmpty(mesh.Indices);
            for (var i = 0; i < mesh.Positions.Length; i++)
            {
                // One NaN or infinite component makes the squared length non-finite, because
                // squares cannot cancel each other, so a single test covers X, Y and Z.
                Assert.True(float.IsFinite(mesh.Positions[i].LengthSquared()), $"{name}: vertex {i} is not a number");
                Assert.InRange(mesh.Normals[i].Length(), 0.99f, 1.01f);
                Assert.True(float.IsFinite(mesh.TexCoords[i].X) && float.IsFinite(mesh.TexCoords[i].Y), $"{name}: uv {i} is not a number");
            }
            // Culling draws only the side a triangle winds counter-clockwise to; that must be the side its normals light.
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                // The cross product points to the side from which a, b, c run counter-clockwise:
                // (0,0,0), (1,0,0), (0,1,0) gives (0,0,1), so that triangle is seen from +Z. Only
                // the sign of the dot product matters, so neither vector is normalised. A triangle
                // with no area gives 0 and fails the strict comparison.
                var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(face, normals) > 0, $"{name}: triangle {t / 3} faces away from its normals");
            }
        }
    }

    [Fact]
    public void ThePieIsAboutASideplateAcrossWithItsGlazedTopFacingForward()
    {
        var mesh = PieLook.Mesh.Data;
        var size = mesh.Bounds.size;
        Assert.InRange(size.X, 0.27f, 0.3f);
        Assert.InRange(size.Y, 0.27f, 0.3f);
        Assert.InRange(size.Z, 0.04f, 0.09f);
        // The mesh must be centred on its own origin; the turret test relies on this when it takes
        // half the depth off the fire point to find the back of a launched pie.
        Assert.InRange(mesh.Bounds.center.Length(), 0, 0.02f);
        // Straight ahead of the pie's middle, what is seen is its top: surface facing +Z.
        var front = Enumerable.Range(0, mesh.Positions.Length)
            .Where(i => new Vector2(mesh.Positions[i].X, mesh.Positions[i].Y).Length() < 0.05f)
            .OrderByDescending(i => mesh.Positions[i].Z).First();
        // The vertex chosen is the foremost one within 0.05 of the axis, and a Z above 0.9 keeps
        // its normal within about 26 degrees of straight ahead.
        Assert.True(mesh.Normals[front].Z > 0.9f, $"the middle of the pie's front faces {mesh.Normals[front]}");
    }

    /// <summary>
    /// The four cases cover each pairing of the two lights, which shows that neither bulb follows
    /// the other. Flipping both afterwards makes every case test a change of state as well as a
    /// starting state.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABulbGlowsExactlyWhileItsLightIsOn(bool green, bool red)
    {
        var rt = new Runtime();
        var parts = TurretLook.Build(rt, rt.Node("Scene"), TurretMount.WallBracket);
        rt.Step(0.02f);
        parts.Green.enabled = green;
        parts.Red.enabled = red;
        // The lights are only switched above; the glass and halo are read after a step, which
        // gives them a frame to follow.
        rt.Step(0.02f);
        AssertBulb(parts.Green, green);
        AssertBulb(parts.Red, red);
        // And back again, in the next frame.
        parts.Green.enabled = !green;
        parts.Red.enabled = !red;
        rt.Step(0.02f);
        AssertBulb(parts.Green, !green);
        AssertBulb(parts.Red, !red);
    }

    /// <summary>
    /// Expects the glass renderer on the light's own object and the halo on it or below it. An
    /// unlit bulb must have exactly zero emission, while a lit one needs only a channel sum above
    /// 0.5, leaving its colour free.
    /// </summary>
    private static void AssertBulb(Light light, bool on)
    {
        var glass = light.gameObject.GetComponent<MeshRenderer>()!;
        var emission = glass.material.emission;
        var glow = emission.R + emission.G + emission.B;
        if (on) Assert.True(glow > 0.5f, $"{light.gameObject.Name} is dark with its light on");
        else Assert.True(glow == 0, $"{light.gameObject.Name} glows {emission} with its light off");
        // Inactive objects are searched too, so a halo that is switched off is still found and its
        // enabled flag can be compared.
        var halo = light.gameObject.GetComponentInChildren<Billboard>(includeInactive: true)!;
        Assert.Equal(on, halo.enabled);
    }

    /// <summary>
    /// Halving the intensity from 2 to 1 must halve the red emission, to three decimals, so the
    /// glow has to be proportional to the light and not merely on or off.
    /// </summary>
    [Fact]
    public void AHangingLampsBulbDimsWithItsLight()
    {
        var rt = new Runtime();
        var lamp = CellarProps.HangingLamp(rt, rt.Node("Scene"), new Vector3(0, 3.5f, 0), 0, intensity: 2f);
        var light = lamp.GetComponentInChildren<Light>()!;
        var glass = lamp.GetComponentInChildren<BulbGlow>()!.glass!;
        rt.Step(0.02f);
        var full = glass.material.emission.R;
        light.intensity = 1f;
        rt.Step(0.02f);
        Assert.Equal(full / 2, glass.material.emission.R, 3);
        Assert.True(light.gameObject.Position.Y < glass.gameObject.Position.Y, "the lamp's light hangs above its bulb, inside the shade");
    }

    [Theory]
    [InlineData(TurretMount.FloorStand)]
    [InlineData(TurretMount.WallBracket)]
    [InlineData(TurretMount.CeilingHang)]
    public void PiesLeaveFromTheMouthAheadOfTheWholeHeadAndTheBulbsTurnWithIt(TurretMount mount)
    {
        var rt = new Runtime();
        var parts = TurretLook.Build(rt, rt.Node("Scene"), mount);
        // Turning the head by 1.1 radians, about 63 degrees, exposes any part that is fixed to the
        // mount and does not follow the pivot.
        parts.Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        rt.Step(0.02f);
        var forward = Vector3.Transform(Vector3.UnitZ, parts.Pivot.Rotation);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, parts.FirePoint.Rotation), forward) > 0.9999f, "the fire point looks where the head looks");
        // Down the bore, a pie launched there (half its depth behind its middle) clears every mesh of the head.
        var bore = Vector3.Transform(Vector3.UnitZ, parts.Pivot.Find("Tilt")!.Rotation);
        // Projecting onto the bore gives a distance along it from the world origin. The vertices
        // below are measured the same way, so the turret's position cancels out. With the fire
        // point at 1.0 and a pie half-depth of 0.03, the mouth is at 0.97 and every vertex must
        // stay below that.
        var mouth = Vector3.Dot(parts.FirePoint.Position, bore) - PieLook.Mesh.Data.Bounds.extents.Z;
        // Meshes on objects named PieModel are skipped by name, so renaming such an object would
        // bring its vertices into the check.
        foreach (var renderer in Renderers(parts.Pivot).Where(r => r.gameObject.Name != "PieModel"))
            foreach (var p in renderer.mesh!.Data.Positions)
            {
                var world = Vector3.Transform(p, renderer.gameObject.WorldMatrix);
                Assert.True(Vector3.Dot(world, bore) < mouth, $"{mount}: {renderer.gameObject.Name} reaches past the mouth");
            }
        foreach (var light in new[] { parts.Green, parts.Red })
            Assert.True(IsUnder(light.gameObject, parts.Pivot), $"{light.gameObject.Name} does not turn with the head");
    }

    /// <summary>
    /// Climbs the parents until it meets the ancestor or runs out at a root. The search starts at
    /// the parent, so an object does not count as being under itself.
    /// </summary>
    private static bool IsUnder(GameObject go, GameObject ancestor)
    {
        for (var p = go.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void APropsColliderHoldsWhatItDraws(string name)
    {
        var (_, model) = Build(name);
        // Exactly one box must sit on the model's own object; colliders on children are not
        // counted here.
        var box = Assert.Single(model.Components.OfType<BoxCollider>());
        // The box's centre and size are in the model's local space, so each vertex goes from its
        // part's space to the world and back through this inverse before the two are compared.
        var inverse = Matrix4x4.Invert(model.WorldMatrix, out var i) ? i : throw new InvalidOperationException();
        // Starting from the opposite extremes lets the first vertex set both corners. If a model
        // draws nothing the extremes remain and the comparison fails.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in Renderers(model))
            foreach (var p in renderer.mesh!.Data.Positions)
            {
                var local = Vector3.Transform(Vector3.Transform(p, renderer.gameObject.WorldMatrix), inverse);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        var lo = box.center - box.size / 2;
        var hi = box.center + box.size / 2;
        // Within a hand's breadth each way: bumping into the box is bumping into the thing. The oven's flue
        // rises out of its box into the ceiling, so only its body is held.
        const float slack = 0.12f;
        // Only the top is clamped, and only downwards: an oven drawn lower than its box still
        // shows up as a difference.
        if (name == "oven") max.Y = Math.Min(max.Y, hi.Y);
        // Takes the worse of the two ends on each axis, then the length of those three errors,
        // which must stay under 0.216. An error of 0.12 on all three axes gives about 0.208 and
        // passes, and a single axis may be off by nearly the full 0.216.
        Assert.True(Vector3.Max(Vector3.Abs(min - lo), Vector3.Abs(max - hi)).Length() < slack * 1.8f,
            $"{name}: draws {min}..{max}, collides {lo}..{hi}");
    }

    public static TheoryData<string> Textures() => ["floor boards", "tiles", "plaster", "brick", "rust", "paint", "rough wood", "sacking", "cardboard"];

    [Theory]
    [MemberData(nameof(Textures))]
    public void ASurfaceTextureRepeatsWithoutASeam(string name)
    {
        // Names must match those in Textures. The last arm takes any other name, so a texture
        // added to the list needs an arm of its own to be the one sampled.
        Func<float, float, Color> paint = name switch
        {
            "floor boards" => CellarTextures.FloorBoards,
            "tiles" => CellarTextures.Tiles,
            "plaster" => CellarTextures.Plaster,
            "brick" => CellarTextures.Brick,
            "rust" => CellarTextures.Rust,
            "paint" => CellarTextures.ChippedPaint,
            "rough wood" => CellarTextures.RoughWood,
            "sacking" => CellarTextures.Sacking,
            _ => CellarTextures.Cardboard,
        };
        const int size = 128;
        // Colour change between two points, summed over red, green and blue; alpha is ignored.
        float Step(float u0, float v0, float u1, float v1)
        {
            var a = paint(u0, v0);
            var b = paint(u1, v1);
            return MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        }
        const float px = 1f / size;
        // Total change over the vertical line u = at, sampled half a pixel to either side in each
        // of the 128 rows. Down does the same for a horizontal line.
        float Across(float at)
        {
            var sum = 0f;
            for (var k = 0; k < size; k++) sum += Step(at - px / 2, (k + 0.5f) * px, at + px / 2, (k + 0.5f) * px);
            return sum;
        }
        float Down(float at)
        {
            var sum = 0f;
            for (var k = 0; k < size; k++) sum += Step((k + 0.5f) * px, at - px / 2, (k + 0.5f) * px, at + px / 2);
            return sum;
        }
        float across = 0, down = 0;
        for (var k = 0; k < size; k++)
        {
            var t = (k + 0.5f) * px;
            // In a repeated tile the last column, centred at 1 - px/2, lies next to the first,
            // centred at px/2, so this pair straddles the edge just as Across straddles an inner
            // line.
            across += Step(1 - px / 2, t, px / 2, t);
            down += Step(t, 1 - px / 2, t, px / 2);
        }
        // Crossing an edge of the tile changes the colour no more than crossing some line inside it.
        var lines = Enumerable.Range(1, size - 1).Select(k => k * px).ToArray();
        // The strongest inner line is the yardstick, so a pattern with hard joints may have one on
        // its edge too.
        var insideAcross = lines.Max(Across);
        var insideDown = lines.Max(Down);
        // The 0.5 is spread over 128 samples, about 0.004 each, which leaves room for slight
        // differences in a nearly flat texture.
        Assert.True(across < insideAcross + 0.5f, $"{name}: a seam of {across:0.00} down its sides against {insideAcross:0.00} inside");
        Assert.True(down < insideDown + 0.5f, $"{name}: a seam of {down:0.00} across its top against {insideDown:0.00} inside");
    }

    [Fact]
    public void TheScreenSplatIsThickInTheMiddleAndClearAtTheCorners()
    {
        var image = SplatLook.ScreenImage;
        // Four bytes per pixel with alpha last. Scaling by size minus one puts u or v = 1 on the
        // last column or row, not past it: in a 5 by 5 image, u = 0.5 and v = 1 give column 2, row
        // 4 and byte 4 * 22 + 3 = 91.
        byte Alpha(float u, float v) => image.Rgba[4 * ((int)(v * (image.Height - 1)) * image.Width + (int)(u * (image.Width - 1))) + 3];
        Assert.Equal(255, Alpha(0.5f, 0.45f));
        foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) }) Assert.Equal(0, Alpha(u, v));

        var painter = new RecordingPainter();
        var rect = new RectF(200, 100, 600, 500);
        SplatLook.Paint(painter, rect, 0.7f);
        var drawn = painter.Bounds();
        Assert.True(drawn.X >= rect.X && drawn.Y >= rect.Y && drawn.Right <= rect.Right && drawn.Bottom <= rect.Bottom, $"the splat spills to {drawn}");
        // Coverage is counted on a 16 by 16 grid of points against the shapes' bounds, so passing
        // takes at least 77 of the 256 points. A splat that drew nothing would fail here.
        Assert.True(painter.Covered(rect) > 0.3f, "the splat covers little of its rectangle");

        // Drawn every frame while it runs down the screen: drawing again allocates nothing.
        painter.Clear();
        // The painter and its store already exist and the first Paint has done any one-time setup,
        // so the two readings bracket only the repeated draw. Nothing that allocates may be put
        // between them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SplatLook.Paint(painter, rect, 0.4f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
