/*
 * Buys and wears skins by tapping shop cards, then checks the stored keys, card looks, sounds and
 * the skin standing in the menu's doorway. OpenShop gets most tests past the pop-up and into the
 * panel; small helpers read the wallet, ticks and doorway. Ownership is stored per skin as skinBuy
 * plus its number, apart from skin, which holds the one worn. A first press on a card for sale
 * only buys, and a second press wears.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Shell;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>The skin shop as a player uses it from the menu: buying, wearing, running short, and the money video.</summary>
public class ShopTests
{
    private const string Main = "Menu/Canvas/Main";
    private const string Shop = "Menu/Canvas/ShopPanel";
    private const string Doorway = "Menu/Hall/Showcase";
    /// <summary>
    /// Valid skins run from 0 to 11, so 12 is the first number that the shop does not have.
    /// </summary>
    private const int Skins = 12;

    /// <summary>
    /// A card's button tint tells ownership: full white once bought, half grey while for sale.
    /// </summary>
    private static readonly Color Owned = new(1, 1, 1, 1);
    private static readonly Color ForSale = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The menu of a returning player (the sibling game's pop-up closed long ago), with the shop opened.</summary>
    private static GameRun OpenShop(Dictionary<string, int>? ints = null)
    {
        ints ??= new Dictionary<string, int>();
        // A mirel4 of 1 keeps the pop-up from standing in front of the shop. TryAdd leaves a value
        // given by the caller alone, but otherwise adds the key to the caller's own dictionary.
        ints.TryAdd("mirel4", 1);
        var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Ints = ints });
        run.Frame();
        run.Tap(Main + "/ShopButton");
        Assert.True(run.IsShown(Shop));
        return run;
    }

    private static string Text(GameRun run, string path) => run.Object(path).GetComponent<UILabel>()!.text;
    private static string Wallet(GameRun run) => Text(run, Shop + "/Wallet");
    private static string Card(int skin) => $"{Shop}/Skin{skin}";
    private static Color CardColor(GameRun run, int skin) => run.Object(Card(skin)).GetComponent<UIButton>()!.normalColor;

    /// <summary>
    /// ActiveSelf ignores the parents, so ticks can be read even when the shop panel is closed.
    /// Returning an array lets a test catch two ticks at once as well as none.
    /// </summary>
    private static int[] Ticked(GameRun run) =>
        Enumerable.Range(0, Skins).Where(i => run.Object(Card(i) + "/Tick").ActiveSelf).ToArray();

    /// <summary>
    /// Here real visibility counts, since the doorway belongs to the menu's hall and not to the
    /// shop panel.
    /// </summary>
    private static int[] InDoorway(GameRun run) =>
        Enumerable.Range(0, Skins).Where(i => run.IsShown($"{Doorway}/Skin{i}")).ToArray();

    /// <summary>
    /// The boundary case: money equal to the price is enough. The prices also pin the shop's list
    /// at three points: 50, 400 and 1500.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(6, 400)]
    [InlineData(11, 1500)]
    public void A_wallet_exactly_equal_to_the_price_buys_the_skin_and_leaves_nothing(int skin, int price)
    {
        using var run = OpenShop(new Dictionary<string, int> { ["money"] = price });
        Assert.Equal(price.ToString(), Text(run, Card(skin) + "/Price"));
        Assert.Equal(price.ToString(), Wallet(run));

        run.Tap(Card(skin));

        Assert.Equal(0, run.StoredInt("money"));
        Assert.Equal("0", Wallet(run));
        Assert.Equal(1, run.StoredInt("skinBuy" + skin));
        Assert.False(run.IsShown(Card(skin) + "/Price"));
        Assert.Equal(Owned, CardColor(run, skin));
        Assert.Equal(1, run.Audio.PlayCount("shop_buy"));
        Assert.Equal(0, run.Audio.PlayCount("shop_no_money"));
    }

    /// <summary>
    /// Starts with skin 2 worn, so the tick and the doorway both have to move. The wallet of 300
    /// would reveal any charge.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(11)]
    public void Pressing_an_owned_or_the_free_skin_wears_it_and_charges_nothing(int skin)
    {
        var ints = new Dictionary<string, int> { ["money"] = 300, ["skin"] = 2, ["skinBuy2"] = 1 };
        // Skin 0 is wearable without an ownership key, so none is seeded for it.
        if (skin != 0) ints["skinBuy" + skin] = 1;
        using var run = OpenShop(ints);
        Assert.Equal([2], InDoorway(run));

        run.Tap(Card(skin));

        Assert.Equal(skin, run.StoredInt("skin"));
        Assert.Equal(300, run.StoredInt("money"));
        Assert.Equal("300", Wallet(run));
        Assert.Equal([skin], Ticked(run));
        Assert.Equal([skin], InDoorway(run));
        Assert.Equal(0, run.Audio.PlayCount("shop_buy"));
    }

    /// <summary>
    /// Skin 6 costs 400, so the first press takes 1000 down to 600 and changes nothing that is
    /// worn. The second press must leave the 600 alone and move the tick, the doorway and the
    /// stored skin.
    /// </summary>
    [Fact]
    public void A_purchase_keeps_the_tick_on_the_skin_worn_before_and_the_second_press_wears_the_new_one()
    {
        using var run = OpenShop(new Dictionary<string, int> { ["money"] = 1000, ["skin"] = 2, ["skinBuy2"] = 1 });

        run.Tap(Card(6));
        Assert.Equal(600, run.StoredInt("money"));
        Assert.Equal([2], Ticked(run));
        Assert.Equal(2, run.StoredInt("skin"));
        Assert.Equal([2], InDoorway(run));

        run.Tap(Card(6));
        Assert.Equal(600, run.StoredInt("money"));
        Assert.Equal("600", Wallet(run));
        Assert.Equal([6], Ticked(run));
        Assert.Equal([6], InDoorway(run));
    }

    /// <summary>
    /// Does not use OpenShop, because that seeds mirel4 and this test needs storage that is truly
    /// empty.
    /// </summary>
    [Fact]
    public void First_launch_wears_skin_0_owns_nothing_and_prices_every_card_rising_to_the_pig()
    {
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu });
        run.Frame();
        // A first launch greets the player with the sibling game's pop-up; they close it and open the shop.
        if (run.Runtime.Objects.FindByPath("Menu/Canvas/SiblingPopup") is { ActiveInHierarchy: true })
            run.Tap("Menu/Canvas/SiblingPopup/CloseButton");
        run.Tap(Main + "/ShopButton");

        var shop = run.Find<ShopManager>();
        Assert.Equal(0, shop.SelectedSkin);
        Assert.Equal([0], Ticked(run));
        Assert.Equal([0], InDoorway(run));
        Assert.Equal("0", Wallet(run));
        Assert.Equal(Skins, shop.cost.Length);
        for (var i = 0; i < Skins; i++)
        {
            // Holds for skin 0 too: it is worn from the start, yet it is not flagged as bought and
            // its card has the for-sale tint.
            Assert.False(shop.buyCheker[i]);
            Assert.True(run.IsShown(Card(i) + "/Price"));
            Assert.Equal(shop.cost[i].ToString(), Text(run, Card(i) + "/Price"));
            Assert.Equal(ForSale, CardColor(run, i));
        }
        Assert.Equal(0, shop.cost[0]);
        // Comparing with a sorted copy allows equal neighbours but no drop, so card order must
        // follow price.
        Assert.Equal(shop.cost.Order().ToArray(), shop.cost);
        Assert.Equal(shop.cost.Max(), shop.cost[11]);
        // Looking at the shop must not write defaults: neither skin nor a skinBuy key may appear
        // before the player presses something.
        Assert.DoesNotContain(run.Runtime.Prefs.Ints.Keys, k => k.StartsWith("skin"));
    }

    /// <summary>
    /// 49 and 1499 are one coin short of their prices, and 0 is an empty wallet. Skin 3 is worn
    /// beforehand to show that a refusal leaves the outfit alone.
    /// </summary>
    [Theory]
    [InlineData(1, 49)]
    [InlineData(5, 0)]
    [InlineData(11, 1499)]
    public void Too_little_money_plays_the_refusal_and_changes_nothing(int skin, int money)
    {
        using var run = OpenShop(new Dictionary<string, int> { ["money"] = money, ["skin"] = 3, ["skinBuy3"] = 1 });
        var price = Text(run, Card(skin) + "/Price");

        run.Tap(Card(skin));

        Assert.Equal(1, run.Audio.PlayCount("shop_no_money"));
        Assert.Equal(0, run.Audio.PlayCount("shop_buy"));
        Assert.Equal(money, run.StoredInt("money"));
        Assert.Equal(money.ToString(), Wallet(run));
        Assert.Null(run.StoredInt("skinBuy" + skin));
        Assert.False(run.Find<ShopManager>().buyCheker[skin]);
        Assert.True(run.IsShown(Card(skin) + "/Price"));
        Assert.Equal(price, Text(run, Card(skin) + "/Price"));
        Assert.Equal(ForSale, CardColor(run, skin));
        Assert.Equal([3], Ticked(run));
        Assert.Equal(3, run.StoredInt("skin"));
    }

    /// <summary>
    /// 10 and 12 are the neighbours of the pig's number, 11. Since 12 is also outside the shop's
    /// range, it shows that a stray value falls back to the ordinary theme.
    /// </summary>
    [Theory]
    [InlineData(11, "pig_theme", "menu_theme")]
    [InlineData(0, "menu_theme", "pig_theme")]
    [InlineData(10, "menu_theme", "pig_theme")]
    [InlineData(12, "menu_theme", "pig_theme")]
    public void The_menu_plays_the_pig_theme_only_while_the_pig_is_worn(int skin, string playing, string silent)
    {
        using var run = GameRun.Start(GameScenes.Menu, new Dictionary<string, int> { ["skin"] = skin, ["mirel4"] = 1 });
        run.Run(1f);
        Assert.True(run.Audio.IsClipHeard(playing));
        Assert.False(run.Audio.IsClipPlaying(silent));
    }

    /// <summary>
    /// The first tap spends the 1500 and the second wears the pig. The old theme keeps playing
    /// until the menu scene is loaded again, because the music is not switched by the shop press.
    /// </summary>
    [Fact]
    public void Wearing_the_pig_from_the_shop_changes_the_music_at_the_next_menu_start()
    {
        using var run = OpenShop(new Dictionary<string, int> { ["money"] = 1500 });
        run.Tap(Card(11));
        run.Tap(Card(11));
        Assert.True(run.Audio.IsClipPlaying("menu_theme"));

        run.Runtime.Scenes.LoadScene(GameScenes.Menu);
        run.Run(0.5f);
        Assert.True(run.Audio.IsClipHeard("pig_theme"));
        Assert.False(run.Audio.IsClipPlaying("menu_theme"));
        Assert.Equal([11], InDoorway(run));
    }

    /// <summary>
    /// Answers No first and Yes second, so one run proves both that asking deletes nothing and that
    /// confirming deletes everything.
    /// </summary>
    [Fact]
    public void Forgetting_everything_asks_first_and_yes_deletes_every_key_and_the_shop_shows_it_at_once()
    {
        var ints = new Dictionary<string, int> { ["money"] = 500, ["skin"] = 3, ["skinBuy3"] = 1, ["save"] = 4, ["fonk"] = 2, ["quality"] = 2 };
        using var run = OpenShop(ints);

        run.Tap(Shop + "/ClearSaveButton");
        Assert.True(run.IsShown(Shop + "/ConfirmClear"));
        Assert.Equal(500, run.StoredInt("money"));
        run.Tap(Shop + "/ConfirmClear/NoButton");
        Assert.False(run.IsShown(Shop + "/ConfirmClear"));
        Assert.Equal(500, run.StoredInt("money"));
        Assert.Equal(1, run.StoredInt("skinBuy3"));

        run.Tap(Shop + "/ClearSaveButton");
        run.Tap(Shop + "/ConfirmClear/YesButton");
        run.Frame();

        // Every key is gone; the menu that starts afresh stores only its default graphics level again.
        Assert.Equal(new Dictionary<string, int> { ["quality"] = 1 }, run.Runtime.Prefs.Ints);
        Assert.Empty(run.Runtime.Prefs.Floats);
        Assert.Empty(run.Runtime.Prefs.Strings);
        Assert.Equal("0", Wallet(run));
        Assert.Equal([0], Ticked(run));
        // Skin 3 was owned, so its price tag coming back shows that ownership was forgotten.
        // ActiveSelf reads the tag's own state whether or not the panel above it is open.
        Assert.True(run.Object(Card(3) + "/Price").ActiveSelf);
        Assert.Equal([0], InDoorway(run));
        Assert.Equal("1", Text(run, Main + "/NightNumber"));
    }

    /// <summary>
    /// Covers a number far too large, a negative one and the first one past the end. All three must
    /// act as skin 0 in the doorway, on the ticks and in SelectedSkin.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(-3)]
    [InlineData(12)]
    public void A_stored_skin_the_shop_does_not_have_starts_the_menu_with_skin_0_in_the_doorway_and_ticked(int stored)
    {
        using var run = OpenShop(new Dictionary<string, int> { ["skin"] = stored, ["money"] = 80, ["skinBuy1"] = 1 });
        run.Run(0.5f);

        Assert.Equal([0], InDoorway(run));
        Assert.Equal([0], Ticked(run));
        Assert.Equal(0, run.Find<ShopManager>().SelectedSkin);

        // The shop still works from there: wearing an owned skin replaces the stray value.
        run.Tap(Card(1));
        Assert.Equal(1, run.StoredInt("skin"));
        Assert.Equal([1], InDoorway(run));
    }

    /// <summary>
    /// Starting from 40, the reward must bring both the label and the stored number to 140. Loading
    /// the menu again then shows that the new ShopManager reads the sum back from storage.
    /// </summary>
    [Fact]
    public void A_finished_money_video_adds_100_to_the_wallet_and_it_is_still_there_when_the_menu_is_loaded_again()
    {
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Ints = new Dictionary<string, int> { ["money"] = 40, ["mirel4"] = 1 } });
        // The video has to be loaded before the button is pressed, as a press with none loaded
        // pays nothing.
        run.RunUntil(() => run.Ads.IsLoaded(AdType.RewardedVideo), 2f, "a rewarded video to load");
        run.Tap(Main + "/ShopButton");

        run.Tap(Shop + "/MoneyVideoButton");
        run.Frame();

        Assert.Equal([AdType.RewardedVideo], run.Ads.Shows);
        Assert.Equal("140", Wallet(run));
        Assert.Equal(140, run.StoredInt("money"));

        run.Runtime.Scenes.LoadScene(GameScenes.Menu);
        run.Run(0.1f);
        Assert.Equal("140", Wallet(run));
        Assert.Equal(140, run.Find<ShopManager>().money);
    }

    /// <summary>
    /// The ads option set to none keeps a video from loading. The second given before the press and
    /// the second after it leave time for a late load or payment to show up.
    /// </summary>
    [Fact]
    public void The_money_video_with_none_loaded_shows_nothing_and_pays_nothing()
    {
        using var run = GameRun.Start(new GameRun.Setup
        {
            Scene = GameScenes.Menu,
            Ints = new Dictionary<string, int> { ["money"] = 40, ["mirel4"] = 1 },
            Options = ["--ads", "none"],
        });
        run.Run(1f);
        run.Tap(Main + "/ShopButton");

        run.Tap(Shop + "/MoneyVideoButton");
        run.Run(1f);

        Assert.Empty(run.Ads.Shows);
        Assert.Equal("40", Wallet(run));
        Assert.Equal(40, run.StoredInt("money"));
    }
}
