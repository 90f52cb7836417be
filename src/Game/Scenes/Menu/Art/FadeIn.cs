using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Art;

/// <summary>Brings its subtree up out of the dark over <see cref="seconds"/> of game time each time it is shown, then lets it waver.</summary>
public sealed class FadeIn : Component
{
    public CanvasGroup? group;
    public float seconds = 1.5f;
    private float _shownAt;

    protected override void OnEnable()
    {
        _shownAt = Time.Time;
        if (group != null) group.alpha = 0;
    }

    protected override void Update()
    {
        if (group == null) return;
        var up = Math.Clamp((Time.Time - _shownAt) / seconds, 0f, 1f);
        group.alpha = up * (0.85f + 0.15f * Noise.Flicker(Time.RealTime, 11));
    }
}
