using Engine;

namespace PieNight.Ambience;

/// <summary>Plays one of a few sounds when something it is bound to is pressed.</summary>
public class randSoundPlay : Component
{
    public AudioClip[] clips = [];
    public AudioSource? aud;

    private GameRandom? _draws;

    private GameRandom Draws => _draws ??= AmbienceDraws.For(this);

    public void audPlay()
    {
        if (aud == null || clips.Length == 0) return;
        aud.clip = clips[Draws.Range(0, clips.Length)];
        aud.Play();
    }
}
