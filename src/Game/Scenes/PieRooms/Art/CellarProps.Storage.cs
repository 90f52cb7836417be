/*
 * Builds the cellar's storage props as object trees under a parent the caller gives. Each builder
 * makes a posed root through Root, hangs renderers on child objects with Draw and adds box
 * colliders with Collide, sized in metres-like scene units from the root's floor point. Variation
 * comes from Pick, so equal seeds give equal props. Shelves differ from the rest: their contents
 * are merged into a few meshes by ShelfLoad.Build, cached per variant and shared between shelves.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art;

// Things stored down here: crates, shelves of preserves and flour, barrels, boxes of pie tins.
public static partial class CellarProps
{
    private const int ShelfVariants = 4;
    /// <summary>
    /// Each variant is built when a shelf first asks for it and then kept, so two shelves with the
    /// same variant draw the same Mesh objects. Changing a cached mesh would change both.
    /// </summary>
    private static readonly Lazy<ShelfLoad>[] ShelfLoads = [.. Enumerable.Range(0, ShelfVariants).Select(v => new Lazy<ShelfLoad>(() => ShelfLoad.Build(v)))];

    /// <summary>A braced wooden crate <paramref name="size"/> on a side; its top is at <paramref name="position"/>.Y + size, to stack on.</summary>
    public static GameObject Crate(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, float size = 0.7f)
    {
        var root = Root(parent, "Crate", position, yawDegrees);
        Draw(root, "Model", PropMeshes.Crate.Value, CellarMaterials.CrateWood, scale: new Vector3(size));
        // The size scales the drawn child and not the root, so the collider has to be given the
        // full size itself; its centre is lifted by half to keep the bottom at the root.
        Collide(root, new Vector3(size), new Vector3(0, size / 2, 0));
        return root;
    }

    /// <summary><paramref name="count"/> crates stacked, each a little smaller and knocked askew; <paramref name="seed"/> picks how.</summary>
    public static GameObject CrateStack(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, int count = 2, float size = 0.7f, int seed = 1)
    {
        var root = Root(parent, "CrateStack", position, yawDegrees);
        var height = 0f;
        for (var i = 0; i < count; i++)
        {
            // Each step up takes 12% off the nominal size, then varies the result by up to 5%
            // either way: with size 0.7, the second crate is between about 0.585 and 0.647.
            var side = size * (1 - 0.12f * i) * (0.95f + 0.1f * Pick(seed, 3 * i));
            // The offset reaches at most 0.4 of the size difference along each axis, so before its
            // turn an upper crate stays inside the nominal footprint. The bottom crate stays
            // centred.
            var shift = i == 0 ? Vector3.Zero : new Vector3(Pick(seed, 3 * i + 1) - 0.5f, 0, Pick(seed, 3 * i + 2) - 0.5f) * (size - side) * 0.8f;
            // Crate adds a collider to each child, so the stack's root has none of its own. Upper
            // crates turn by up to 15 degrees either way.
            Crate(rt, root, new Vector3(0, height, 0) + shift, i == 0 ? 0 : (Pick(seed, 7 * i) - 0.5f) * 30, side);
            // Adding the side actually used, not the nominal size, makes the next crate rest on
            // this one's top.
            height += side;
        }
        return root;
    }

    /// <summary>
    /// A steel-framed shelf of four boards, 1.6 wide and 2 high, its front on +Z: flour sacks on the bottom board
    /// and jars of preserves above; <paramref name="seed"/> picks one of a few loads.
    /// </summary>
    public static GameObject Shelf(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, int seed = 0)
    {
        var root = Root(parent, "Shelf", position, yawDegrees);
        Draw(root, "Frame", PropMeshes.ShelfFrame.Value, CellarMaterials.RustedMetal);
        Draw(root, "Boards", PropMeshes.ShelfBoards.Value, CellarMaterials.CrateWood);
        // C# keeps the sign of the dividend in a remainder, so the second step brings negative
        // seeds into range: -1 gives 3, and 6 gives 2.
        var load = ShelfLoads[((seed % ShelfVariants) + ShelfVariants) % ShelfVariants].Value;
        // A load can have no jars of some kind, which leaves an empty mesh, so that kind gets no
        // renderer.
        for (var kind = 0; kind < load.Jars.Length; kind++)
            if (load.Jars[kind].Data.Indices.Length > 0) Draw(root, "Jars" + kind, load.Jars[kind], PropMaterials.Jar(kind));
        Draw(root, "Lids", load.Lids, CellarMaterials.RustedMetal);
        Draw(root, "Sacks", load.Sacks, CellarMaterials.Sacking);
        Collide(root, new Vector3(PropMeshes.ShelfWidth, PropMeshes.ShelfHeight, PropMeshes.ShelfDepth), new Vector3(0, PropMeshes.ShelfHeight / 2, 0));
        return root;
    }

    /// <summary>A sack of flour slumped on the floor.</summary>
    public static GameObject FlourSack(Runtime rt, GameObject parent, Vector3 position, float yawDegrees)
    {
        var root = Root(parent, "FlourSack", position, yawDegrees);
        Draw(root, "Model", PropMeshes.Sack.Value, CellarMaterials.Sacking);
        Collide(root, new Vector3(0.5f, 0.55f, 0.36f), new Vector3(0, 0.275f, 0));
        return root;
    }

    /// <summary>An oak barrel bound in rusted hoops, 0.9 high.</summary>
    public static GameObject Barrel(Runtime rt, GameObject parent, Vector3 position, float yawDegrees)
    {
        var root = Root(parent, "Barrel", position, yawDegrees);
        Draw(root, "Staves", PropMeshes.BarrelStaves.Value, PropMaterials.Staves);
        Draw(root, "Hoops", PropMeshes.BarrelHoops.Value, CellarMaterials.RustedMetal);
        Draw(root, "Head", PropMeshes.BarrelLid.Value, CellarMaterials.DarkWood);
        Collide(root, new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0, 0.45f, 0));
        return root;
    }

    /// <summary>
    /// Damp cardboard boxes of pie dishes, <paramref name="count"/> high, each knocked a little askew; the top one
    /// stands open with its dishes showing.
    /// </summary>
    public static GameObject PieTinBoxes(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, int count = 3, int seed = 1)
    {
        var root = Root(parent, "PieTinBoxes", position, yawDegrees);
        const float height = 0.28f;
        for (var i = 0; i < count; i++)
        {
            var box = root.Child("Box" + i);
            box.LocalPosition = new Vector3((Pick(seed, i) - 0.5f) * 0.06f, i * height, (Pick(seed, i + 9) - 0.5f) * 0.05f);
            box.LocalRotation = Yaw((Pick(seed, i + 17) - 0.5f) * 16);
            Draw(box, "Model", PropMeshes.Box.Value, CellarMaterials.Cardboard);
            // Lower boxes stop here; the top one alone gets flaps and tins.
            if (i < count - 1) continue;
            Draw(box, "Flaps", PropMeshes.BoxFlaps.Value, CellarMaterials.Cardboard);
            for (var t = 0; t < 4; t++)
                Draw(box, "Tin" + t, PropMeshes.PieTin.Value, PropMaterials.Foil,
                    at: new Vector3(-0.1f + 0.01f * t, height - 0.06f + 0.012f * t, 0.01f * t), turn: Quaternion.CreateFromAxisAngle(Vector3.UnitX, ShapeBuilder.Rad(8 + 4 * t)));
        }
        // One collider on the root covers the whole pile and ignores the small shifts: three boxes
        // give a height of 0.84, centred at 0.42.
        Collide(root, new Vector3(0.6f, count * height, 0.46f), new Vector3(0, count * height / 2, 0));
        return root;
    }

    /// <summary>What a shelf holds, merged into one mesh per material.</summary>
    private sealed record ShelfLoad(Mesh[] Jars, Mesh Lids, Mesh Sacks)
    {
        public static ShelfLoad Build(int variant)
        {
            var jars = Enumerable.Range(0, PropMaterials.JarKinds).Select(_ => new ShapeBuilder()).ToArray();
            var lids = new ShapeBuilder();
            var sacks = new ShapeBuilder();
            var jar = PropMeshes.Jar.Value.Data;
            var lid = PropMeshes.JarLid.Value.Data;
            const float half = PropMeshes.ShelfWidth / 2 - 0.1f;
            // Jars start at level 1 because level 0 is kept for the sacks.
            for (var level = 1; level < PropMeshes.ShelfLevels.Length; level++)
            {
                var top = PropMeshes.ShelfLevels[level] + 0.015f;
                for (var x = -half; x <= half; x += 0.14f)
                {
                    // The slot's position and level form its key. Slots in a row lie about 14
                    // apart, so the five draws from n to n + 4 do not overlap a neighbour's.
                    var n = (int)(x * 100) + level * 31;
                    if (Pick(variant, n) < 0.28f) continue;
                    var scale = 0.8f + 0.45f * Pick(variant, n + 1);
                    var depth = (Pick(variant, n + 2) - 0.5f) * 0.2f;
                    // System.Numerics applies these from left to right: scale, turn, then move.
                    // Moving last keeps the jar's shelf position from being scaled or turned.
                    var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(Pick(variant, n + 3) * MathF.Tau) * Matrix4x4.CreateTranslation(x, top, depth);
                    // A draw of exactly 1 would give JarKinds, one past the last index; the
                    // remainder wraps it to 0.
                    var kind = (int)(Pick(variant, n + 4) * PropMaterials.JarKinds) % PropMaterials.JarKinds;
                    Append(jars[kind], jar, place);
                    Append(lids, lid, place);
                }
            }
            var sack = PropMeshes.Sack.Value.Data;
            var floor = PropMeshes.ShelfLevels[0] + 0.015f;
            for (var i = 0; i < 2; i++)
            {
                // The sacks centre on x = -0.38 and 0.32, each shifted by up to 0.075 and turned
                // by up to 0.6 radians.
                var place = Matrix4x4.CreateScale(0.9f, 0.82f, 0.9f) * Matrix4x4.CreateRotationY((Pick(variant, 50 + i) - 0.5f) * 1.2f) *
                    Matrix4x4.CreateTranslation(-0.38f + 0.7f * i + (Pick(variant, 60 + i) - 0.5f) * 0.15f, floor, 0.02f);
                Append(sacks, sack, place);
            }
            // Empty kinds stay in the array, so an index still matches the kind that Shelf passes
            // to PropMaterials.Jar.
            return new ShelfLoad([.. jars.Select(j => new Mesh(j.Build()))], new Mesh(lids.Build()), new Mesh(sacks.Build()));
        }

        private static void Append(ShapeBuilder b, MeshData piece, Matrix4x4 place)
        {
            // Place is state held by the builder, so it must be set before each piece is appended.
            b.Place = place;
            b.Append(piece);
        }
    }
}
