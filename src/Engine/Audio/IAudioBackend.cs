namespace Engine;

/// <summary>Plays clips on voices, in stereo. Voice ids are never reused.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; <paramref name="pan"/> runs from −1 (left) to 1 (right), split by <see cref="PanLaw"/>.
    /// A looping voice runs on without a gap at its loop point.</summary>
    int Play(AudioClip clip, float volume, float pitch, float pan, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVoice(int voice, float volume, float pitch, float pan);
    void SetPaused(bool paused);
    /// <summary>Scales every voice, 0..1, on top of its own volume.</summary>
    void SetMasterVolume(float volume);
    void Advance(float realSeconds);
}
