using System.Numerics;

namespace Engine;

/// <summary>The runtime's sound: the backend, the global pause, and who listens where.</summary>
public sealed class AudioSystem(IAudioBackend backend) : EngineSystem
{
    private readonly List<AudioListener> _listeners = new();
    private readonly List<AudioSource> _sources = new();
    private bool _paused;
    private bool _suspended;
    private float _masterVolume = 1f;
    private bool _muted;

    public IAudioBackend Backend { get; } = backend;

    /// <summary>The global pause: every voice holds while it is set.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            Backend.SetPaused(_paused || _suspended);
        }
    }

    /// <summary>Holds every voice while the game is suspended, without touching the game's own pause.</summary>
    internal bool Suspended
    {
        get => _suspended;
        set
        {
            _suspended = value;
            Backend.SetPaused(_paused || _suspended);
        }
    }

    /// <summary>The player's loudness over every voice, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>Silences every voice while set, keeping <see cref="MasterVolume"/> for when it is cleared.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyMaster();
        }
    }

    private void ApplyMaster() => Backend.SetMasterVolume(_muted ? 0f : _masterVolume);

    protected internal override void BeginFrame(float realSeconds) => Backend.Advance(realSeconds);

    /// <summary>
    /// How loud a source at <paramref name="position"/> is heard: 1 for a flat source; for a positional one,
    /// fading to silence at <paramref name="maxDistance"/> from the nearest enabled listener.
    /// </summary>
    internal float Audibility(Vector3 position, float spatialBlend, float maxDistance)
    {
        if (spatialBlend <= 0) return 1f;
        var nearest = float.PositiveInfinity;
        foreach (var l in _listeners) nearest = MathF.Min(nearest, Vector3.Distance(l.gameObject.Position, position));
        var heard = maxDistance <= 0 ? 0f : Math.Clamp(1f - nearest / maxDistance, 0f, 1f);
        return 1f - spatialBlend + spatialBlend * heard;
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
        RefreshPositional();
    }

    internal void RemoveListener(AudioListener listener)
    {
        if (_listeners.Remove(listener)) RefreshPositional();
    }

    internal void AddSource(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void RemoveSource(AudioSource source) => _sources.Remove(source);

    // Sources stand still in our scenes, so loudness changes only when a listener comes or goes.
    private void RefreshPositional()
    {
        foreach (var s in _sources)
            if (s.spatialBlend > 0) s.RefreshVolume();
    }
}
