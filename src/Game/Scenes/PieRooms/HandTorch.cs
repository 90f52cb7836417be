using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// The torch in the player's right hand, lighting where he looks; the hand sways slowly at rest and swings on the
/// move, as its animator's running flag says.
/// </summary>
public static class HandTorch
{
    public const string RunningParameter = "IsRunning";
    private static readonly Vector3 HandRest = new(0.24f, -0.27f, 0.42f);

    /// <summary>Hangs the hand under <paramref name="eyes"/>, drawn with <paramref name="cylinder"/>; returns its animator.</summary>
    public static Animator Build(GameObject eyes, Mesh cylinder)
    {
        var hand = eyes.Child("Hand");
        hand.LocalPosition = HandRest;
        var casing = hand.Child("Casing");
        casing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        casing.LocalScale = new Vector3(0.045f, 0.2f, 0.045f);
        casing.With<MeshRenderer>(m => { m.mesh = cylinder; m.material = new Material { color = Color.Hex(0x1c1d1f) }; });
        var lens = hand.Child("Lens");
        lens.LocalPosition = new Vector3(0, 0, 0.105f);
        lens.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        lens.LocalScale = new Vector3(0.056f, 0.012f, 0.056f);
        var beam = new Color(0.86f, 0.9f, 1f);
        lens.With<MeshRenderer>(m => { m.mesh = cylinder; m.material = new Material { color = beam, emission = beam }; });

        var torch = hand.Child("Torch");
        torch.LocalPosition = new Vector3(0, 0, 0.12f);
        // Aimed a touch inward, so the beam's centre meets the middle of the view a few metres on.
        torch.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.05f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.06f);
        torch.With<Light>(l =>
        {
            l.type = LightType.Spot;
            l.color = beam;
            l.intensity = 2.4f;
            l.range = 15;
            l.spotAngle = 38;
        });

        var animator = hand.With<Animator>();
        animator.AddBool(RunningParameter);
        var idle = animator.AddState("Idle", length: 4f, loop: true);
        idle.Sample = t => hand.LocalPosition = HandRest + Sway(t, 0.006f, 0.004f);
        var run = animator.AddState("Run", length: 0.7f, loop: true);
        run.Sample = t => hand.LocalPosition = HandRest + Sway(t, 0.03f, 0.02f);
        animator.AddTransition("Idle", "Run", a => a.GetBool(RunningParameter));
        animator.AddTransition("Run", "Idle", a => !a.GetBool(RunningParameter));
        return animator;
    }

    // One loop of the hand's sway: side to side once, up and down twice.
    private static Vector3 Sway(float t, float side, float lift)
    {
        var phase = t * 2 * MathF.PI;
        return new Vector3(MathF.Sin(phase) * side, -MathF.Abs(MathF.Sin(phase)) * lift, 0);
    }
}
