using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>
/// Poses the guard's joints from his idle sway and his run, mixing the two by a weight that eases towards
/// whichever state the animator is in, so he gathers himself into the run and slumps out of it. Angles in degrees;
/// a positive pitch leans a body part forward and swings a hanging limb back.
/// </summary>
internal sealed class GuardPose(GameObject hips, GameObject spine, GameObject neck, GuardPose.Limb leftArm, GuardPose.Limb rightArm, GuardPose.Limb leftLeg, GuardPose.Limb rightLeg)
{
    /// <summary>A limb's three joints, from the body outwards.</summary>
    public sealed record Limb(GameObject Root, GameObject Middle, GameObject End);

    private const float BlendSeconds = 0.18f;

    private float _runWeight;
    private float _lastTime;
    private float _idleTime;
    private float _runTime;
    private Joints _idle;
    private Joints _run;

    /// <summary>How far into the run he is, 0 standing to 1 running.</summary>
    public float RunWeight => _runWeight;

    public void Restart() => _lastTime = 0;

    public void Idle(float t, float length)
    {
        _idleTime = t;
        Blend(Elapsed(t, length), 0);
    }

    public void Run(float t, float length)
    {
        _runTime = t;
        Blend(Elapsed(t, length), 1);
    }

    private float Elapsed(float t, float length)
    {
        var step = t - _lastTime;
        if (step < 0) step += 1;
        _lastTime = t;
        return step * length;
    }

    private void Blend(float seconds, float target)
    {
        _runWeight += (target - _runWeight) * (1 - MathF.Exp(-seconds / BlendSeconds));
        IdleJoints(_idleTime, ref _idle);
        RunJoints(_runTime, ref _run);
        Apply(Joints.Mix(_idle, _run, _runWeight));
    }

    // Breathing: the hunched back rises and sinks, the hung head rolls slowly, the long arms drift.
    private static void IdleJoints(float t, ref Joints j)
    {
        var breath = MathF.Sin(MathF.Tau * t);
        var drift = MathF.Sin(MathF.Tau * t + 1.3f);
        j.Lift = -0.035f - 0.012f * breath;
        j.Lean = 31 + 2.5f * breath;
        j.Twist = 4 * drift;
        j.Sway = 3 + 1.5f * drift;
        j.Nod = 2 + 4 * MathF.Sin(MathF.Tau * t - 0.7f);
        j.HeadTilt = 16 + 4 * drift;
        j.LeftShoulder = -j.Lean - 8 + 3 * breath;
        j.RightShoulder = -j.Lean - 4 + 2 * drift;
        j.ArmSpread = 6 + 1.5f * breath;
        j.LeftElbow = -14 + 2 * drift;
        j.RightElbow = -9 - 2 * breath;
        // His weight sinks into the bent knees as he breathes out.
        j.LeftHip = -12 + 1.5f * breath;
        j.RightHip = -6 + 1.5f * breath;
        j.LeftKnee = 20 - 2.5f * breath;
        j.RightKnee = 10 - 2.5f * breath;
    }

    // The run: long strides with the knees thrown up, arms pumping against the legs, the body bobbing and twisting.
    private static void RunJoints(float t, ref Joints j)
    {
        var p = MathF.Tau * t;
        var (sin, cos) = MathF.SinCos(p);
        j.Lift = -0.07f + 0.075f * MathF.Abs(sin);
        j.Lean = 36 + 4 * MathF.Sin(2 * p);
        j.Twist = 10 * sin;
        j.Sway = 4 * cos;
        j.Nod = 4 + 6 * MathF.Sin(2 * p + 0.6f);
        j.HeadTilt = 10 + 3 * cos;
        j.LeftShoulder = -j.Lean * 0.6f + 45 * sin;
        j.RightShoulder = -j.Lean * 0.6f - 45 * sin;
        j.ArmSpread = 12;
        j.LeftElbow = -60 + 18 * sin;
        j.RightElbow = -60 - 18 * sin;
        j.LeftHip = -42 * sin - 8;
        j.RightHip = 42 * sin - 8;
        j.LeftKnee = 12 + 70 * MathF.Max(0, cos);
        j.RightKnee = 12 + 70 * MathF.Max(0, -cos);
    }

    private void Apply(in Joints j)
    {
        hips.LocalPosition = new Vector3(0, GuardMeshes.HipHeight + j.Lift, 0);
        spine.LocalRotation = Turn(j.Lean, j.Twist, j.Sway);
        neck.LocalRotation = Turn(j.Nod - j.Lean * 0.35f, 0, j.HeadTilt);
        Swing(leftArm, j.LeftShoulder, -j.ArmSpread, j.LeftElbow);
        Swing(rightArm, j.RightShoulder, j.ArmSpread, j.RightElbow);
        Swing(leftLeg, j.LeftHip, 0, j.LeftKnee);
        Swing(rightLeg, j.RightHip, 0, j.RightKnee);
        // The boots stay near level with the floor whatever the leg does.
        leftLeg.End.LocalRotation = Turn(-(j.LeftHip + j.LeftKnee) * 0.8f, 0, 0);
        rightLeg.End.LocalRotation = Turn(-(j.RightHip + j.RightKnee) * 0.8f, 0, 0);
    }

    private static void Swing(Limb limb, float pitch, float roll, float bend)
    {
        limb.Root.LocalRotation = Turn(pitch, 0, roll);
        limb.Middle.LocalRotation = Turn(bend, 0, 0);
    }

    private static Quaternion Turn(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(Rad(yaw), Rad(pitch), Rad(roll));

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    private struct Joints
    {
        public float Lift, Lean, Twist, Sway, Nod, HeadTilt;
        public float LeftShoulder, RightShoulder, ArmSpread, LeftElbow, RightElbow;
        public float LeftHip, RightHip, LeftKnee, RightKnee;

        public static Joints Mix(in Joints a, in Joints b, float w) => new()
        {
            Lift = a.Lift + (b.Lift - a.Lift) * w,
            Lean = a.Lean + (b.Lean - a.Lean) * w,
            Twist = a.Twist + (b.Twist - a.Twist) * w,
            Sway = a.Sway + (b.Sway - a.Sway) * w,
            Nod = a.Nod + (b.Nod - a.Nod) * w,
            HeadTilt = a.HeadTilt + (b.HeadTilt - a.HeadTilt) * w,
            LeftShoulder = a.LeftShoulder + (b.LeftShoulder - a.LeftShoulder) * w,
            RightShoulder = a.RightShoulder + (b.RightShoulder - a.RightShoulder) * w,
            ArmSpread = a.ArmSpread + (b.ArmSpread - a.ArmSpread) * w,
            LeftElbow = a.LeftElbow + (b.LeftElbow - a.LeftElbow) * w,
            RightElbow = a.RightElbow + (b.RightElbow - a.RightElbow) * w,
            LeftHip = a.LeftHip + (b.LeftHip - a.LeftHip) * w,
            RightHip = a.RightHip + (b.RightHip - a.RightHip) * w,
            LeftKnee = a.LeftKnee + (b.LeftKnee - a.LeftKnee) * w,
            RightKnee = a.RightKnee + (b.RightKnee - a.RightKnee) * w,
        };
    }
}
