using System.Collections;
using Engine;

namespace PieNight.PieRooms;

/// <summary>
/// Covers the screen with black between rooms and plays the transition sound. Its fades run in real time, so they
/// run while the game is paused; the callers sequence them and keep the black-screen hold this component stores.
/// </summary>
public class RoomTransitionFade : Component
{
    private const float Transparent = 0.001f;

    // "Fade"
    internal CanvasGroup? blackScreen;
    internal float fadeOutDuration = 0.25f;
    internal float blackScreenHoldTime = 0.1f;
    internal float fadeInDuration = 0.25f;

    // "Transition Sound"
    internal AudioSource? audioSource;
    internal AudioClip? transitionSound;
    internal float soundVolume = 1f;

    public float BlackScreenHoldTime => blackScreenHoldTime;

    protected override void Awake()
    {
        ApplyEditorLimits();
        blackScreen ??= gameObject.GetComponent<CanvasGroup>();
        audioSource ??= gameObject.GetComponent<AudioSource>();
        if (audioSource != null) audioSource.spatialBlend = 0f;
        SetImmediate(0f);
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        fadeOutDuration = Math.Max(fadeOutDuration, 0f);
        blackScreenHoldTime = Math.Max(blackScreenHoldTime, 0f);
        fadeInDuration = Math.Max(fadeInDuration, 0f);
        soundVolume = Math.Clamp(soundVolume, 0f, 1f);
    }

    /// <summary>Plays the transition sound once over whatever the source is playing.</summary>
    public void PlayTransitionSound()
    {
        if (audioSource != null && transitionSound != null) audioSource.PlayOneShot(transitionSound, soundVolume);
    }

    /// <summary>A routine that fades from the cover's present opacity to black.</summary>
    public IEnumerator FadeToBlack() => Fade(blackScreen != null ? blackScreen.alpha : 0f, 1f, fadeOutDuration);

    /// <summary>A routine that fades from the cover's present opacity back to clear.</summary>
    public IEnumerator FadeFromBlack() => Fade(blackScreen != null ? blackScreen.alpha : 1f, 0f, fadeInDuration);

    /// <summary>Sets the cover at once; it swallows taps exactly while it is not clear.</summary>
    public void SetImmediate(float alpha)
    {
        if (blackScreen == null) return;
        blackScreen.alpha = Math.Clamp(alpha, 0f, 1f);
        blackScreen.blocksRaycasts = blackScreen.alpha > Transparent;
        blackScreen.interactable = false;
    }

    private IEnumerator Fade(float from, float to, float duration)
    {
        if (blackScreen == null) yield break;
        // Taps on buttons under the cover are swallowed while it fades.
        blackScreen.blocksRaycasts = true;
        blackScreen.interactable = false;
        if (duration <= 0)
        {
            SetImmediate(to);
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            var s = t * t * (3f - 2f * t);
            blackScreen.alpha = from + (to - from) * s;
            yield return null;
        }
        SetImmediate(to);
    }
}
