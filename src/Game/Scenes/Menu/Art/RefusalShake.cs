using Engine;
using PieNight.Scenes.Kit;
using PieNight.Shell;

namespace PieNight.Scenes.Menu.Art;

/// <summary>
/// Bound after the shop's purchase on a skin's card: a skin still not owned after the press was refused for
/// money, so the card shakes its head and the notice says why.
/// </summary>
public sealed class RefusalShake : Component
{
    public ShopManager? shop;
    public int skin;
    public Shake? shake;
    public Notice? notice;
    public string noticeKey = "shop.no_money";

    public void Check()
    {
        if (shop == null || skin >= shop.buyCheker.Length || shop.buyCheker[skin]) return;
        shake?.Play();
        notice?.Show(noticeKey);
    }
}
