using Engine;
using PieNight.Office;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Shell;
using PieNight.Shell;
using PieNight.Shell.Ads;

namespace PieNight.Scenes.Office;

/// <summary>Builds the office night, in story or custom mode: every object, reference and tuning value of the scene.</summary>
public sealed partial class OfficeSceneBuilder
{
    /// <summary>The designer's numbers for a night.</summary>
    public static class Tuning
    {
        /// <summary>Seconds per hour: a six-hour night lasts six minutes, long enough for power to matter.</summary>
        public const float SecondsPerHour = 60f;
        /// <summary>Seconds per unit of power with nothing in use, as on the first night.</summary>
        public const float SecondsPerPowerUnit = 8f;
        public const int StartPower = 100;
        public const float DoorTravel = 0.35f;
        public const float TurnSeconds = 0.5f;
        public const float MonitorZoomSeconds = 0.45f;
        public const float DrinkSeconds = 1.6f;
        public const float ScareSeconds = 2f;
        /// <summary>How long an enemy's jump scare runs before the death panel.</summary>
        public const float StrikeSeconds = 3f;
        /// <summary>The enemy starts at the bakery floor, four rooms from his lair and six from the doors.</summary>
        public const int EnemyStart = 4;
        /// <summary>The shortest wait at a door; the night sets the longest.</summary>
        public const float DoorWaitMin = 6f;
        /// <summary>He comes in fed.</summary>
        public const float StartFullness = 1f;
        /// <summary>Charge wound per 0.3 s step of holding: empty to full in about 15 s.</summary>
        public const float WindPerStep = 0.02f;
    }

    private readonly Runtime _rt;
    private readonly bool _custom;

    private OfficeSceneBuilder(Runtime rt, bool custom)
    {
        _rt = rt;
        _custom = custom;
    }

    public static void Build(Runtime rt, bool custom) => new OfficeSceneBuilder(rt, custom).Build();

    private GameObject _office = null!;
    private EnergyGG _energy = null!;
    private RoomControls _controls = null!;
    private CCTV _cctv = null!;
    private GameObject _sounds = null!;
    private AudioSource _error = null!;
    private AudioSource _gasp = null!;
    private RewardDeal _rewardDeal = null!;
    private SkinsChek _skins = null!;

    private void Build()
    {
        _office = _rt.Node("Office");
        _energy = _office.With<EnergyGG>();
        _controls = _office.With<RoomControls>();
        _office.With<SaveManager>();
        _office.With<Pirozhok>();
        _office.With<TimerShkatulka>();
        var stopper = _office.With<sound_Stop>();
        _rewardDeal = _office.With<RewardDeal>();
        _office.With<InitDeal>();

        var sfx = _office.Child("Sfx");
        _error = sfx.Child("Refusal").Sound(Sounds.SoundBank.RefusalBuzz, 0.8f);
        _gasp = sfx.Child("Gasp").Sound(Sounds.SoundBank.Gasp, 0.9f);

        var monitor = _office.Child("Monitor");
        _cctv = monitor.With<CCTV>(c => c.customday = _custom);

        _skins = BuildSkins();
        var world = BuildWorld();
        var hud = BuildCanvas();
        var end = BuildEndCanvas();
        BuildFilm();

        stopper.souns = world.Sounds;
        var cameras = BuildCameras(monitor);

        _energy.speed_am = Tuning.SecondsPerHour;
        _energy.speed_power = Tuning.SecondsPerPowerUnit;
        _energy.power = Tuning.StartPower;
        _energy.text_am = hud.Clock;
        _energy.text_power = hud.Power;
        _energy.usage_img = hud.UsageBars;
        _energy.rom_bottle = hud.Bottles;
        _energy.game = hud.Game;
        _energy.win_UI = end.Win;
        _energy.death_UI = end.Death;
        _energy.room = world.Room;
        _energy.room_death = world.RoomDeath;
        _energy.vorlan = world.Vorlan;
        _energy.camera_Room = world.View;
        _energy.telephone = world.Telephone;
        _energy.totalCanvas = hud.Total;
        _energy.roomCanvas = hud.RoomControls;
        _energy.tv_controller = _cctv;
        _energy.cameraAnimator = world.ViewAnimator;
        _energy.animDeath = end.DeathAnimator;
        _energy.rewardButton = hud.RewardButton;
        _energy.enemyFigures = world.DoorFigures;
        _energy.room_canvas = hud.RoomControls;
        _energy.doorScript = _controls;
        _energy.aud_error = _error;

        _controls.camButton = hud.CamButton;
        _controls.pirogButton = hud.PirogButton;
        _controls.cameraAnimator = world.ViewAnimator;
        _controls.leftDoor = world.LeftDoor;
        _controls.rightDoor = world.RightDoor;
        _controls.leftLight = world.LeftLight;
        _controls.rightLight = world.RightLight;
        // The monitor rises as the view zooms onto it.
        _controls.onTVOpen.Add(_cctv, nameof(CCTV.Open));

        _cctv.roomCamera = world.Camera;
        _cctv.roomCanvas = hud.RoomControls;
        _cctv.gameCanvas = hud.Monitor.Screen;
        _cctv.cameras = cameras;
        _cctv.buttons = hud.Monitor.Buttons;
        _cctv.noiseObject = hud.Monitor.Noise;
        _cctv.audioSource = monitor.Sound(Sounds.SoundBank.MonitorUp, 0.8f);
        _cctv.openClip = Sounds.SoundBank.MonitorUp;
        _cctv.closeClip = Sounds.SoundBank.MonitorDown;
        _cctv.toggleClip = Sounds.SoundBank.CameraSwitch;
        _cctv.audListener = world.Listener;
        _cctv.shkatulka_timer = hud.Monitor.MusicBoxPanel;
        // The monitor starts lowered: left raised, a power-out or a strike would lower it and give back usage it never took.
        _cctv.tv_bool = false;

        _cctv.golod_bar = hud.Monitor.Hunger;
        _cctv.butonEat = hud.Monitor.FeedButton;
        _cctv.vorlanStart = Tuning.EnemyStart;
        _cctv.idleDoorFrequency = (Tuning.DoorWaitMin, Tuning.DoorWaitMin);
        _cctv.vorlanAtDoors = [.. world.DoorFigures];
        _cctv.room_day = world.RoomLit;
        _cctv.room_night = world.RoomNight;
        _cctv.telephoneSound = Sounds.SoundBank.PhoneMessages;
        _cctv.telehp_aud = world.PhoneCall;
        world.Sounds.With<ApproachingSteps>(a =>
        {
            a.enemy = _cctv;
            a.steps = world.Sounds.Child("Approach").Sound(Sounds.SoundBank.Approach, 1f);
            a.walk = Sounds.SoundBank.Approach;
            a.rooms = cameras.Count;
        });
        _cctv.txt_day = hud.Night;
        _cctv.tutorButton = hud.TutorButton;
        hud.Game.With<PhoneCaption>(c =>
        {
            c.call = world.PhoneCall;
            c.calls = Sounds.SoundBank.PhoneMessages;
            c.label = hud.PhoneCaption;
        });

        var scream = _office.With<deathScream>();
        scream.screamers = end.Strike.Screamers;
        scream.roomCanvas = hud.RoomControls;
        scream.totalCanvas = hud.Total;
        scream.death_UI = end.Strike.Panel;
        scream.camera_Room = world.View;
        scream.telephone = world.Telephone;
        scream.tv_controller = _cctv;

        var kitchen = _office.GetComponent<Pirozhok>()!;
        kitchen.cameraGG = world.Camera;
        // Molding puts the office's camera out; the way back to the office turns it on again.
        hud.Kitchen.Back.onClick.Add(world.Camera, "set_" + nameof(Component.enabled), true);

        PauseBuilder.Build(_rt, _office, hud.Game, 555, 6);

        hud.Reward.button = hud.RewardButton;
        world.Clap.cameraAnimator = world.ViewAnimator;
        world.Clap.roomCanvas = hud.RoomControls;
    }
}
