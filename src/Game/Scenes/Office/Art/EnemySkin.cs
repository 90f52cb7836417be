using PieNight.Scenes.Art.Skins;
using PieNight.Shell;

namespace PieNight.Scenes.Office.Art;

/// <summary>
/// Which skin he wears tonight: the one whose object the office's <see cref="SkinsChek"/> shows, so a skin
/// bought in the shop is the one that comes for the player. Skin 0 until the chek has shown one.
/// </summary>
public static class EnemySkin
{
    public static SkinStyle Worn(SkinsChek? chek)
    {
        if (chek != null)
            for (var i = 0; i < chek.skins.Length && i < SkinStyles.All.Length; i++)
                if (chek.skins[i].ActiveSelf) return SkinStyles.All[i];
        return SkinStyles.All[0];
    }
}
