using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>The built door: its root, the leaf that swings on its hinge, and the animator that swings it.</summary>
public sealed record DoorParts(GameObject Root, GameObject Leaf, Animator Animator);

/// <summary>
/// The final room's door: a riveted iron leaf with a bolt wheel, hung in a thick steel frame, opening on a black
/// passage with a thin cold light along its floor. The root stands on the floor in the middle of the doorway, the
/// room on its forward (+Z) side; the leaf hinges on its left and swings into the room. Its animator's bool
/// "Close" slams the leaf shut, fast, with a bounce off the frame; cleared, the door swings heavily open again.
/// It starts open.
/// </summary>
public static class VaultDoorLook
{
    public const string CloseParameter = "Close";
    public const float OpeningWidth = DoorMeshes.OpeningWidth, OpeningHeight = DoorMeshes.OpeningHeight;
    /// <summary>How far the open leaf stands into the room, in degrees about the hinge.</summary>
    public const float OpenAngle = 105;
    public const float SlamSeconds = 0.62f, OpenSeconds = 1.8f;
    // The slam's part spent swinging; the rest is the bounce off the frame and the settle.
    private const float SwingShare = 0.45f;
    private const float BounceDegrees = 9;

    /// <summary>The cold light coming under the door from beyond it.</summary>
    public static readonly Color SillGlow = new(0.45f, 0.55f, 0.62f);
    private static readonly Color SillColour = Color.Hex(0x101418);

    public static DoorParts Build(Runtime rt, GameObject parent) => Build(rt, parent, out _);

    /// <summary>As <see cref="Build(Runtime, GameObject)"/>, handing back the light along the sill for a scene that dims it.</summary>
    internal static DoorParts Build(Runtime rt, GameObject parent, out MeshRenderer sill)
    {
        var root = parent.Child("VaultDoor");
        Draw(root, "Frame", DoorMeshes.Frame.Value, CellarMaterials.RustedMetal);
        Draw(root, "Beyond", DoorMeshes.Beyond.Value, FinalMaterials.Void);
        sill = Draw(root, "SillLight", DoorMeshes.SillLight.Value, new Material { color = SillColour, emission = SillGlow });

        var leaf = root.Child("Leaf");
        leaf.LocalPosition = DoorMeshes.Hinge;
        Draw(leaf, "Slab", DoorMeshes.Leaf.Value, PropMaterials.CastIron);
        Draw(leaf, "Ironwork", DoorMeshes.Ironwork.Value, CellarMaterials.RustedMetal);
        var wheel = Draw(leaf, "Wheel", DoorMeshes.HandWheel.Value, PropMaterials.ValvePaint).gameObject;
        wheel.LocalPosition = DoorMeshes.Wheel;

        var swing = new DoorSwing(leaf);
        var animator = root.With<Animator>();
        animator.AddBool(CloseParameter);
        animator.AddState("Open").Sample = _ => swing.Set(OpenAngle);
        var slam = animator.AddState("Slamming", SlamSeconds);
        slam.OnEnter = swing.Mark;
        slam.Sample = t => swing.Set(SlamAngle(swing.From, t));
        slam.Next = "Shut";
        animator.AddState("Shut").Sample = _ => swing.Set(0);
        var opening = animator.AddState("Opening", OpenSeconds);
        opening.OnEnter = swing.Mark;
        opening.Sample = t => swing.Set(swing.From + (OpenAngle - swing.From) * EaseInOut(t));
        opening.Next = "Open";
        animator.AddTransition("Open", "Slamming", a => a.GetBool(CloseParameter));
        animator.AddTransition("Opening", "Slamming", a => a.GetBool(CloseParameter));
        animator.AddTransition("Shut", "Opening", a => !a.GetBool(CloseParameter));
        animator.AddTransition("Slamming", "Opening", a => !a.GetBool(CloseParameter));
        animator.Update(0);
        return new DoorParts(root, leaf, animator);
    }

    /// <summary>The leaf's angle open, in degrees, <paramref name="t"/> of the way through a slam begun at <paramref name="from"/>.</summary>
    internal static float SlamAngle(float from, float t)
    {
        if (t < SwingShare)
        {
            // Gathering speed all the way, the weight of the iron behind it.
            var u = t / SwingShare;
            return from * (1 - u * u * u);
        }
        var after = (t - SwingShare) / (1 - SwingShare);
        return BounceDegrees * MathF.Exp(-4 * after) * MathF.Abs(MathF.Sin(MathF.PI * 2.5f * after)) * (1 - after);
    }

    /// <summary>The leaf's turn about its hinge, <paramref name="angle"/> degrees open: its free edge swings out into the room (+Z).</summary>
    internal static Quaternion LeafTurn(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle * MathF.PI / 180f);

    private static float EaseInOut(float t) => t * t * (3 - 2 * t);

    private static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, Material material) =>
        parent.Child(name).With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });

    /// <summary>Holds the leaf's angle, and where a swing began so a slam caught half-open starts from there.</summary>
    private sealed class DoorSwing(GameObject leaf)
    {
        private float _angle = OpenAngle;

        public float From { get; private set; }

        public void Mark() => From = _angle;

        public void Set(float angle)
        {
            _angle = angle;
            leaf.LocalRotation = LeafTurn(angle);
        }
    }
}
