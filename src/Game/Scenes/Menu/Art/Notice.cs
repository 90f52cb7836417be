using Engine;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Menu.Art;

/// <summary>
/// A short line over the menu that says why nothing happened (or what just did): shown for a few seconds,
/// fading out at the end. Buttons bind <see cref="Show"/> with the caption key of what to say.
/// </summary>
public sealed class Notice : Component
{
    private const float FadeSeconds = 0.4f;

    public GameObject? line;
    public UILabel? text;
    public CanvasGroup? group;
    public float seconds = 2.5f;
    private float _shownAt;

    public void Show(string key)
    {
        if (text != null) text.text = Localization.Find(key);
        _shownAt = Time.Time;
        line?.SetActive(true);
        if (group != null) group.alpha = 1;
    }

    protected override void Update()
    {
        if (line is not { ActiveSelf: true }) return;
        var left = seconds - (Time.Time - _shownAt);
        if (left <= 0) line.SetActive(false);
        else if (group != null) group.alpha = Math.Min(1f, left / FadeSeconds);
    }
}
