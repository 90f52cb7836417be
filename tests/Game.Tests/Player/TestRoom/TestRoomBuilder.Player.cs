using System.Numerics;
using Engine;
using PieNight.Scenes.PieRooms;
using PieNight.Player;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Sounds;
using static PieNight.Tests.Player.TestRoom.TestRoomBuilder.Tuning;

namespace PieNight.Tests.Player.TestRoom;

// The player: a capsule body with the controller, the camera at its eyes, a torch in hand.
public sealed partial class TestRoomBuilder
{
    private void BuildPlayer(Hud hud)
    {
        var body = _root.Child("Player");
        body.LocalPosition = Start;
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
            c.Ambient = Color.Hex(0x121416);
            c.FogColor = Color.Hex(0x040506);
            c.FogDensity = 0.11f;
        });
        eyes.With<AudioListener>();
        var hand = HandTorch.Build(eyes, _cylinder);

        var steps = body.Child("StepsAudio").With<AudioSource>(s => s.volume = 0.8f);

        var controller = body.With<Controller>(c =>
        {
            c.joystick = hud.Joystick;
            c.bodyAnimator = hand;
            c.runningParameter = HandTorch.RunningParameter;
            c.groundMask = RoomLayers.Mask(RoomLayers.Ground);
            c.woodStepMask = RoomLayers.Mask(RoomLayers.Wood);
            c.cameraTransform = eyes;
            c.touchField = hud.Look;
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
        hud.Jump.onPointerDown.Add(controller, nameof(Controller.OnJumpButtonDown));
        hud.Jump.onPointerUp.Add(controller, nameof(Controller.OnJumpButtonUp));
    }
}
