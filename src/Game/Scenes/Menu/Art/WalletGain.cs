using Engine;
using PieNight.Scenes.Kit;
using PieNight.Shell;

namespace PieNight.Scenes.Menu.Art;

/// <summary>
/// "+100" rising from the wallet whenever the shop's money grows while the shop is open (a paid video), so
/// a reward shows as it lands.
/// </summary>
public sealed class WalletGain : Component
{
    public ShopManager? shop;
    public UILabel? label;
    public PopUpLine? line;

    private int _seen;

    protected override void OnEnable()
    {
        if (shop != null) _seen = shop.money;
        label?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (shop == null) return;
        if (shop.money > _seen && label != null)
        {
            label.text = "+" + (shop.money - _seen);
            line?.Show();
        }
        _seen = shop.money;
    }
}
