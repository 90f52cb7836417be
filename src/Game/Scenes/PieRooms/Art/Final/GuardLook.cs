using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>The built guard: the root his patrol moves and turns, and the animator that poses his body.</summary>
public sealed record GuardParts(GameObject Root, Animator Body);

/// <summary>
/// The night guard of the bakery: a big man in a blue-grey uniform coat and a peaked cap, a belt with a ring of
/// keys and a torch, heavy boots, a long pale face with deep sockets. He stands hunched far forward with his head
/// hung and tilted, and his arms are too long. He stands on his root and faces its forward (+Z). His animator's
/// bool "IsRunning" blends a slow breathing sway into a lurching run.
/// </summary>
public static class GuardLook
{
    public const string RunningParameter = "IsRunning";
    private const float IdleSeconds = 3.6f, StrideSeconds = 0.64f;

    public static GuardParts Build(Runtime rt, GameObject parent)
    {
        var root = parent.Child("Guard");
        var hips = root.Child("Hips");
        hips.LocalPosition = new Vector3(0, GuardMeshes.HipHeight, 0);
        Draw(hips, "Skirt", GuardMeshes.Skirt.Value, FinalMaterials.Coat);
        Draw(hips, "Belt", GuardMeshes.Belt.Value, FinalMaterials.Leather);
        Draw(hips, "Keys", GuardMeshes.Keys.Value, FinalMaterials.Brass);
        Draw(hips, "Torch", GuardMeshes.TorchBody.Value, CellarMaterials.Soot);
        Draw(hips, "TorchLens", GuardMeshes.TorchGlass.Value, FinalMaterials.TorchLens);

        var spine = hips.Child("Spine");
        spine.LocalPosition = GuardMeshes.Waist;
        Draw(spine, "Coat", GuardMeshes.Torso.Value, FinalMaterials.Coat);
        Draw(spine, "Buttons", GuardMeshes.Buttons.Value, FinalMaterials.Brass);

        var neck = spine.Child("Neck");
        neck.LocalPosition = GuardMeshes.Neck;
        Draw(neck, "Head", GuardMeshes.Head.Value, FinalMaterials.Skin);
        Draw(neck, "Sockets", GuardMeshes.Sockets.Value, FinalMaterials.Socket);
        Draw(neck, "Eyes", GuardMeshes.Glints.Value, FinalMaterials.Glint);
        var cap = Draw(neck, "Cap", GuardMeshes.CapShape.Value, FinalMaterials.Cap).gameObject;
        cap.LocalPosition = new Vector3(0.01f, 0.25f, -0.005f);
        cap.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.1f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);

        var pose = new GuardPose(hips, spine, neck, Arm(spine, "Left", -1), Arm(spine, "Right", 1), Leg(hips, "Left", -1), Leg(hips, "Right", 1));

        var animator = root.With<Animator>();
        animator.AddBool(RunningParameter);
        var idle = animator.AddState("Idle", IdleSeconds, loop: true);
        idle.OnEnter = pose.Restart;
        idle.Sample = t => pose.Idle(t, IdleSeconds);
        var run = animator.AddState("Run", StrideSeconds, loop: true);
        run.OnEnter = pose.Restart;
        run.Sample = t => pose.Run(t, StrideSeconds);
        animator.AddTransition("Idle", "Run", a => a.GetBool(RunningParameter));
        animator.AddTransition("Run", "Idle", a => !a.GetBool(RunningParameter));
        animator.Update(0);
        return new GuardParts(root, animator);
    }

    private static GuardPose.Limb Arm(GameObject spine, string side, float x)
    {
        var shoulder = spine.Child("Shoulder" + side);
        shoulder.LocalPosition = GuardMeshes.Shoulder with { X = GuardMeshes.Shoulder.X * x };
        Draw(shoulder, "Sleeve", GuardMeshes.UpperArm.Value, FinalMaterials.Coat);
        var elbow = shoulder.Child("Elbow" + side);
        elbow.LocalPosition = new Vector3(0, -GuardMeshes.UpperArmLength, 0);
        Draw(elbow, "Forearm", GuardMeshes.Forearm.Value, FinalMaterials.Coat);
        var wrist = elbow.Child("Hand" + side);
        wrist.LocalPosition = new Vector3(0, -GuardMeshes.ForearmLength - 0.02f, 0);
        Draw(wrist, "Hand", GuardMeshes.Hand.Value, FinalMaterials.Skin);
        return new GuardPose.Limb(shoulder, elbow, wrist);
    }

    private static GuardPose.Limb Leg(GameObject hips, string side, float x)
    {
        var hip = hips.Child("Thigh" + side);
        hip.LocalPosition = new Vector3(GuardMeshes.HipSpread * x, 0, 0);
        Draw(hip, "Trouser", GuardMeshes.Thigh.Value, FinalMaterials.Coat);
        var knee = hip.Child("Knee" + side);
        knee.LocalPosition = new Vector3(0, -GuardMeshes.ThighLength, 0);
        Draw(knee, "Shin", GuardMeshes.Shin.Value, FinalMaterials.Cap);
        var ankle = knee.Child("Boot" + side);
        ankle.LocalPosition = new Vector3(0, -GuardMeshes.ShinLength, 0);
        Draw(ankle, "Boot", GuardMeshes.Boot.Value, FinalMaterials.Boot);
        return new GuardPose.Limb(hip, knee, ankle);
    }

    private static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, Material material) =>
        parent.Child(name).With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });
}
