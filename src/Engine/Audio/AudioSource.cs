namespace Engine;

/// <summary>
/// Plays a clip, or one-shots over it, on the runtime's backend. A positional source's volume and pan follow
/// the listeners as either moves; a source on a bus follows the bus's gain. When the source is disabled its
/// voices fade out briefly instead of cutting.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = new();
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _startedAt;
    private float _heard;
    private float _pan;
    private AudioBus? _output;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    /// <summary>0 plays flat (non-positional), 1 fully positional.</summary>
    public float spatialBlend { get; set; }
    /// <summary>How far from a listener a positional source fades to silence, in world units.</summary>
    public float maxDistance { get; set; } = 800f;

    /// <summary>Which of the player's volumes this source is heard through; a voice keeps the group it started in.</summary>
    public AudioGroup group { get; set; }

    /// <summary>The bus whose gain this source's voices follow; none plays at the source's own volume.</summary>
    public AudioBus? output
    {
        get => _output;
        set
        {
            _output = value;
            RefreshVolume();
        }
    }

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

    /// <summary>Where the voices sit now, −1 (left) .. 1 (right).</summary>
    public float pan => _pan;

    private IAudioBackend Backend => Runtime.Audio.Backend;

    /// <summary>Seconds of its clip played since the last <see cref="Play"/>; 0 when nothing plays.</summary>
    public float time => _voice != 0 && Backend.IsPlaying(_voice) ? (Runtime.Time.RealTime - _startedAt) * _pitch : 0f;

    /// <summary>Works out the volume as heard (the source's own, less what distance takes, times the bus) and the pan.</summary>
    private void Place()
    {
        var audibility = Runtime.Audio.Audibility(gameObject.Position, spatialBlend, maxDistance, out _pan);
        _heard = _volume * audibility * (_output?.Gain ?? 1f);
    }

    internal void RefreshVolume()
    {
        if (_voice == 0 && _oneShots.Count == 0) return;
        Place();
        Send();
    }

    /// <summary>Called every frame: positional sources re-place themselves, and sources on a bus that moved.</summary>
    internal void Follow(bool busMoved)
    {
        if (_voice == 0 && _oneShots.Count == 0) return;
        if (spatialBlend <= 0 && !(busMoved && _output != null)) return;
        var heard = _heard;
        var pan = _pan;
        Place();
        if (MathF.Abs(heard - _heard) > 1e-4f || MathF.Abs(pan - _pan) > 1e-4f) Send();
    }

    private void Send()
    {
        if (_voice != 0) Backend.SetVoice(_voice, _heard, _pitch, _pan);
        foreach (var (v, scale) in _oneShots) Backend.SetVoice(v, Math.Clamp(_heard * scale, 0f, 1f), _pitch, _pan);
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
        Place();
        _voice = Backend.Play(clip, _heard, _pitch, _pan, loop, group);
        _startedAt = Runtime.Time.RealTime;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || oneShot == null) return;
        PruneOneShots();
        Place();
        _oneShots.Add((Backend.Play(oneShot, Math.Clamp(_heard * volumeScale, 0f, 1f), _pitch, _pan, false, group), volumeScale));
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
        var audio = Runtime.Audio;
        if (_voice != 0 && Backend.IsPlaying(_voice)) audio.FadeOut(_voice, _heard, _pitch, _pan);
        _voice = 0;
        PruneOneShots();
        foreach (var (v, scale) in _oneShots) audio.FadeOut(v, Math.Clamp(_heard * scale, 0f, 1f), _pitch, _pan);
        _oneShots.Clear();
        audio.RemoveSource(this);
    }
}
