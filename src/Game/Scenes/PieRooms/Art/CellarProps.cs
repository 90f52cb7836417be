using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// The cellar's furniture, each standing on the floor at its position (its bottom centre), turned by its yaw, its
/// front along its forward (+Z). A prop a player would bump into carries one box collider on the object returned,
/// so the level puts it on a physics layer by setting that object's layer. Every prop of a kind shares its meshes
/// and materials.
/// </summary>
public static partial class CellarProps
{
    private static GameObject Root(GameObject parent, string name, Vector3 position, float yawDegrees)
    {
        var root = parent.Child(name);
        root.LocalPosition = position;
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ShapeBuilder.Rad(yawDegrees));
        return root;
    }

    private static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, Material material, Vector3? at = null, Vector3? scale = null, Quaternion? turn = null)
    {
        var go = parent.Child(name);
        go.LocalPosition = at ?? Vector3.Zero;
        go.LocalScale = scale ?? Vector3.One;
        go.LocalRotation = turn ?? Quaternion.Identity;
        return go.With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });
    }

    private static void Collide(GameObject root, Vector3 size, Vector3 centre) =>
        root.With<BoxCollider>(c =>
        {
            c.size = size;
            c.center = centre;
        });

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, ShapeBuilder.Rad(degrees));

    /// <summary>A pie lying top up, as on a tray or a table.</summary>
    private static void PieLyingAt(Runtime rt, GameObject parent, string name, Vector3 at, float yawDegrees)
    {
        var seat = parent.Child(name);
        seat.LocalPosition = at + new Vector3(0, 0.032f, 0);
        seat.LocalRotation = Yaw(yawDegrees) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        PieLook.Build(rt, seat);
    }

    /// <summary>A value in 0..1 that a prop's seed and an index always give alike.</summary>
    private static float Pick(int seed, int index) => Paint.Hash(seed, index, 977);
}
