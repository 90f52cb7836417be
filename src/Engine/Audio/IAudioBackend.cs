namespace Engine;

/// <summary>Plays clips on voices. Voice ids are never reused.</summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVoice(int voice, float volume, float pitch);
    void SetPaused(bool paused);
    void Advance(float realSeconds);
}
