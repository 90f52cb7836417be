using Engine;
using PieNight.Shell;

namespace PieNight.Host;

/// <summary>
/// The player's volumes: − and + (or the keypad's) move the master a tenth and unmute, M mutes or unmutes; the
/// music and effects volumes are set in the menu. The store keeps them for the next run; the host shows each key's
/// change for a moment.
/// </summary>
public sealed class VolumeControl
{
    public const string VolumeKey = SettingKeys.Volume;
    public const string MutedKey = SettingKeys.Muted;
    public const int Steps = VolumeTaper.Steps;
    /// <summary>A change stays on screen this long at full strength, then fades out over <see cref="FadeSeconds"/>.</summary>
    public const float ShownSeconds = 1.2f;
    public const float FadeSeconds = 0.3f;

    private readonly Runtime _runtime;
    private double _changedAt = double.NegativeInfinity;

    public VolumeControl(Runtime runtime)
    {
        _runtime = runtime;
        FollowStore();
    }

    /// <summary>Takes the volumes from the store, or their defaults for keys it no longer holds.</summary>
    public void FollowStore()
    {
        var audio = _runtime.Audio;
        var prefs = _runtime.Prefs;
        audio.MasterVolume = prefs.GetFloat(VolumeKey, SettingKeys.DefaultVolume);
        audio.Muted = prefs.GetInt(MutedKey) != 0;
        audio.MusicVolume = prefs.GetFloat(SettingKeys.MusicVolume, SettingKeys.DefaultVolume);
        audio.EffectsVolume = prefs.GetFloat(SettingKeys.EffectsVolume, SettingKeys.DefaultVolume);
    }

    public void Read(InputState input)
    {
        if (input.GetKeyDown(Key.Minus) || input.GetKeyDown(Key.KpSubtract)) Step(-1);
        if (input.GetKeyDown(Key.Equal) || input.GetKeyDown(Key.KpAdd)) Step(1);
        if (input.GetKeyDown(Key.M)) Change(_runtime.Audio.MasterVolume, !_runtime.Audio.Muted);
    }

    /// <summary>How strongly the host shows the volume now: 1 just after a change, fading to 0.</summary>
    public float IndicationOpacity
    {
        get
        {
            var since = _runtime.Time.RealTimeAsDouble - _changedAt;
            return (float)Math.Clamp((ShownSeconds + FadeSeconds - since) / FadeSeconds, 0, 1);
        }
    }

    private void Step(int direction) => Change(VolumeTaper.Step(_runtime.Audio.MasterVolume, direction), muted: false);

    private void Change(float volume, bool muted)
    {
        var audio = _runtime.Audio;
        audio.MasterVolume = volume;
        audio.Muted = muted;
        _runtime.Prefs.SetFloat(VolumeKey, audio.MasterVolume);
        _runtime.Prefs.SetInt(MutedKey, muted ? 1 : 0);
        _changedAt = _runtime.Time.RealTimeAsDouble;
    }
}
