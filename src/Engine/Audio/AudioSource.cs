namespace Engine;

/// <summary>Plays a clip, or one-shots over it, on the runtime's backend; stops when disabled.</summary>
public sealed class AudioSource : Component
{
    private readonly List<int> _oneShots = new();
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    /// <summary>0 plays flat (non-positional), 1 fully positional.</summary>
    public float spatialBlend { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) Backend.SetVoice(_voice, _volume, _pitch);
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != 0) Backend.SetVoice(_voice, _volume, _pitch);
        }
    }

    private IAudioBackend Backend => Runtime.Audio.Backend;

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
        _voice = Backend.Play(clip, _volume, _pitch, loop);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || oneShot == null) return;
        PruneOneShots();
        _oneShots.Add(Backend.Play(oneShot, Math.Clamp(_volume * volumeScale, 0f, 1f), _pitch, false));
    }

    private void PruneOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!Backend.IsPlaying(_oneShots[i])) _oneShots.RemoveAt(i);
    }

    public void Stop()
    {
        if (_voice != 0) Backend.Stop(_voice);
        _voice = 0;
        foreach (var v in _oneShots) Backend.Stop(v);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
