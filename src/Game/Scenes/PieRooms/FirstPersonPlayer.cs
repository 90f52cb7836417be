using System.Numerics;
using Engine;
using PieNight.Player;
using PieNight.Player.Input;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Pad;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// The walking player of the first-person rooms: a capsule body with the controller, the camera at its eyes, the
/// torch in hand, footsteps on stone and boards, a thud on landing, the thumbs' stick, look area and jump button.
/// </summary>
public static class FirstPersonPlayer
{
    public const float BodyHeight = 1.8f, BodyRadius = 0.35f, BodyMass = 70;
    /// <summary>The eyes, above the body's middle.</summary>
    public const float EyeHeight = 0.7f;

    /// <summary>
    /// Builds the player as "Player" under <paramref name="parent"/> at <paramref name="at"/>; <paramref name="view"/>
    /// gives the eyes' camera its place's air (ambient light, fog). Returns the body's controller.
    /// </summary>
    public static Controller Build(GameObject parent, Vector3 at, Joystick joystick, TouchField look, EventTrigger jump,
        Mesh cylinder, Action<Camera3D> view)
    {
        var body = parent.Child("Player");
        body.LocalPosition = at;
        body.Layer = RoomLayers.Player;
        body.With<CapsuleCollider>(c =>
        {
            c.radius = BodyRadius;
            c.height = BodyHeight;
        });
        // The controller keeps the speed; the body's own friction would only drag it along floors and walls.
        body.With<Rigidbody>(r =>
        {
            r.mass = BodyMass;
            r.friction = 0;
        });

        var eyes = body.Child("Camera");
        eyes.LocalPosition = new Vector3(0, EyeHeight, 0);
        eyes.With<Camera3D>(c =>
        {
            c.FieldOfView = 68;
            c.NearClip = 0.05f;
            c.FarClip = 40;
            c.Background = Color.Hex(0x030405);
            c.FogColor = Color.Hex(0x040506);
            view(c);
        });
        eyes.With<AudioListener>();
        var hand = HandTorch.Build(eyes, cylinder);

        var steps = body.Child("StepsAudio").With<AudioSource>(s => s.volume = 0.8f);

        var controller = body.With<Controller>(c =>
        {
            c.joystick = joystick;
            c.touchField = look;
            c.lookStick = PieRoomsPadButtons.Look;
            c.bodyAnimator = hand;
            c.runningParameter = HandTorch.RunningParameter;
            c.groundMask = RoomLayers.Mask(RoomLayers.Ground);
            c.woodStepMask = RoomLayers.Mask(RoomLayers.Wood);
            c.cameraTransform = eyes;
            c.stepsAudio = steps;
            c.jumpSounds = [SoundBank.Jump];
            c.stepSounds = [.. SoundBank.StepClips];
            c.woodStepSounds = [.. SoundBank.WoodStepClips];
        });
        // Walking soon plays every take; synthesising one on its first step would stall that frame.
        foreach (var take in SoundBank.StepClips.Concat(SoundBank.WoodStepClips)) take.Make();
        body.With<LandingThud>(l =>
        {
            l.body = body.GetComponent<Rigidbody>();
            l.feet = steps;
            l.thud = SoundBank.Land;
        });
        jump.onPointerDown.Add(controller, nameof(Controller.OnJumpButtonDown));
        jump.onPointerUp.Add(controller, nameof(Controller.OnJumpButtonUp));
        return controller;
    }
}
