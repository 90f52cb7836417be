using System.Globalization;
using Engine;
using PieNight.Shell.Localization;
using PieNight.Shell;

namespace PieNight.Scenes.Menu.Settings;

/// <summary>The player's volumes that the menu sets: the master, which the − / + / M keys move too, and the two groups.</summary>
public enum PlayerVolume { Master, Music, Effects }

/// <summary>
/// One of the player's volumes in tenths on the master's taper, four decibels a tenth and 0 off; the store keeps it.
/// Moving the master unmutes it, as its keys do.
/// </summary>
public sealed class VolumeSlider : StepSlider
{
    public PlayerVolume volume;

    public VolumeSlider() => steps = VolumeTaper.Steps;

    private AudioSystem Audio => Runtime.Audio;

    private float Setting => volume switch
    {
        PlayerVolume.Master => Audio.MasterVolume,
        PlayerVolume.Music => Audio.MusicVolume,
        _ => Audio.EffectsVolume,
    };

    protected override float Position => Setting * steps;

    protected override bool Dimmed => volume == PlayerVolume.Master && Audio.Muted;

    protected override void MoveTo(int step)
    {
        var setting = step / (float)steps;
        switch (volume)
        {
            case PlayerVolume.Master:
                Audio.MasterVolume = setting;
                Audio.Muted = false;
                Prefs.SetFloat(SettingKeys.Volume, setting);
                Prefs.SetInt(SettingKeys.Muted, 0);
                break;
            case PlayerVolume.Music:
                Audio.MusicVolume = setting;
                Prefs.SetFloat(SettingKeys.MusicVolume, setting);
                break;
            default:
                Audio.EffectsVolume = setting;
                Prefs.SetFloat(SettingKeys.EffectsVolume, setting);
                break;
        }
    }

    protected override string Reading()
    {
        if (Dimmed) return Localization.Find("settings.muted");
        var setting = Setting;
        if (setting <= 0f) return Localization.Find("settings.off");
        var db = MathF.Round(VolumeTaper.Decibels(setting));
        // An en dash for the minus, which the game's font draws as wide as the + beside it.
        var number = db < 0 ? "–" + (-db).ToString(CultureInfo.InvariantCulture) : "0";
        return string.Format(CultureInfo.InvariantCulture, Localization.Find("settings.db"), number);
    }
}
