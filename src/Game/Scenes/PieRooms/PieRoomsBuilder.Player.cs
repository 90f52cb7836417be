using System.Numerics;
using Engine;
using PieNight.Player;
using PieNight.Scenes.Kit;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Scenes.Sounds;
using PieNight.Scenes.Sounds.PieRooms;
using static PieNight.Scenes.PieRooms.PieRoomsBuilder.Tuning;

namespace PieNight.Scenes.PieRooms;

// The player: a capsule body with the controller, the camera at its eyes, a torch in hand.
public sealed partial class PieRoomsBuilder
{
    private GameObject BuildPlayer(PieRoomsHud hud)
    {
        var body = _root.Child("Player");
        body.Tag = "Player";
        body.LocalPosition = _rooms[0].Spawn.Position;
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
            c.Ambient = Color.Hex(0x1f2123);
            c.FogColor = Color.Hex(0x040506);
            c.FogDensity = 0.085f;
        });
        eyes.With<AudioListener>();
        var hand = HandTorch.Build(eyes, _cylinder);

        var steps = body.Child("StepsAudio").With<AudioSource>(s => s.volume = 0.8f);

        var controller = body.With<Controller>(c =>
        {
            c.joystick = hud.Joystick;
            c.touchField = hud.Look;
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
        hud.Jump.onPointerDown.Add(controller, nameof(Controller.OnJumpButtonDown));
        hud.Jump.onPointerUp.Add(controller, nameof(Controller.OnJumpButtonUp));
        return body;
    }

    // The bar the pies fill: it slows him, knocks him down now and then, and ends the night when full.
    private PlayerPieDamage BuildSatiety(GameObject body, PieRoomsHud hud)
    {
        var eyes = body.Find("Camera")!;
        var fall = hud.BuildFallView(body);
        var thud = fall.Child("Thud").Sound(PieRoomsSounds.FallThud, 1f, playOnAwake: true);
        var groan = body.Child("FullBarSting").Sound(PieRoomsSounds.FullBarLose, 0.9f);
        var satiety = body.With<PlayerPieDamage>(d =>
        {
            d.maximumDamage = 100;
            d.currentDamage = 0;
            d.progressFillImage = hud.SatietyFill;
            d.satietyDecreasePerSecond = 8;
            d.minimumMoveSpeed = 1.5f;
            d.maximumMoveSpeed = 3;
            d.hitBobAmount = 0.06f;
            d.hitBobDuration = 0.25f;
            d.hitBobFrequency = 35;
            d.fallChance = 0.1f;
            d.fallDuration = 2;
            d.playerCamera = eyes;
            d.playerUI = hud.PlayerUI;
            d.fallObject = fall;
            d.audioSource = body.Child("HitAudio").With<AudioSource>();
            d.hitSound = PieRoomsSounds.PieHit;
            d.hitSoundVolume = 1;
            d.phraseSoundSource = body.Child("PhraseAudio").With<AudioSource>();
            d.hungryPhrases = [.. PieRoomsSounds.HungryPhrases];
            d.phraseIntervalMin = 7;
            d.phraseIntervalMax = 14;
            d.phraseSilenceAfterPie = 4;
            d.phraseVolume = 0.9f;
            d.loseWhenFull = true;
            d.loseScreen = hud.FullBarLoseScreen;
            d.pauseGameOnLose = true;
            d.onLose.Add(groan, nameof(AudioSource.Play));
        });
        hud.Splat.pieDamage = satiety;
        return satiety;
    }
}
