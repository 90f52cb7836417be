using System.Numerics;
using Engine;
using PieNight.Scenes.Sounds.PieRooms.Final;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>
/// Plays the success cutscene by the clock from the moment its object is shown: the pie's slide, the hand, the
/// slam, the light going out, each posed from the time alone so any frame rate shows the same film.
/// </summary>
internal sealed class CutsceneReel : Component
{
    internal GameObject? leaf, pie, arm, hand, eye;
    internal Light? coldLight;
    internal MeshRenderer? sill;
    internal AudioSource? sound;

    private static readonly Vector3 SlideFrom = new(1.55f, 0, 2.3f), SlideTo = new(0.92f, 0, 0.35f), Swallowed = new(0.8f, 0, -0.9f);
    private static readonly Vector3 ArmHidden = new(0.84f, 0.3f, -1.3f), ArmReached = new(0.9f, 0.3f, -0.4f);
    private static readonly Vector3 EyeFrom = new(2.3f, 0.62f, 3.1f), EyeTo = new(1.7f, 0.45f, 2.05f), LookAt = new(0.6f, 0.3f, 0.2f);
    private const float DoorAjar = 32, DoorDrift = 8;

    private float _time;
    private float _coldIntensity;

    public float Elapsed => _time;

    protected override void Awake() => _coldIntensity = coldLight?.intensity ?? 0;

    protected override void OnEnable()
    {
        _time = 0;
        sound?.Play();
        Pose(0);
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Pose(_time);
    }

    private void Pose(float t)
    {
        // The door drifts shut on its own weight while the pie goes, then slams.
        var ajar = DoorAjar - DoorDrift * Between(t, 0, SuccessTimeline.SlamStart);
        var slam = Between(t, SuccessTimeline.SlamStart, SuccessTimeline.SlamStart + VaultDoorLook.SlamSeconds);
        if (leaf != null) leaf.LocalRotation = VaultDoorLook.LeafTurn(t < SuccessTimeline.SlamStart ? ajar : VaultDoorLook.SlamAngle(DoorAjar - DoorDrift, slam));

        var reach = Smooth(Between(t, SuccessTimeline.ReachStart, SuccessTimeline.Grab));
        var pull = Smooth(Between(t, SuccessTimeline.PullStart, SuccessTimeline.PullEnd));
        if (pie != null)
        {
            var slide = EaseOut(Between(t, SuccessTimeline.SlideStart, SuccessTimeline.SlideEnd));
            var at = Vector3.Lerp(SlideFrom, SlideTo, slide);
            pie.LocalPosition = Vector3.Lerp(at, Swallowed, pull);
            // A little turn as it slides, as a board pushed from one side does.
            pie.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f - 0.35f * slide + 0.3f * pull);
        }
        if (arm != null)
        {
            // Pointing out of the door along +Z, the hand tipped down over the pie.
            arm.LocalPosition = Vector3.Lerp(Vector3.Lerp(ArmHidden, ArmReached, reach), ArmHidden, pull);
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.12f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2 + 0.3f);
        }
        if (hand != null)
        {
            // The fingers open as it reaches and close on the crust.
            var grip = Between(t, SuccessTimeline.Grab - 0.15f, SuccessTimeline.Grab + 0.05f);
            hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f * reach + 0.9f * grip);
        }
        if (eye != null)
        {
            var push = Smooth(Between(t, 0, SuccessTimeline.Length));
            var shake = Shake(t - (float)(SuccessTimeline.SlamStart + FinalRoomSounds.SlamImpactSeconds));
            var position = Vector3.Lerp(EyeFrom, EyeTo, push) + shake;
            eye.LocalPosition = position;
            eye.LocalRotation = Rotations.LookAlong(LookAt - position, Vector3.UnitY);
        }
        var light = LightLeft(t);
        if (coldLight != null) coldLight.intensity = _coldIntensity * light;
        if (sill != null) sill.material.emission = VaultDoorLook.SillGlow * new Color(light, light, light);
    }

    // The cold light: steady, then stuttering faster, then gone.
    private static float LightLeft(float t)
    {
        if (t < SuccessTimeline.LightFlicker) return 1;
        if (t >= SuccessTimeline.LightOut) return 0;
        var into = t - (float)SuccessTimeline.LightFlicker;
        return MathF.Sin(MathF.Tau * (6 + 30 * into) * into) > -0.2f ? 0.8f : 0.05f;
    }

    // The view jolts with the slam and settles.
    private static Vector3 Shake(float since)
    {
        if (since < 0 || since > 0.6f) return Vector3.Zero;
        var fade = MathF.Exp(-since / 0.12f) * 0.035f;
        return new Vector3(MathF.Sin(since * 97) * fade, MathF.Sin(since * 131 + 1) * fade, 0);
    }

    private static float Between(float t, double from, double to) => Math.Clamp((t - (float)from) / (float)(to - from), 0f, 1f);
    private static float Smooth(float u) => u * u * (3 - 2 * u);
    private static float EaseOut(float u) => 1 - (1 - u) * (1 - u);
}
