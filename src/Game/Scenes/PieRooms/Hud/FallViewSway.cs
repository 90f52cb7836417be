using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// The fall, seen: the lens drops from the eyes to the floor with a small bounce, rolls onto its side and lies
/// there rocking slowly, as a dazed head does. It starts again each time the fall view is shown, in game time.
/// </summary>
public sealed class FallViewSway : Component
{
    public const float LensAboveFloor = 0.12f;
    /// <summary>Seconds from the eyes to the floor.</summary>
    public const float DropSeconds = 0.32f;
    private const float DegToRad = MathF.PI / 180f;
    private const float LyingRoll = 78, LyingPitch = 6, Aside = 0.28f;

    public GameObject? lens;
    public float eyeHeight = 0.7f;
    public float floorHeight = -0.78f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0;
        Pose();
    }

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        if (lens == null) return;
        var drop = MathF.Min(1, _age / DropSeconds);
        // Gravity's ease in, then a little bounce off the boards.
        var fallen = drop * drop;
        var bounce = drop >= 1 ? MathF.Exp(-9 * (_age - DropSeconds)) * MathF.Abs(MathF.Sin((_age - DropSeconds) * 18)) * 0.04f : 0;
        var height = eyeHeight + (floorHeight - eyeHeight) * fallen + bounce;

        var settled = MathF.Max(0, _age - DropSeconds);
        var roll = LyingRoll * MathF.Min(1, drop * 1.2f) + 3.5f * MathF.Sin(settled * 0.9f);
        var pitch = -25 * MathF.Sin(drop * MathF.PI) + LyingPitch * drop + 1.5f * MathF.Sin(settled * 0.6f + 1);
        var yaw = -12 * drop + 2 * MathF.Sin(settled * 0.45f);

        lens.LocalPosition = new Vector3(Aside * fallen, height, 0.1f * fallen);
        lens.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * DegToRad)
            * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, pitch * DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * DegToRad);
    }
}
