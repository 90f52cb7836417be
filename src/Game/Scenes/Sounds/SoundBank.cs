using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// Every sound in the game, synthesised on first use and kept for the rest of the process;
/// each clip builds independently, so a scene only pays for the sounds it touches.
/// </summary>
public static class SoundBank
{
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
    private static readonly Lazy<AudioClip> _musicBox = new(TuneSounds.MusicBox);
    private static readonly Lazy<AudioClip> _powerDown = new(PowerSounds.PowerDown);
    private static readonly Lazy<AudioClip> _darkTune = new(TuneSounds.DarkTune);
    private static readonly Lazy<AudioClip> _scareScreech = new(EnemySounds.ScareScreech);
    private static readonly Lazy<AudioClip> _ambience = new(RoomSounds.Ambience);
    private static readonly Lazy<AudioClip> _footstep = new(EnemySounds.Footstep);
    private static readonly Lazy<AudioClip> _pieSplat = new(EnemySounds.PieSplat);
    private static readonly Lazy<AudioClip> _gasp = new(PlayerSounds.Gasp);
    private static readonly Lazy<AudioClip> _bottleGulp = new(PlayerSounds.BottleGulp);
    private static readonly Lazy<AudioClip> _buttonClick = new(ScreenSounds.ButtonClick);
    private static readonly Lazy<AudioClip> _heartbeat = new(PlayerSounds.Heartbeat);
    private static readonly Lazy<AudioClip> _deathscreen = new(ScreenSounds.DeathStatic);

    public static AudioClip DoorSlam => _doorSlam.Value;
    public static AudioClip DoorOpen => _doorOpen.Value;
    public static AudioClip LightHum => _lightHum.Value;
    public static AudioClip LightClick => _lightClick.Value;
    public static AudioClip RefusalBuzz => _refusalBuzz.Value;
    public static AudioClip WinChime => _winChime.Value;
    public static AudioClip ClockTick => _clockTick.Value;
    public static AudioClip MonitorUp => _monitorUp.Value;
    public static AudioClip MonitorDown => _monitorDown.Value;
    public static AudioClip CameraSwitch => _cameraSwitch.Value;
    public static AudioClip Static => _static.Value;
    public static AudioClip PhoneRing => _phoneRing.Value;
    public static AudioClip MusicBox => _musicBox.Value;
    public static AudioClip PowerDown => _powerDown.Value;
    public static AudioClip DarkTune => _darkTune.Value;
    public static AudioClip ScareScreech => _scareScreech.Value;
    public static AudioClip Ambience => _ambience.Value;
    public static AudioClip Footstep => _footstep.Value;
    public static AudioClip PieSplat => _pieSplat.Value;
    public static AudioClip Gasp => _gasp.Value;
    public static AudioClip BottleGulp => _bottleGulp.Value;
    public static AudioClip ButtonClick => _buttonClick.Value;
    public static AudioClip Heartbeat => _heartbeat.Value;
    public static AudioClip Deathscreen => _deathscreen.Value;
}
