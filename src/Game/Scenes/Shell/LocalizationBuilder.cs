using Engine;
using PieNight.Scenes.Kit;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Shell;

/// <summary>
/// The localization manager, built into whichever scene the game starts in and kept across loads; each scene
/// builds it first so that its captions find their texts when they are enabled.
/// </summary>
public static class LocalizationBuilder
{
    public static void Ensure(Runtime rt)
    {
        if (rt.Objects.FindFirst<Localization>(includeInactive: true) != null) return;
        // The platform's advert screen speaks the player's language too.
        if (rt.Ads is LocalAdService adverts) adverts.Captions = Localization.Find;
        rt.Node("Localization").With<Localization>();
    }
}
