using System.Numerics;

namespace Engine;

/// <summary>
/// The runtime's sound: the backend, who listens where, the buses, and the short fades that stand in for every
/// cut (a stopped scene's voices, the pause, the mute). Positional sources follow the listeners every frame.
/// </summary>
public sealed class AudioSystem(IAudioBackend backend) : EngineSystem
{
    /// <summary>How long the pause (or a suspension) takes to fade the sound out before it holds, and back in.</summary>
    public const float PauseFadeSeconds = 0.15f;
    public const float MuteFadeSeconds = 0.08f;
    /// <summary>How long a voice whose source went away (a scene change, a hidden object) takes to die out.</summary>
    public const float StopFadeSeconds = 0.25f;
    /// <summary>How far to one side a source straight beside the listener sits; the far ear still hears a little.</summary>
    public const float SidePan = 0.8f;

    private readonly List<AudioListener> _listeners = new();
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioBus> _buses = new();
    private readonly List<FadingVoice> _fading = new(32);
    private bool _paused;
    private bool _suspended;
    private bool _backendPaused;
    private float _hold = 1f;
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _muted;
    private float _muteGain = 1f;

    private struct FadingVoice
    {
        public int Voice;
        public float Volume, Pitch, Pan, Left;
    }

    public IAudioBackend Backend { get; } = backend;

    /// <summary>The global pause: every voice fades out and holds while it is set.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            ApplyHold();
        }
    }

    /// <summary>Holds every voice while the game is suspended, without touching the game's own pause.</summary>
    internal bool Suspended
    {
        get => _suspended;
        set
        {
            _suspended = value;
            ApplyHold();
        }
    }

    /// <summary>The player's volume setting over every voice, 0..1, heard through <see cref="VolumeTaper"/>.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>The player's volume setting over the sources of <see cref="AudioGroup.Music"/>, 0..1, on the master's taper.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetGroupVolume(AudioGroup.Music, VolumeTaper.Gain(_musicVolume));
        }
    }

    /// <summary>The player's volume setting over the sources of <see cref="AudioGroup.Effects"/>, 0..1, on the master's taper.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetGroupVolume(AudioGroup.Effects, VolumeTaper.Gain(_effectsVolume));
        }
    }

    /// <summary>Fades every voice out while set, keeping <see cref="MasterVolume"/> for when it is cleared.</summary>
    public bool Muted
    {
        get => _muted;
        set => _muted = value;
    }

    /// <summary>The bus of that name, made the first time it is asked for; it lives as long as the runtime.</summary>
    public AudioBus Bus(string name)
    {
        foreach (var bus in _buses)
            if (bus.Name == name) return bus;
        var made = new AudioBus(name);
        _buses.Add(made);
        return made;
    }

    protected internal override void BeginFrame(float realSeconds)
    {
        var busMoved = false;
        foreach (var bus in _buses) busMoved |= bus.Advance(realSeconds);
        foreach (var s in _sources) s.Follow(busMoved);
        AdvanceFades(realSeconds);
        Backend.Advance(realSeconds);
    }

    /// <summary>A suspended frame: the game stands still, but the fades into and out of the hold still run.</summary>
    internal void AdvanceSuspended(float realSeconds) => AdvanceFades(realSeconds);

    private void AdvanceFades(float realSeconds)
    {
        var holdTarget = _paused || _suspended ? 0f : 1f;
        var muteTarget = _muted ? 0f : 1f;
        var moved = _hold != holdTarget || _muteGain != muteTarget;
        _hold = Toward(_hold, holdTarget, realSeconds / PauseFadeSeconds);
        _muteGain = Toward(_muteGain, muteTarget, realSeconds / MuteFadeSeconds);
        if (moved) ApplyMaster();
        if (_hold == 0f) ApplyHold();

        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var f = _fading[i];
            f.Left -= realSeconds;
            if (f.Left <= 0f)
            {
                Backend.Stop(f.Voice);
                _fading.RemoveAt(i);
                continue;
            }
            Backend.SetVoice(f.Voice, f.Volume * f.Left / StopFadeSeconds, f.Pitch, f.Pan);
            _fading[i] = f;
        }
    }

    private static float Toward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    // The backend holds only once the sound has faded out, and lets go at once so the fade in is heard.
    private void ApplyHold()
    {
        var hold = (_paused || _suspended) && _hold == 0f;
        if (hold == _backendPaused) return;
        _backendPaused = hold;
        Backend.SetPaused(hold);
    }

    private void ApplyMaster() => Backend.SetMasterVolume(VolumeTaper.Gain(_masterVolume) * _muteGain * _hold);

    /// <summary>Lets a voice die out over <see cref="StopFadeSeconds"/> instead of cutting it.</summary>
    internal void FadeOut(int voice, float volume, float pitch, float pan)
    {
        if (volume <= 0f)
        {
            Backend.Stop(voice);
            return;
        }
        _fading.Add(new FadingVoice { Voice = voice, Volume = volume, Pitch = pitch, Pan = pan, Left = StopFadeSeconds });
    }

    /// <summary>
    /// How loud a source at <paramref name="position"/> is heard and where: 1 and the middle for a flat source;
    /// a positional one fades to silence at <paramref name="maxDistance"/> from the nearest enabled listener,
    /// and sits towards the side of that listener it is on.
    /// </summary>
    internal float Audibility(Vector3 position, float spatialBlend, float maxDistance, out float pan)
    {
        pan = 0f;
        if (spatialBlend <= 0) return 1f;
        AudioListener? nearest = null;
        var distance = float.PositiveInfinity;
        foreach (var l in _listeners)
        {
            var d = Vector3.Distance(l.gameObject.Position, position);
            if (d < distance)
            {
                distance = d;
                nearest = l;
            }
        }
        var heard = maxDistance <= 0 ? 0f : Math.Clamp(1f - distance / maxDistance, 0f, 1f);
        if (nearest != null && distance > 1e-4f)
        {
            var right = Vector3.Transform(Vector3.UnitX, nearest.gameObject.Rotation);
            var side = Vector3.Dot(position - nearest.gameObject.Position, right) / distance;
            pan = Math.Clamp(side, -1f, 1f) * SidePan * Math.Min(spatialBlend, 1f);
        }
        return 1f - spatialBlend + spatialBlend * heard;
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
        FollowListeners();
    }

    internal void RemoveListener(AudioListener listener)
    {
        if (_listeners.Remove(listener)) FollowListeners();
    }

    // A view switched mid-frame is heard from at once, not a frame late.
    private void FollowListeners()
    {
        foreach (var s in _sources) s.Follow(busMoved: false);
    }

    internal void AddSource(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void RemoveSource(AudioSource source) => _sources.Remove(source);
}
