using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;
using PieNight.Scenes.PieRooms.Art.Final;
using PieNight.Scenes.PieRooms.Rooms;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// What the rooms keep out of sight until he comes near: pies set out in a row on bare shelves with a candle lit
/// among them, a face pressed to the bars of a niche in a wall, and the guard himself standing in a far corner. Each method
/// returns the part that is shown and hidden; what always stands (the shelves, the niche) is drawn around it.
/// </summary>
internal static class RevealLooks
{
    private const float ShelfLength = 2.4f, ShelfDepth = 0.3f;
    private const int PiesPerShelf = 5;
    private const float PieScale = 1.3f;

    // His skin, with a little light of its own: seen through a grate in the dark, it must read as a face at once.
    private static readonly Lazy<Material> PaleSkin = new(() => new Material
    {
        color = Color.Hex(0xc4c8bc),
        texture = CellarTextures.PlasterTexture,
        textureScale = 3f,
        emission = new Color(0.26f, 0.27f, 0.25f),
    });

    /// <summary>
    /// Two bare plank shelves on brackets along a wall's face at <paramref name="at"/> (their middle, on the wall;
    /// they stand out along −Z), at <paramref name="heights"/> over the floor there. Returns the row of pies on
    /// them and the candle between, to be shown.
    /// </summary>
    public static GameObject ShelvesOfPies(RoomKit kit, GameObject room, string name, Vector3 at, float[] heights)
    {
        var shelves = room.Child(name);
        shelves.LocalPosition = at;
        var s = kit.Surfaces;
        foreach (var h in heights)
        {
            kit.Look(shelves, $"Plank{h:0.0}", new(0, h, -ShelfDepth / 2), new(ShelfLength, 0.04f, ShelfDepth), s.DarkWood);
            foreach (var side in (ReadOnlySpan<float>)[-1, 1])
                kit.Look(shelves, $"Bracket{h:0.0}{side:+0;-0}", new(side * (ShelfLength / 2 - 0.15f), h - 0.09f, -0.1f), new(0.04f, 0.16f, 0.2f), s.Rust);
        }
        var pies = shelves.Child("Pies");
        for (var row = 0; row < heights.Length; row++)
            for (var i = 0; i < PiesPerShelf; i++)
            {
                // Not quite even: set out by hand, in a hurry.
                var x = (i - (PiesPerShelf - 1) / 2f) * (ShelfLength - 0.3f) / (PiesPerShelf - 1) + (Art.Paint.Hash(i, row, 31) - 0.5f) * 0.08f;
                var pie = DisplayPieLook.Build(pies, $"Pie{row + 1}_{i + 1}");
                // Stood on edge against the wall like plates on a dresser, tops to the room, each leaning its own way.
                pie.LocalPosition = new Vector3(x, heights[row] + 0.02f + DisplayPieLook.Diameter * PieScale / 2, -0.07f);
                pie.LocalScale = new Vector3(PieScale);
                pie.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f)
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Art.Paint.Hash(i, row, 32) - 0.5f) * 0.5f);
            }
        var glow = pies.Child("Glow");
        glow.LocalPosition = new Vector3(0, heights[^1] + 0.3f, -0.8f);
        glow.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = PickUpLooks.FlameColour;
            l.intensity = 1.6f;
            l.range = 3.5f;
        });
        PickUpLooks.Candle(pies, "Candle", new(0.05f, heights[0] + 0.02f, -ShelfDepth + 0.05f), seed: 41, height: 0.2f);
        return pies;
    }

    /// <summary>
    /// A black hole in a wall's face with bars standing out in front of it on posts, at <paramref name="at"/>, the wall behind along +Z of
    /// <paramref name="facing"/>. Returns the face in it, to be shown, looking out along the wall towards +X.
    /// </summary>
    public static GameObject GrateWithFace(RoomKit kit, GameObject room, string name, Vector3 at, Quaternion facing)
    {
        const float w = 0.5f, h = 0.4f, depth = 0.3f;
        var grate = room.Child(name);
        grate.LocalPosition = at;
        grate.LocalRotation = facing;
        grate.LocalScale = new Vector3(1.25f);
        var s = kit.Surfaces;
        kit.Look(grate, "Back", new(0, 0, -0.005f), new(w, h, 0.01f), CellarMaterials.Soot);
        // The bars stand out on short posts, so a face can come right up to them out of the hole.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
            kit.Look(grate, $"Post{x:+0;-0}{y:+0;-0}", new(x * (w / 2 + 0.02f), y * (h / 2 + 0.02f), -depth / 2), new(0.03f, 0.03f, depth), s.Rust);
        kit.Look(grate, "Top", new(0, h / 2 + 0.02f, -depth), new(w + 0.08f, 0.04f, 0.03f), s.Rust);
        kit.Look(grate, "Bottom", new(0, -h / 2 - 0.02f, -depth), new(w + 0.08f, 0.04f, 0.03f), s.Rust);
        kit.Look(grate, "Left", new(-w / 2 - 0.02f, 0, -depth), new(0.04f, h, 0.03f), s.Rust);
        kit.Look(grate, "Right", new(w / 2 + 0.02f, 0, -depth), new(0.04f, h, 0.03f), s.Rust);
        for (var i = 0; i < 5; i++)
            kit.Look(grate, $"Bar{i + 1}", new(-0.16f + i * 0.08f, 0, -depth), new(0.018f, h, 0.018f), s.Rust);
        var face = grate.Child("Face");
        // The guard's own long head in the niche, pressed up to the bars, a little tilted, and turned along the
        // wall towards whoever comes up the corridor.
        face.LocalPosition = new Vector3(0.02f, -0.17f, -depth / 2 + 0.02f);
        face.LocalRotation = RoomKit.Yaw(140) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        Draw(face, "Head", GuardMeshes.Head.Value, PaleSkin.Value);
        Draw(face, "Sockets", GuardMeshes.Sockets.Value, FinalMaterials.Socket);
        Draw(face, "Eyes", GuardMeshes.Glints.Value, FinalMaterials.Glint);
        return face;
    }

    /// <summary>The guard standing still at <paramref name="at"/>, facing <paramref name="yawDegrees"/>, breathing.</summary>
    public static GameObject StandingGuard(Runtime rt, GameObject room, string name, Vector3 at, float yawDegrees)
    {
        var guard = GuardLook.Build(rt, room).Root;
        guard.Name = name;
        guard.LocalPosition = at;
        guard.LocalRotation = RoomKit.Yaw(yawDegrees);
        return guard;
    }

    private static void Draw(GameObject parent, string name, Mesh mesh, Material material) =>
        parent.Child(name).With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });
}
