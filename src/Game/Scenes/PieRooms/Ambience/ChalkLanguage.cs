using Engine;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>Words on a wall are written in the player's language: of the two writings, the one he reads shows.</summary>
public sealed class ChalkLanguage : Component
{
    internal GameObject? english;
    internal GameObject? russian;

    protected override void OnEnable()
    {
        var inRussian = Localization.Instance?.Language == SystemLanguage.Russian;
        russian?.SetActive(inRussian);
        english?.SetActive(!inRussian);
    }
}
