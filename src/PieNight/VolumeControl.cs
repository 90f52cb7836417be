using Engine;

namespace PieNight.Host;

/// <summary>
/// The player's master volume and mute on the keyboard: − and + (or the keypad's) move it a tenth and unmute,
/// M mutes or unmutes. The store keeps the choice for the next run; the host shows each change for a moment.
/// </summary>
public sealed class VolumeControl
{
    public const string VolumeKey = "volume";
    public const string MutedKey = "muted";
    public const int Steps = 10;
    /// <summary>A change stays on screen this long at full strength, then fades out over <see cref="FadeSeconds"/>.</summary>
    public const float ShownSeconds = 1.2f;
    public const float FadeSeconds = 0.3f;

    private readonly Runtime _runtime;
    private double _changedAt = double.NegativeInfinity;

    public VolumeControl(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Audio.MasterVolume = runtime.Prefs.GetFloat(VolumeKey, 1f);
        runtime.Audio.Muted = runtime.Prefs.GetInt(MutedKey) != 0;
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

    // A stored value between two steps moves to the nearest step in the direction pressed.
    private void Step(int direction)
    {
        var level = _runtime.Audio.MasterVolume * Steps;
        var next = direction > 0 ? MathF.Floor(level + 1e-3f) + 1 : MathF.Ceiling(level - 1e-3f) - 1;
        Change(next / Steps, muted: false);
    }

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
