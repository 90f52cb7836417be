using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Scenes.Menu.Shop.Art;
using PieNight.Scenes.Sounds;
using PieNight.Shell;
using PieNight.Shell.Ads;

namespace PieNight.Scenes.Menu.Shop;

/// <summary>
/// The skin shop of the menu: a card per skin, the wallet and a video that pays into it; and the selected
/// skin, standing in the hall's doorway and watching.
/// </summary>
public static class ShopBuilder
{
    /// <summary>What each skin costs, in shop order: the first is free, the pig (skin 11) costs the most.</summary>
    private static readonly int[] Prices = [0, 50, 100, 150, 200, 300, 400, 500, 650, 800, 1000, 1500];

    private const int Columns = 6;
    private const float CardWidth = 170, CardHeight = 214, CardGap = 14, RowGap = 16, GridY = 148;

    /// <summary>Builds the hidden shop panel under <paramref name="canvas"/>; the shop itself lives on <paramref name="root"/>.</summary>
    public static GameObject Build(GameObject canvas, GameObject root, RewardDeal deal, Notice notice)
    {
        var panel = MenuPanels.Panel(canvas, "ShopPanel", "shop.title");
        // Not on the panel: the shop must load and draw the stored skins as the menu starts, opened or not.
        var node = root.Child("Shop");
        var shop = node.With<ShopManager>();
        shop.cost = (int[])Prices.Clone();
        shop.buttons = new UIButton[Prices.Length];
        shop.costText = new UILabel[Prices.Length];
        shop.buyCheker = new bool[Prices.Length];
        shop.selectGalka = new GameObject[Prices.Length];
        shop.audBuy = node.Child("BuySound").Sound(SoundBank.ShopBuy, 0.8f);
        shop.audNoMoney = node.Child("NoMoneySound").Sound(SoundBank.ShopNoMoney, 0.9f);

        var left = (1280 - Columns * CardWidth - (Columns - 1) * CardGap) / 2;
        for (var i = 0; i < Prices.Length; i++)
        {
            var x = left + i % Columns * (CardWidth + CardGap);
            var y = GridY + i / Columns * (CardHeight + RowGap);
            var card = Card(panel, i, x, y, out shop.costText[i], out shop.selectGalka[i]);
            shop.buttons[i] = card;
            // The free skin is only ever worn, never bought.
            if (Prices[i] == 0)
            {
                card.onClick.Add(shop, nameof(ShopManager.skinSelect), i);
                FreeTag(card, shop.costText[i]);
                continue;
            }
            card.onClick.Add(shop, nameof(ShopManager.buySkin), i);
            var shake = card.gameObject.With<Shake>(s =>
            {
                s.element = card.GetLook<SkinCardLook>();
                s.seconds = 0.45f;
                s.reach = 10f;
            });
            var refusal = card.gameObject.With<RefusalShake>(r =>
            {
                r.shop = shop;
                r.skin = i;
                r.shake = shake;
                r.notice = notice;
            });
            card.onClick.Add(refusal, nameof(RefusalShake.Check));
        }

        panel.Element<CoinLook>("WalletCoin", 1016, 62, 44, 44);
        shop.momeyText = panel.Label("Wallet", "0", 1072, 56, 180, 56, 42, Palette.Warn, TextAlign.Left);
        var gain = panel.Label("WalletGain", "", 1072, 104, 180, 40, 32, Palette.Ok, TextAlign.Left);
        var gainLine = gain.gameObject.With<PopUpLine>(l => { l.seconds = 1.8f; l.rise = 30f; });
        panel.With<WalletGain>(w => { w.shop = shop; w.label = gain; w.line = gainLine; });
        panel.Caption("Hint", "shop.hint", 0, 600, 1280, 28, 20, Palette.TextDim);

        var video = panel.Button<PanelLook>("MoneyVideoButton", 860, 634, 380, 62);
        video.gameObject.Element<VideoIconLook>("Icon", 18, 14, 46, 34);
        video.gameObject.Caption("Caption", "shop.video", 78, 0, 290, 62, 24, Palette.Text, TextAlign.Left);
        video.onClick.Add(deal, nameof(RewardDeal.ShowRewardAds), "money");

        // Well away from Back, and it only asks: Yes forgets and starts the menu afresh.
        var clear = panel.Button<PanelLook>("ClearSaveButton", 470, 648, 300, 44);
        clear.GetLook<PanelLook>().border = MenuPanels.DangerEdge;
        clear.gameObject.Caption("Caption", "shop.clear", 0, 0, 300, 44, 20, Palette.Danger);
        var forget = MenuPanels.Confirm(panel, clear, "ConfirmClear", "menu.confirm_clear");
        forget.onClick.Add(shop, nameof(ShopManager.clearSave));
        MenuPanels.ThenRestartMenu(forget, root);

        return panel;
    }

    /// <summary>
    /// The selected skin in the hall's doorway: one figure per skin, all hidden until <see cref="SkinsChek"/>
    /// shows the stored one; their eyes go on a canvas of their own, over the doorway's gloom.
    /// </summary>
    public static void Showcase(GameObject hall)
    {
        var door = MenuBackdropLook.Doorway;
        var showcase = hall.Child("Showcase");
        var chek = showcase.With<SkinsChek>();
        chek.skins = new GameObject[Prices.Length];
        var figures = new SkinFigureLook[Prices.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            figures[i] = showcase.Element<SkinFigureLook>("Skin" + i, door.X + 10, door.Y + 6, door.Width - 20, door.Height - 6, active: false);
            figures[i].skin = i;
            chek.skins[i] = figures[i].gameObject;
        }
        var eyes = hall.Runtime.Canvas("HallEyes", hall.Parent, SortingOrder: -1);
        eyes.Element<ShowcaseEyesLook>("Eyes", door.X, door.Y, door.Width, door.Height).figures = figures;
    }

    /// <summary>
    /// The free skin is never owned, so the shop keeps writing its price of 0 and dimming it as if for sale;
    /// the card says Free instead and is lit like a skin of your own.
    /// </summary>
    private static void FreeTag(UIButton card, UILabel price)
    {
        card.GetLook<SkinCardLook>().free = true;
        price.color = Color.Clear;
        price.shadow = false;
        price.gameObject.Find("Coin")!.SetActive(false);
        card.gameObject.Caption("Free", "shop.free", 0, SkinCardLook.PortraitHeight + 32, CardWidth, 28, 22, Palette.Ok);
    }

    private static UIButton Card(GameObject panel, int skin, float x, float y, out UILabel price, out GameObject tick)
    {
        var card = panel.Button<SkinCardLook>("Skin" + skin, x, y, CardWidth, CardHeight);
        card.GetLook<SkinCardLook>().skin = skin;
        var go = card.gameObject;
        go.Caption("Name", "shop.skin" + skin, 0, SkinCardLook.PortraitHeight + 2, CardWidth, 26, 19, Palette.Text);
        price = go.Label("Price", "", 74, SkinCardLook.PortraitHeight + 32, 90, 28, 22, Palette.Warn, TextAlign.Left);
        price.gameObject.Element<CoinLook>("Coin", -30, 2, 24, 24);
        tick = go.Element<TickLook>("Tick", 0, 0, CardWidth, CardHeight, active: false).gameObject;
        return card;
    }
}
