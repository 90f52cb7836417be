/*
 * Holds the prop meshes as lazily built static fields. The first read of a field's Value runs its
 * builder, inline or one of the Build methods, which feeds boxes, rods, turned profiles and curved
 * surfaces into a fresh ShapeBuilder; later reads return the same Mesh. A prop drawn in several
 * materials is split into several meshes modelled in one common space, so its parts fit when
 * placed at the same origin. The oven, barrel, jar, trolley, shelf and lamp work this way, so a
 * measurement changed in one part usually has to change in its partners too.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// The props' geometry, built once a run and shared: each mesh stands on its origin with its front along +Z,
/// in metres, unless it says it is a unit piece scaled by its object.
/// </summary>
internal static class PropMeshes
{
    public static readonly Lazy<Mesh> Crate = Make(BuildCrate);
    /// <summary>A unit cube on its origin's floor, for slabs sized by their object.</summary>
    public static readonly Lazy<Mesh> Block = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.5f, 0), Vector3.One);
        return b.Build();
    });
    /// <summary>A unit round bar along +Z from −0.5 to 0.5, radius 1: pipes, sized by their object.</summary>
    public static readonly Lazy<Mesh> Bar = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Rod(new Vector3(0, 0, -0.5f), new Vector3(0, 0, 0.5f), 1, 16);
        return b.Build();
    });
    public static readonly Lazy<Mesh> Flange = Make(BuildFlange);
    public static readonly Lazy<Mesh> ValveWheel = Make(BuildValveWheel);
    public static readonly Lazy<Mesh> Jar = Make(BuildJar);
    /// <summary>
    /// Modelled in the jar's own space: its underside is at 0.145, exactly where the profile in
    /// BuildJar ends, so both are drawn at one origin with no offset. Its radius of 0.05 overhangs
    /// the neck's 0.044.
    /// </summary>
    public static readonly Lazy<Mesh> JarLid = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.172f), new(0.047f, 0.172f), new(0.05f, 0.165f), new(0.05f, 0.145f), new(0, 0.145f)], 16, 1, 1, 2, 3);
        return b.Build();
    });
    public static readonly Lazy<Mesh> Sack = Make(BuildSack);
    public static readonly Lazy<Mesh> BarrelStaves = Make(BuildBarrelStaves);
    public static readonly Lazy<Mesh> BarrelHoops = Make(BuildBarrelHoops);
    /// <summary>
    /// The head lies at 0.86, 0.04 below the staves' top at 0.9, and its radius of 0.262 is that of
    /// the inner lip BuildBarrelStaves turns down to the same height.
    /// </summary>
    public static readonly Lazy<Mesh> BarrelLid = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.86f), new(0.262f, 0.86f), new(0.262f, 0.84f)], 24, 1, 1);
        return b.Build();
    });
    public static readonly Lazy<Mesh> TableLeg = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.72f), new(0.042f, 0.72f), new(0.042f, 0.6f), new(0.03f, 0.56f), new(0.036f, 0.5f), new(0.026f, 0.05f), new(0.032f, 0.02f), new(0.032f, 0), new(0, 0)],
            8, 1, 1, 2, 3, 4, 5, 6, 7);
        return b.Build();
    });
    public static readonly Lazy<Mesh> Chair = Make(BuildChair);
    public static readonly Lazy<Mesh> RollingPin = Make(() =>
    {
        var b = new ShapeBuilder();
        // The pin is turned upright on Y, then this quarter turn lays it along X. Its origin is on
        // its axis, not underneath, so it has to be raised by its thickest radius, 0.032, to rest
        // on a surface.
        b.Place = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        b.Lathe([new(0, 0.3f), new(0.012f, 0.3f), new(0.014f, 0.22f), new(0.03f, 0.2f), new(0.032f, 0), new(0.03f, -0.2f), new(0.014f, -0.22f), new(0.012f, -0.3f), new(0, -0.3f)], 14);
        return b.Build();
    });
    /// <summary>A shallow foil pie dish, 0.26 across.</summary>
    public static readonly Lazy<Mesh> PieTin = Make(() =>
    {
        var b = new ShapeBuilder();
        // One profile goes out along the inner floor, up the wall to the lip and back down the
        // outside, which gives the foil its thickness: the inner floor is at 0.004 and the outer
        // at 0. The lip reaches a radius of 0.14.
        b.Lathe([new(0, 0.004f), new(0.1f, 0.004f), new(0.13f, 0.032f), new(0.14f, 0.034f), new(0.14f, 0.03f), new(0.128f, 0.028f), new(0.1f, 0), new(0, 0)], 28, 1, 1, 2, 3, 4, 5, 6);
        return b.Build();
    });
    public static readonly Lazy<Mesh> TrolleyFrame = Make(BuildTrolleyFrame);
    public static readonly Lazy<Mesh> TrolleyTrays = Make(BuildTrolleyTrays);
    public static readonly Lazy<Mesh> OvenPlate = Make(BuildOvenPlate);
    public static readonly Lazy<Mesh> OvenDoors = Make(BuildOvenDoors);
    public static readonly Lazy<Mesh> OvenBrick = Make(() =>
    {
        var b = new ShapeBuilder();
        // The body's front is at z = -0.05 + 1.3 / 2 = 0.6, which is OvenFace, the plane the plate
        // and doors are built out from. The slab after it tops out at 1.58 + 0.06 = 1.64, the
        // height of Flue.
        b.Box(new Vector3(0, 0.76f, -0.05f), new Vector3(1.8f, 1.52f, 1.3f));
        b.Box(new Vector3(0, 1.58f, -0.05f), new Vector3(1.9f, 0.12f, 1.4f));
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(1.9f, 0.08f, 1.45f));
        return b.Build();
    });
    public static readonly Lazy<Mesh> OvenEmbers = Make(() =>
    {
        var b = new ShapeBuilder();
        // A thin glowing card, not a hollow: it spans z 0.681 to 0.685, just in front of the fire
        // door's face at 0.68, and the grate bars in BuildOvenDoors cross it from 0.684 outwards.
        // Moving the door forward by more than a few millimetres would swallow it.
        b.Box(new Vector3(0, 0.94f, 0.683f), new Vector3(0.48f, 0.17f, 0.004f));
        return b.Build();
    });
    public static readonly Lazy<Mesh> OvenDial = Make(() =>
    {
        var b = new ShapeBuilder();
        // The dial starts on the plate's front at 0.64 and ends at 0.67; its pointer is the last
        // box in BuildOvenDoors, so it takes the doors' material rather than the dial's.
        b.Rod(new Vector3(0.52f, 1.25f, 0.64f), new Vector3(0.52f, 1.25f, 0.67f), 0.075f, 20);
        return b.Build();
    });
    /// <summary>
    /// Outer and inner shade are separate meshes so that each can have its own material. They share
    /// the rim point (0.2, -0.16), which closes the edge between them, so move it in both. The
    /// lamp's pieces hang from their origin instead of standing on it.
    /// </summary>
    public static readonly Lazy<Mesh> LampShadeOuter = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0.2f, -0.16f), new(0.19f, -0.15f), new(0.12f, -0.06f), new(0.04f, -0.02f), new(0.03f, 0.02f), new(0, 0.03f)], 28, 1, 1, 2, 3, 4);
        return b.Build();
    });
    public static readonly Lazy<Mesh> LampShadeInner = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, -0.015f), new(0.035f, -0.025f), new(0.115f, -0.065f), new(0.185f, -0.152f), new(0.2f, -0.16f)], 28, 1, 1, 2, 3);
        return b.Build();
    });
    public static readonly Lazy<Mesh> Bulb = Make(() =>
    {
        var b = new ShapeBuilder();
        // The bulb ends at -0.115, so it stays 0.045 above the shade's rim at -0.16.
        b.Lathe([new(0, 0), new(0.018f, -0.005f), new(0.022f, -0.02f), new(0.04f, -0.05f), new(0.045f, -0.075f), new(0.038f, -0.1f), new(0.02f, -0.112f), new(0, -0.115f)], 16);
        return b.Build();
    });
    public static readonly Lazy<Mesh> Socket = Make(() =>
    {
        var b = new ShapeBuilder();
        // Reaches down to -0.01, past the bulb's top at 0, so the narrow start of the glass is
        // hidden inside it.
        b.Rod(new Vector3(0, 0.03f, 0), new Vector3(0, -0.01f, 0), 0.025f, 12);
        return b.Build();
    });
    public static readonly Lazy<Mesh> Box = Make(BuildCardboardBox);
    public static readonly Lazy<Mesh> BoxFlaps = Make(BuildBoxFlaps);
    public static readonly Lazy<Mesh> ShelfFrame = Make(BuildShelfFrame);
    public static readonly Lazy<Mesh> ShelfBoards = Make(BuildShelfBoards);

    /// <summary>
    /// Defers the build to the first read of Value, and Lazy's default locking gives racing threads
    /// one Mesh. The delay also matters for order: static fields initialise from top to bottom, and
    /// Flue, ShelfLevels and TrayLevels are declared below the Lazy fields whose builders read
    /// them. Built at once, those would find the arrays null and Flue zero. If a builder throws,
    /// Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static Lazy<Mesh> Make(Func<MeshData> build) => new(() => new Mesh(build()));

    /// <summary>Where the oven's flue leaves its top.</summary>
    public static readonly Vector3 Flue = new(0.5f, 1.64f, -0.35f);

    public const float ShelfWidth = 1.6f, ShelfDepth = 0.45f, ShelfHeight = 2f;
    /// <summary>
    /// Heights of the boards' middles; a board is 0.03 thick, so things stand 0.015 higher. The
    /// mesh reads this array only once, so changing an element after that would not move the
    /// boards.
    /// </summary>
    public static readonly float[] ShelfLevels = [0.1f, 0.6f, 1.1f, 1.6f];

    // Boards of a crate with battens along every edge and a brace across each side.
    private static MeshData BuildCrate()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(0.94f));
        // Puts a batten's outer face at 0.465 + 0.045 = 0.51, which is 0.04 proud of the 0.94 core
        // and 0.01 outside the unit cube.
        const float batten = 0.09f, reach = 0.5f - batten / 2 + 0.01f;
        // The four sign pairs each place one upright, one rail along X and one along Z, twelve
        // edges in all. Rails are two battens shorter than the cube because their outer faces
        // share a plane with the uprights' and would flicker where they overlapped.
        foreach (var s in (ReadOnlySpan<float>)[-1, 1])
            foreach (var t in (ReadOnlySpan<float>)[-1, 1])
            {
                b.Box(new Vector3(s * reach, 0.5f, t * reach), new Vector3(batten, 1, batten));
                b.Box(new Vector3(0, 0.5f + s * reach, t * reach), new Vector3(1 - 2 * batten, batten, batten));
                b.Box(new Vector3(t * reach, 0.5f + s * reach, 0), new Vector3(batten, batten, 1 - 2 * batten));
            }
        foreach (var s in (ReadOnlySpan<float>)[-1, 1])
        {
            // At 45 degrees the brace reaches about 0.39 from the middle along each axis, inside
            // the 0.42 left between the battens. It lies from 0.4725 to 0.4975, just clear of the
            // core and behind the battens' faces. The angle changes sign with the side, so
            // opposite braces slant the same way when each is seen from outside.
            b.TurnedBox(new Vector3(0, 0.5f, s * 0.485f), new Vector3(1.02f, 0.08f, 0.025f), 0, 0, 45 * s);
            b.TurnedBox(new Vector3(s * 0.485f, 0.5f, 0), new Vector3(1.02f, 0.08f, 0.025f), 90, 0, -45 * s);
        }
        return b.Build();
    }

    /// <summary>
    /// Measured against Bar's radius of 1: the disc stands out to 1.7 and the six bolts, centred at
    /// 1.4, cover 1.26 to 1.54, between the pipe and the disc's edge.
    /// </summary>
    private static MeshData BuildFlange()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.Lathe([new(0, 0.02f), new(1.7f, 0.02f), new(1.7f, -0.02f), new(0, -0.02f)], 16, 1, 1, 2);
        // Only the turned disc needed tipping from Y to Z. The bolts are already given along Z,
        // and each is 0.1 long through a disc 0.04 thick, so 0.03 shows on either face.
        b.Place = Matrix4x4.Identity;
        for (var i = 0; i < 6; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 6);
            var at = new Vector3(cos * 1.4f, sin * 1.4f, 0);
            b.Rod(at - new Vector3(0, 0, 0.05f), at + new Vector3(0, 0, 0.05f), 0.14f, 6);
        }
        return b.Build();
    }

    // A hand wheel under its bonnet, hanging below a pipe on its stem: the origin is on the pipe's axis, the
    // wheel 0.16 below it.
    private static MeshData BuildValveWheel()
    {
        var b = new ShapeBuilder();
        const float drop = 0.16f, radius = 0.11f, rim = 0.012f;
        b.Rod(new Vector3(0, 0, 0), new Vector3(0, -drop, 0), 0.016f, 8);
        b.Rod(new Vector3(0, -0.05f, 0), new Vector3(0, -0.1f, 0), 0.035f, 10);
        // A ring: u runs round the wheel and v round the rim's tube. The second function takes the
        // point minus the tube's centre at that u, which is the outward direction on the tube.
        b.Surface(
            (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                var (up, outward) = MathF.SinCos(MathF.Tau * v);
                return new Vector3((radius + rim * outward) * cos, -drop + rim * up, (radius + rim * outward) * sin);
            },
            (u, _, p) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                return p - new Vector3(radius * cos, -drop, radius * sin);
            },
            28, 8, (u, v, _) => new Vector2(u, v));
        for (var i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2);
            // Spokes end on the centre line of the rim's tube; being thinner than it, 0.007
            // against 0.012, their ends are buried.
            b.Rod(new Vector3(0, -drop, 0), new Vector3(radius * cos, -drop, radius * sin), 0.007f, 6);
        }
        return b.Build();
    }

    // A preserving jar: a round shoulder up to a short neck, its lid apart in metal.
    private static MeshData BuildJar()
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.145f), new(0.042f, 0.145f), new(0.044f, 0.13f), new(0.055f, 0.115f), new(0.058f, 0.1f), new(0.058f, 0.012f), new(0.052f, 0), new(0, 0)], 16, 1, 1, 2, 5, 6);
        return b.Build();
    }

    // A sack slumped under its own weight: squat and pillowed, gathered at the neck and tied off in a tuft.
    private static MeshData BuildSack()
    {
        var b = new ShapeBuilder();
        // Here u runs round the sack and v from the middle of its base to the top of the tuft. The
        // first function finds a plain outline, r and y, then multiplies the radius by the uneven
        // parts. The second gives the surface direction: mostly down for the base, outwards and
        // slightly up for the rest.
        b.Surface(
            (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                // Keeps the square root below from a negative v, which would give NaN.
                v = Math.Clamp(v, 0, 1);
                float r, y;
                if (v < 0.08f)
                {
                    // The flat base grows from a point to radius 1, where the body takes over. The
                    // root keeps the rings' areas even: v = 0.02 is already at half the radius.
                    r = MathF.Sqrt(v / 0.08f);
                    y = 0;
                }
                else if (v < 0.88f)
                {
                    var t = (v - 0.08f) / 0.8f;
                    // Swells by up to 0.08, then draws in over the upper two fifths to 0.28 at the
                    // neck. Halfway, at t = 0.5, r is 1.08 and y is 0.21.
                    r = 1 + 0.08f * MathF.Sin(MathF.PI * t) - 0.72f * Paint.Step(0.6f, 1f, t);
                    y = 0.42f * t;
                }
                else
                {
                    var t = (v - 0.88f) / 0.12f;
                    // The tuft flares out above the tie and narrows to 0.28 again at the top, 0.51
                    // up.
                    r = 0.28f + 0.3f * MathF.Sin(MathF.PI * t * 0.8f) * (1 - t) + 0.05f * (1 - t);
                    y = 0.42f + 0.09f * t;
                }
                // Four soft bulges, at u = 0, 0.25, 0.5 and 0.75, adding up to 12 percent and gone
                // by v = 0.85 so that the neck stays round.
                var pillow = 1 + 0.12f * MathF.Pow(MathF.Abs(MathF.Cos(2 * MathF.Tau * u)), 3) * (1 - Paint.Step(0.5f, 0.85f, v));
                // Noise plus nine gathers that deepen towards the neck. Both must repeat over one
                // whole turn of u, or a step would show where u = 1 meets u = 0: Fractal wraps
                // every unit, and the count of gathers has to stay a whole number.
                var lump = 1 + 0.08f * (Paint.Fractal(u, v * 0.5f, 2, 4, seed: 131) - 0.5f) + 0.035f * MathF.Sin(u * MathF.Tau * 9) * Paint.Step(0.6f, 0.86f, v);
                var slump = 1 + 0.18f * (1 - Paint.Step(0.05f, 0.5f, v));
                return new Vector3(0.24f * r * cos * pillow * lump * slump, y, 0.17f * r * sin * pillow * lump * slump);
            },
            (_, v, p) => new Vector3(p.X, v < 0.08f ? -1 : 0.15f, p.Z), 32, 24, (u, v, _) => new Vector2(u * 2, v));
        return b.Build();
    }

    // Staves bulging to the middle, their boards running up the barrel.
    private static MeshData BuildBarrelStaves()
    {
        var b = new ShapeBuilder();
        // The radius is 0.27 at both ends and 0.31 in the middle. The texture coordinates are
        // swapped, height first and the way round second, which turns the boards upright; three
        // whole repeats round the barrel let the pattern meet itself.
        b.Surface(
            (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                var r = 0.27f + 0.04f * MathF.Sin(MathF.PI * v);
                return new Vector3(r * cos, 0.9f * v, r * sin);
            },
            (_, _, p) => new Vector3(p.X, 0, p.Z), 36, 10, (u, v, _) => new Vector2(v * 0.45f, u * 3));
        // The staves' top edges and the head set into them.
        b.Lathe([new(0.27f, 0.9f), new(0.262f, 0.9f), new(0.262f, 0.86f)], 36, 1, 1);
        b.Lathe([new(0, 0.001f), new(0.27f, 0.001f)], 24);
        return b.Build();
    }

    private static MeshData BuildBarrelHoops()
    {
        var b = new ShapeBuilder();
        foreach (var y in (ReadOnlySpan<float>)[0.09f, 0.28f, 0.62f, 0.81f])
        {
            // Repeats the staves' bulge at this height, with y / 0.9 standing for their v, plus
            // 0.006 of clearance; change both together. A hoop is straight while the barrel
            // curves, so the margin shrinks: the hoop at 0.09 has radius 0.288, against 0.286 for
            // the staves at its upper edge.
            var r = 0.27f + 0.04f * MathF.Sin(MathF.PI * y / 0.9f) + 0.006f;
            b.Lathe([new(r - 0.004f, y + 0.03f), new(r, y + 0.03f), new(r, y - 0.03f), new(r - 0.004f, y - 0.03f)], 36, 1, 1, 2);
        }
        return b.Build();
    }

    // A kitchen chair: seat, turned legs, two rungs, back posts with three slats.
    private static MeshData BuildChair()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.45f, 0), new Vector3(0.44f, 0.04f, 0.42f));
        // Front legs stop at the seat's underside, 0.43, while the back ones run on to 0.96 and
        // carry the slats. Side rungs and slats are cut slightly long so their ends sink 0.01 into
        // the posts.
        foreach (var x in (ReadOnlySpan<float>)[-0.19f, 0.19f])
        {
            b.Box(new Vector3(x, 0.215f, 0.18f), new Vector3(0.04f, 0.43f, 0.04f));
            b.Box(new Vector3(x, 0.48f, -0.18f), new Vector3(0.04f, 0.96f, 0.04f));
            b.Box(new Vector3(x, 0.15f, 0), new Vector3(0.025f, 0.025f, 0.34f));
        }
        b.Box(new Vector3(0, 0.2f, 0.18f), new Vector3(0.34f, 0.025f, 0.025f));
        foreach (var y in (ReadOnlySpan<float>)[0.62f, 0.74f, 0.88f])
            b.Box(new Vector3(0, y, -0.185f), new Vector3(0.36f, y > 0.8f ? 0.08f : 0.04f, 0.02f));
        return b.Build();
    }

    // A baker's rack on castors: four posts, runners for the trays and a push bar.
    private static MeshData BuildTrolleyFrame()
    {
        var b = new ShapeBuilder();
        const float w = 0.28f, d = 0.36f, top = 1.45f, foot = 0.14f;
        foreach (var x in (ReadOnlySpan<float>)[-w, w])
            foreach (var z in (ReadOnlySpan<float>)[-d, d])
            {
                b.Rod(new Vector3(x, foot, z), new Vector3(x, top, z), 0.016f, 8);
                // A castor: fork, then the wheel across it.
                b.Box(new Vector3(x, foot - 0.03f, z), new Vector3(0.04f, 0.05f, 0.03f));
                // The wheel's centre is one radius up, so it just touches the floor at y = 0.
                b.Rod(new Vector3(x - 0.018f, 0.055f, z), new Vector3(x + 0.018f, 0.055f, z), 0.055f, 12);
            }
        foreach (var y in (ReadOnlySpan<float>)[foot, top])
        {
            foreach (var x in (ReadOnlySpan<float>)[-w, w]) b.Rod(new Vector3(x, y, -d), new Vector3(x, y, d), 0.014f, 8);
            foreach (var z in (ReadOnlySpan<float>)[-d, d]) b.Rod(new Vector3(-w, y, z), new Vector3(w, y, z), 0.014f, 8);
        }
        for (var level = 0; level < 6; level++)
        {
            // Six runners from 0.3 to 1.35. TrayLevels repeats the heights of the first, third and
            // fifth, so a change of spacing here must be made there as well.
            var y = 0.3f + level * 0.21f;
            foreach (var x in (ReadOnlySpan<float>)[-w + 0.01f, w - 0.01f]) b.Box(new Vector3(x, y, 0), new Vector3(0.02f, 0.012f, 2 * d));
        }
        b.Rod(new Vector3(-w, top, -d - 0.02f), new Vector3(-w, top + 0.12f, -d - 0.12f), 0.014f, 8);
        b.Rod(new Vector3(w, top, -d - 0.02f), new Vector3(w, top + 0.12f, -d - 0.12f), 0.014f, 8);
        b.Rod(new Vector3(-w, top + 0.12f, -d - 0.12f), new Vector3(w, top + 0.12f, -d - 0.12f), 0.018f, 10);
        return b.Build();
    }

    /// <summary>Heights of the rack's trays that hold something.</summary>
    public static readonly float[] TrayLevels = [0.3f + 0.012f, 0.72f + 0.012f, 1.14f + 0.012f];

    private static MeshData BuildTrolleyTrays()
    {
        var b = new ShapeBuilder();
        // Each level is the middle of a tray 0.008 thick. The 0.012 added to the runner's height
        // leaves the tray's underside 0.002 above the runner's top: 0.308 against 0.306 for the
        // lowest.
        foreach (var y in TrayLevels)
        {
            b.Box(new Vector3(0, y, 0), new Vector3(0.54f, 0.008f, 0.7f));
            foreach (var x in (ReadOnlySpan<float>)[-0.27f, 0.27f]) b.Box(new Vector3(x, y + 0.012f, 0), new Vector3(0.006f, 0.024f, 0.7f));
        }
        return b.Build();
    }

    private const float OvenFace = 0.6f;

    // The oven's cast-iron front plate, riveted to the brick, and the flue's collar.
    private static MeshData BuildOvenPlate()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.82f, OvenFace + 0.02f), new Vector3(1.5f, 1.26f, 0.04f));
        foreach (var x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
            foreach (var y in (ReadOnlySpan<float>)[0.24f, 0.62f, 1.02f, 1.4f]) b.Rod(new Vector3(x, y, OvenFace + 0.04f), new Vector3(x, y, OvenFace + 0.055f), 0.02f, 6);
        // The collar starts on the brick's top. Its 1.64 is written out here and not read from
        // Flue.Y, so raising the flue means changing both.
        b.Rod(new Vector3(Flue.X, 1.64f, Flue.Z), new Vector3(Flue.X, 1.75f, Flue.Z), 0.17f, 16);
        return b.Build();
    }

    // The doors on it: a fire door with a slotted grate over the embers, an ash door, hinges and handles.
    private static MeshData BuildOvenDoors()
    {
        var b = new ShapeBuilder();
        const float face = OvenFace;
        b.Box(new Vector3(0, 0.98f, face + 0.06f), new Vector3(0.72f, 0.48f, 0.04f));
        // Four bars across the embers' card, at heights 0.88 to 1.0 within its 0.855 to 1.025, and
        // a little wider than it so its sides stay covered.
        for (var i = 0; i < 4; i++) b.Box(new Vector3(0, 0.88f + i * 0.04f, face + 0.09f), new Vector3(0.5f, 0.014f, 0.012f));
        b.Rod(new Vector3(-0.22f, 1.15f, face + 0.1f), new Vector3(0.22f, 1.15f, face + 0.1f), 0.014f, 8);
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, 0.2f]) b.Box(new Vector3(x, 1.15f, face + 0.09f), new Vector3(0.02f, 0.02f, 0.04f));
        foreach (var y in (ReadOnlySpan<float>)[0.82f, 1.14f]) b.Rod(new Vector3(-0.37f, y - 0.04f, face + 0.07f), new Vector3(-0.37f, y + 0.04f, face + 0.07f), 0.02f, 8);
        b.Box(new Vector3(0, 0.38f, face + 0.055f), new Vector3(0.5f, 0.22f, 0.03f));
        b.Box(new Vector3(0.18f, 0.38f, face + 0.08f), new Vector3(0.03f, 0.08f, 0.03f));
        b.Box(new Vector3(0.52f, 1.27f, face + 0.072f), new Vector3(0.01f, 0.05f, 0.004f));
        return b.Build();
    }

    // A closed cardboard box.
    private static MeshData BuildCardboardBox()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.14f, 0), new Vector3(0.56f, 0.28f, 0.42f));
        return b.Build();
    }

    // The flaps of an opened box, standing up and falling outwards.
    private static MeshData BuildBoxFlaps()
    {
        var b = new ShapeBuilder();
        // Each flap is given by its middle, so its tilt and position belong together: they put the
        // lower edge a few centimetres below the box's rim at 0.28, leaving no gap. A steeper tilt
        // needs a new middle.
        b.TurnedBox(new Vector3(0, 0.33f, 0.25f), new Vector3(0.54f, 0.005f, 0.2f), 0, -55);
        b.TurnedBox(new Vector3(0, 0.31f, -0.24f), new Vector3(0.54f, 0.005f, 0.2f), 0, 70);
        b.TurnedBox(new Vector3(0.31f, 0.32f, 0), new Vector3(0.18f, 0.005f, 0.4f), 0, 0, -60);
        return b.Build();
    }

    private static MeshData BuildShelfFrame()
    {
        var b = new ShapeBuilder();
        const float x = ShelfWidth / 2 - 0.02f, z = ShelfDepth / 2 - 0.02f;
        foreach (var sx in (ReadOnlySpan<float>)[-x, x])
            foreach (var sz in (ReadOnlySpan<float>)[-z, z])
            {
                // A post is two thin strips at right angles. The second is shifted 0.02 towards
                // the middle of the shelf, front or back, so that it runs inwards from the first
                // and does not stick out of the frame.
                b.Box(new Vector3(sx, ShelfHeight / 2, sz), new Vector3(0.045f, ShelfHeight, 0.008f));
                b.Box(new Vector3(sx, ShelfHeight / 2, sz + (sz > 0 ? -0.02f : 0.02f)), new Vector3(0.008f, ShelfHeight, 0.045f));
            }
        // Crossed ties across the back keep it from racking.
        foreach (var s in (ReadOnlySpan<float>)[-1, 1])
        {
            // The sign swaps the ends, so the two passes give both diagonals, each from 0.1 on one
            // side to 1.9 on the other.
            var from = new Vector3(-x * s, 0.1f, -z);
            var to = new Vector3(x * s, ShelfHeight - 0.1f, -z);
            b.Rod(from, to, 0.006f, 5);
        }
        return b.Build();
    }

    private static MeshData BuildShelfBoards()
    {
        var b = new ShapeBuilder();
        foreach (var y in ShelfLevels) b.Box(new Vector3(0, y, 0), new Vector3(ShelfWidth - 0.03f, 0.03f, ShelfDepth - 0.02f));
        return b.Build();
    }
}
