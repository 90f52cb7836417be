using Engine;
using PieNight.Scenes.Art;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Menu.Art;

/// <summary>
/// Marks the chosen one of a row of settings buttons: an amber edge and a bar under its caption, so the
/// choice reads at a glance and never in the red kept for the buttons that forget.
/// </summary>
public abstract class ChoiceMark : Component
{
    public PanelLook? plate;
    public GameObject? bar;
    private Color _border;

    protected abstract bool Chosen();

    protected override void Awake()
    {
        if (plate != null) _border = plate.border;
    }

    protected override void Update()
    {
        var chosen = Chosen();
        bar?.SetActive(chosen);
        if (plate != null) plate.border = chosen ? Palette.Warn : _border;
    }
}

/// <summary>The graphics level in force.</summary>
public sealed class QualityMark : ChoiceMark
{
    public int level;
    protected override bool Chosen() => Application.QualityLevel == level;
}

/// <summary>The language the captions speak.</summary>
public sealed class LanguageMark : ChoiceMark
{
    public SystemLanguage language;
    protected override bool Chosen() => Localization.Instance is { } l && l.Language == language;
}
