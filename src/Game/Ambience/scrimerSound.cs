using Engine;

namespace PieNight.Ambience;

/// <summary>
/// Now and then a scare sound from the dark: each roll may schedule one after a random delay, and each scare rolls
/// again. A roll that fails leaves the source silent for the rest of the scene.
/// </summary>
public class scrimerSound : Component
{
    private const int RollSides = 100;

    public AudioClip[] clips = [];
    /// <summary>Chance of a roll in hundredths: a scare is scheduled when this is at least the number drawn from 0..99.</summary>
    public int krand;
    /// <summary>Lower and upper bound of the delay in seconds, both included.</summary>
    public float time1;
    public float time2;

    private AudioSource? aud;
    private float timer;
    private bool go;
    private float timergo;
    private GameRandom? _draws;

    private GameRandom Draws => _draws ??= AmbienceDraws.For(this);

    protected override void Start() => Roll();

    protected override void Update()
    {
        if (!go) return;
        // Frame time, so the pause holds the countdown.
        timergo += Time.DeltaTime;
        if (timergo < timer) return;
        go = false;
        timergo = 0f;
        Scare();
        Roll();
    }

    private void Roll()
    {
        aud = gameObject.GetComponent<AudioSource>();
        if (krand < Draws.Range(0, RollSides)) return;
        timer = Draws.Range(time1, time2);
        go = true;
    }

    // Without a source or clips the scare passes in silence and the next one is still rolled.
    private void Scare()
    {
        if (aud == null || clips.Length == 0) return;
        aud.clip = clips[Draws.Range(0, clips.Length)];
        aud.Play();
    }
}
