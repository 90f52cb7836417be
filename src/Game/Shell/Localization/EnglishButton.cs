using Engine;

namespace PieNight.Shell.Localization;

/// <summary>The menu's English button.</summary>
public class EnglishButton : Component
{
    public void OnButtonClick() => Localization.OnEnglishButtonClick();
}
