namespace Engine;

/// <summary>Plays clips on voices, in stereo. Voice ids are never reused.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; <paramref name="pan"/> runs from −1 (left) to 1 (right), split by <see cref="PanLaw"/>.
    /// A looping voice runs on without a gap at its loop point; it is heard through its <paramref name="group"/>'s volume.</summary>
    int Play(AudioClip clip, float volume, float pitch, float pan, bool loop, AudioGroup group = AudioGroup.Effects);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVoice(int voice, float volume, float pitch, float pan);
    void SetPaused(bool paused);
    /// <summary>Scales every voice, 0..1, on top of its own volume.</summary>
    void SetMasterVolume(float volume);
    /// <summary>Scales every voice of <paramref name="group"/>, 0..1, on top of its own volume and under the master.</summary>
    void SetGroupVolume(AudioGroup group, float volume);
    void Advance(float realSeconds);
}
