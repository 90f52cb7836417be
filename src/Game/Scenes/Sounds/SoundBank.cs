/*
 * Hands out the game's clips through two kinds of laziness. Single sounds sit in a Lazy field
 * behind a property: the first read runs the synthesis method, and later reads return that same
 * clip to every caller. The two themes and the array sets go through Deferred, which makes a named
 * clip at once and leaves a function to supply its samples at Synth.Rate. Loading the class
 * therefore only sets up these wrappers. Field, property and synthesis method are paired by hand,
 * so a new single sound needs both a field and a property, while a new member of a set needs just
 * its array entry.
 */
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// Every sound in the game, synthesised on first use and kept for the rest of the process;
/// each clip builds independently, so a scene only pays for the sounds it touches.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// The method is passed, not called, so nothing is rendered here. A Lazy built this way lets
    /// one thread run the method while others wait for its result. It also keeps an exception the
    /// method throws, so a failed render fails again on each later read instead of being retried.
    /// </summary>
    private static readonly Lazy<AudioClip> _doorSlam = new(DoorSounds.Slam);
    private static readonly Lazy<AudioClip> _doorOpen = new(DoorSounds.Open);
    private static readonly Lazy<AudioClip> _lightHum = new(PowerSounds.LightHum);
    private static readonly Lazy<AudioClip> _lightClick = new(PowerSounds.LightClick);
    private static readonly Lazy<AudioClip> _refusalBuzz = new(PowerSounds.RefusalBuzz);
    private static readonly Lazy<AudioClip> _winChime = new(BellSounds.WinChime);
    private static readonly Lazy<AudioClip> _clockTick = new(BellSounds.ClockTick);
    private static readonly Lazy<AudioClip> _monitorUp = new(ScreenSounds.MonitorUp);
    private static readonly Lazy<AudioClip> _monitorDown = new(ScreenSounds.MonitorDown);
    private static readonly Lazy<AudioClip> _cameraSwitch = new(ScreenSounds.CameraSwitch);
    private static readonly Lazy<AudioClip> _static = new(ScreenSounds.Static);
    private static readonly Lazy<AudioClip> _phoneRing = new(BellSounds.PhoneRing);
    /// <summary>
    /// A separate sound from the winding and running down of the box further below, which come from
    /// MusicBoxSounds.
    /// </summary>
    private static readonly Lazy<AudioClip> _musicBox = new(TuneSounds.MusicBox);
    private static readonly Lazy<AudioClip> _powerDown = new(PowerSounds.PowerDown);
    private static readonly Lazy<AudioClip> _darkTune = new(TuneSounds.DarkTune);
    /// <summary>
    /// Stands apart from the ScareScreeches array: this one is rendered when its property is read,
    /// those when their clips are first played.
    /// </summary>
    private static readonly Lazy<AudioClip> _scareScreech = new(EnemySounds.ScareScreech);
    private static readonly Lazy<AudioClip> _ambience = new(RoomSounds.Ambience);
    /// <summary>
    /// Comes from EnemySounds. The player's own steps are the StepClips and WoodStepClips sets, so
    /// a change here leaves those alone.
    /// </summary>
    private static readonly Lazy<AudioClip> _footstep = new(EnemySounds.Footstep);
    private static readonly Lazy<AudioClip> _approach = new(EnemySounds.Approach);
    private static readonly Lazy<AudioClip> _pieSplat = new(EnemySounds.PieSplat);
    private static readonly Lazy<AudioClip> _gasp = new(PlayerSounds.Gasp);
    private static readonly Lazy<AudioClip> _bottleGulp = new(PlayerSounds.BottleGulp);
    private static readonly Lazy<AudioClip> _buttonClick = new(ScreenSounds.ButtonClick);
    private static readonly Lazy<AudioClip> _heartbeat = new(PlayerSounds.Heartbeat);
    /// <summary>
    /// Field and property say deathscreen, but the clip itself is named death_static by the method
    /// that renders it.
    /// </summary>
    private static readonly Lazy<AudioClip> _deathscreen = new(ScreenSounds.DeathStatic);
    private static readonly Lazy<AudioClip> _piePat = new(KitchenSounds.PiePat);
    private static readonly Lazy<AudioClip> _ovenHum = new(KitchenSounds.OvenHum);
    private static readonly Lazy<AudioClip> _ovenBell = new(KitchenSounds.OvenBell);
    private static readonly Lazy<AudioClip> _pieDelivery = new(KitchenSounds.Delivery);
    private static readonly Lazy<AudioClip> _pieChomp = new(KitchenSounds.Chomp);
    private static readonly Lazy<AudioClip> _boxWind = new(MusicBoxSounds.WindCrank);
    private static readonly Lazy<AudioClip> _boxRunDown = new(MusicBoxSounds.RunDown);
    /// <summary>
    /// Single takes held by Lazy, unlike the steps on concrete and boards, which come in sets of
    /// three deferred clips.
    /// </summary>
    private static readonly Lazy<AudioClip> _jump = new(StepSounds.Jump);
    private static readonly Lazy<AudioClip> _land = new(StepSounds.Land);
    private static readonly Lazy<AudioClip> _shopBuy = new(ShopSounds.Buy);
    private static readonly Lazy<AudioClip> _shopNoMoney = new(ShopSounds.NoMoney);
    // The menu holds both themes and plays one: each is synthesised only when it first plays.
    private static readonly Lazy<AudioClip> _menuTheme = new(() => Deferred("menu_theme", ShopSounds.MenuTheme));
    /// <summary>
    /// Lazy in two stages. Reading the value only creates a deferred clip; the 20 s theme (eight
    /// chords of 2.5 s) is rendered when its samples are first needed. Only the samples of the clip
    /// that PigTheme returns are used, so the name given here is the one the held clip carries.
    /// </summary>
    private static readonly Lazy<AudioClip> _pigTheme = new(() => Deferred("pig_theme", ShopSounds.PigTheme));

    /// <summary>
    /// The first read does the whole synthesis on the calling thread before it returns, and later
    /// reads cost next to nothing. Reading a property while a scene loads keeps that wait out of
    /// play. The same holds for the properties below, down to ShopNoMoney.
    /// </summary>
    public static AudioClip DoorSlam => _doorSlam.Value;
    public static AudioClip DoorOpen => _doorOpen.Value;
    public static AudioClip LightHum => _lightHum.Value;
    public static AudioClip LightClick => _lightClick.Value;
    public static AudioClip RefusalBuzz => _refusalBuzz.Value;
    public static AudioClip WinChime => _winChime.Value;
    public static AudioClip ClockTick => _clockTick.Value;
    public static AudioClip MonitorUp => _monitorUp.Value;
    /// <summary>
    /// Rendered separately from MonitorUp although both come from one method, so having read one
    /// does not prepare the other.
    /// </summary>
    public static AudioClip MonitorDown => _monitorDown.Value;
    public static AudioClip CameraSwitch => _cameraSwitch.Value;
    /// <summary>
    /// A 1.5 s loop with its seam already crossfaded, so it is meant to be repeated rather than
    /// played once.
    /// </summary>
    public static AudioClip Static => _static.Value;
    public static AudioClip PhoneRing => _phoneRing.Value;
    public static AudioClip MusicBox => _musicBox.Value;
    public static AudioClip PowerDown => _powerDown.Value;
    public static AudioClip DarkTune => _darkTune.Value;
    public static AudioClip ScareScreech => _scareScreech.Value;
    public static AudioClip Ambience => _ambience.Value;
    public static AudioClip Footstep => _footstep.Value;
    public static AudioClip PieSplat => _pieSplat.Value;
    public static AudioClip Approach => _approach.Value;
    public static AudioClip Gasp => _gasp.Value;
    public static AudioClip BottleGulp => _bottleGulp.Value;
    public static AudioClip ButtonClick => _buttonClick.Value;
    public static AudioClip Heartbeat => _heartbeat.Value;
    /// <summary>
    /// The longer of the two static loops, 3 s, and duller: its noise is cut above 1800 Hz, against
    /// 9000 Hz for Static.
    /// </summary>
    public static AudioClip Deathscreen => _deathscreen.Value;
    public static AudioClip PiePat => _piePat.Value;
    public static AudioClip OvenHum => _ovenHum.Value;
    public static AudioClip OvenBell => _ovenBell.Value;
    public static AudioClip PieDelivery => _pieDelivery.Value;
    public static AudioClip PieChomp => _pieChomp.Value;
    public static AudioClip BoxWind => _boxWind.Value;
    public static AudioClip BoxRunDown => _boxRunDown.Value;
    public static AudioClip Jump => _jump.Value;
    public static AudioClip Land => _land.Value;
    public static AudioClip ShopBuy => _shopBuy.Value;
    public static AudioClip ShopNoMoney => _shopNoMoney.Value;
    /// <summary>
    /// Unlike the properties above, this read is cheap even the first time, because it returns a
    /// deferred clip. The cost moves to the first play.
    /// </summary>
    public static AudioClip MenuTheme => _menuTheme.Value;
    /// <summary>
    /// Shares its chords and melody with the menu theme but is a full render of its own, with
    /// another noise seed, wider detuning and the oinks. Having played the menu theme therefore
    /// saves no work when this one first plays.
    /// </summary>
    public static AudioClip PigTheme => _pigTheme.Value;

    /// <summary>What the camera microphones pick up, the four mild ones first (all the first night hears).</summary>
    public static readonly AudioClip[] CameraClips =
    [
        Deferred("cam_drip", CameraSounds.Drip),
        Deferred("cam_clank", CameraSounds.Clank),
        Deferred("cam_pipe_groan", CameraSounds.PipeGroan),
        Deferred("cam_tube_buzz", CameraSounds.TubeBuzz),
        Deferred("cam_footsteps", CameraSounds.Footsteps),
        Deferred("cam_breath", CameraSounds.Breath),
        Deferred("cam_scrape", CameraSounds.Scrape),
        Deferred("cam_chewing", CameraSounds.Chewing),
    ];

    /// <summary>The cameras' sounds under the pig skin.</summary>
    public static readonly AudioClip[] PigClips =
    [
        Deferred("pig_oink", PigSounds.Oink),
        Deferred("pig_oink_oink", PigSounds.DoubleOink),
        Deferred("pig_grunt", PigSounds.Grunt),
        Deferred("pig_snort", PigSounds.Snort),
        Deferred("pig_squeal", PigSounds.Squeal),
        Deferred("pig_trotters", PigSounds.Trotters),
    ];

    /// <summary>One screech per jump scare: the roar, the shriek from the ceiling, the broken signal.</summary>
    public static readonly AudioClip[] ScareScreeches =
    [
        Deferred("scare_roar", ScareSounds.Roar),
        Deferred("scare_shriek", ScareSounds.Shriek),
        Deferred("scare_glitch", ScareSounds.Glitch),
    ];

    /// <summary>The calls that open nights 1 to 5, each made only if its night is played.</summary>
    public static readonly AudioClip[] PhoneMessages =
    [
        Deferred("phone_night1", () => PhoneSounds.Message(1)),
        Deferred("phone_night2", () => PhoneSounds.Message(2)),
        Deferred("phone_night3", () => PhoneSounds.Message(3)),
        Deferred("phone_night4", () => PhoneSounds.Message(4)),
        Deferred("phone_night5", () => PhoneSounds.Message(5)),
    ];

    /// <summary>The player's shoes on concrete, three takes to pick from.</summary>
    public static readonly AudioClip[] StepClips =
    [
        Deferred("step_concrete_1", () => StepSounds.Concrete(0)),
        Deferred("step_concrete_2", () => StepSounds.Concrete(1)),
        Deferred("step_concrete_3", () => StepSounds.Concrete(2)),
    ];

    /// <summary>The player's shoes on old boards, three takes to pick from.</summary>
    public static readonly AudioClip[] WoodStepClips =
    [
        Deferred("step_wood_1", () => StepSounds.Wood(0)),
        Deferred("step_wood_2", () => StepSounds.Wood(1)),
        Deferred("step_wood_3", () => StepSounds.Wood(2)),
    ];

    // Sets of clips are named now and synthesised when first played: a scene holds many and plays few.
    private static AudioClip Deferred(string name, Func<AudioClip> make) => AudioClip.Deferred(name, () => make().Samples, Synth.Rate);
}
