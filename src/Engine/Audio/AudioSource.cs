namespace Engine;

/// <summary>Plays a clip, or one-shots over it, on the runtime's backend; stops when disabled.</summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = new();
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _startedAt;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    /// <summary>0 plays flat (non-positional), 1 fully positional.</summary>
    public float spatialBlend { get; set; }
    /// <summary>How far from a listener a positional source fades to silence, in world units.</summary>
    public float maxDistance { get; set; } = 800f;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            RefreshVolume();
        }
    }

    private IAudioBackend Backend => Runtime.Audio.Backend;

    /// <summary>The volume as heard: the source's own, less what distance from the listeners takes.</summary>
    private float Heard => _volume * Runtime.Audio.Audibility(gameObject.Position, spatialBlend, maxDistance);

    /// <summary>Seconds of its clip played since the last <see cref="Play"/>; 0 when nothing plays.</summary>
    public float time => _voice != 0 && Backend.IsPlaying(_voice) ? (Runtime.Time.RealTime - _startedAt) * _pitch : 0f;

    internal void RefreshVolume()
    {
        if (_voice == 0 && _oneShots.Count == 0) return;
        var heard = Heard;
        if (_voice != 0) Backend.SetVoice(_voice, heard, _pitch);
        foreach (var (v, scale) in _oneShots) Backend.SetVoice(v, Math.Clamp(heard * scale, 0f, 1f), _pitch);
    }

    public bool isPlaying
    {
        get
        {
            if (_voice != 0 && Backend.IsPlaying(_voice)) return true;
            PruneOneShots();
            return _oneShots.Count > 0;
        }
    }

    public void Play()
    {
        if (!IsActiveAndEnabled || clip == null) return;
        if (_voice != 0) Backend.Stop(_voice);
        _voice = Backend.Play(clip, Heard, _pitch, loop);
        _startedAt = Runtime.Time.RealTime;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || oneShot == null) return;
        PruneOneShots();
        _oneShots.Add((Backend.Play(oneShot, Math.Clamp(Heard * volumeScale, 0f, 1f), _pitch, false), volumeScale));
    }

    private void PruneOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!Backend.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
    }

    public void Stop()
    {
        if (_voice != 0) Backend.Stop(_voice);
        _voice = 0;
        foreach (var (v, _) in _oneShots) Backend.Stop(v);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        Runtime.Audio.AddSource(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Audio.RemoveSource(this);
    }
}
