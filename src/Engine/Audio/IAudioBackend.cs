namespace Engine;

/// <summary>Plays clips on voices. Voice ids are never reused.</summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVoice(int voice, float volume, float pitch);
    void SetPaused(bool paused);
    /// <summary>Scales every voice, 0..1, on top of its own volume.</summary>
    void SetMasterVolume(float volume);
    void Advance(float realSeconds);
}
