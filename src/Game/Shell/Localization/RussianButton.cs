using Engine;

namespace PieNight.Shell.Localization;

/// <summary>The menu's Russian button.</summary>
public class RussianButton : Component
{
    public void OnButtonClick() => Localization.OnRussianButtonClick();
}
