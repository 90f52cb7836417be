/*
 * Checks the menu's visible answers to a press: the shake and notice for a skin that can't be paid
 * for, the "+100" sign after a money video, and the notice for a link that won't open. Each test
 * starts a fresh menu with a chosen purse, taps its way to the button and lets game time run
 * before reading the screen. The notice line is shared by the shop and the links, so its text is
 * compared with the localized string as well as its visibility.
 */
using System.ComponentModel;
using Engine;
using PieNight.Scenes;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Shell.Localization;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>Every refusal and reward of the menu shows on screen: a shake, a short line, a "+100".</summary>
public class MenuFeedbackTests
{
    private const string Main = "Menu/Canvas/Main";
    private const string Shop = "Menu/Canvas/ShopPanel";
    private const string Notice = "Menu/Notices/Line";

    private static GameRun Menu(Dictionary<string, int>? ints = null, bool waitForVideo = false)
    {
        var run = GameRun.Start(GameScenes.Menu, ints);
        run.Frame();
        // An advert loads some time after the start, so a test that taps a video button must wait
        // for it first.
        if (waitForVideo) run.RunUntil(() => run.Ads.IsLoaded(AdType.RewardedVideo), 2f, "a rewarded video to load");
        return run;
    }

    private static string NoticeText(GameRun run) => run.Object(Notice + "/Text").GetComponent<UILabel>()!.text;

    /// <summary>
    /// Takes the card's on-screen rectangle, so the shake shows up as a changed X.
    /// </summary>
    private static float CardX(GameRun run, int skin) => run.Object($"{Shop}/Skin{skin}").GetComponent<UIElement>()!.Rect.X;

    [Theory]
    [InlineData(5, 299)]
    [InlineData(11, 0)]
    public void A_skin_too_dear_shakes_its_card_and_says_why_for_a_moment(int skin, int money)
    {
        using var run = Menu(new Dictionary<string, int> { ["money"] = money });
        run.Tap(Main + "/ShopButton");
        // Measured before the refused tap, while the card is still.
        var restingX = CardX(run, skin);
        Assert.False(run.IsShown(Notice));

        run.Tap($"{Shop}/Skin{skin}");
        // Early enough to catch the card away from its resting place.
        run.Run(0.05f);
        Assert.True(run.IsShown(Notice));
        Assert.Equal(Localization.Find("shop.no_money"), NoticeText(run));
        Assert.True(run.Object($"{Shop}/Skin{skin}").GetComponent<Shake>()!.Shaking);
        Assert.NotEqual(restingX, CardX(run, skin));

        run.Run(0.5f);
        // Exact equality: about 0.55 seconds after the tap the card must be back precisely, with
        // no drift left by the shake.
        Assert.Equal(restingX, CardX(run, skin));
        // Brings the time since the tap to about 2.65 seconds, by when the notice has gone.
        run.Run(2.1f);
        Assert.False(run.IsShown(Notice));
    }

    [Fact]
    public void A_skin_bought_or_worn_shows_no_refusal()
    {
        // Skin 1 uses up all 50, so skin 2 is then tapped with an empty purse. It must be worn
        // because it is owned, not refused for its price; skin 0 needs no purchase flag.
        using var run = Menu(new Dictionary<string, int> { ["money"] = 50, ["skinBuy2"] = 1 });
        run.Tap(Main + "/ShopButton");
        run.Tap(Shop + "/Skin1");
        run.Tap(Shop + "/Skin2");
        run.Tap(Shop + "/Skin0");
        run.Run(0.1f);
        Assert.False(run.IsShown(Notice));
        Assert.Equal(1, run.StoredInt("skinBuy1"));
    }

    [Fact]
    public void The_money_video_shows_plus_100_by_the_wallet_as_it_pays_then_the_sign_goes()
    {
        using var run = Menu(new Dictionary<string, int> { ["money"] = 20 }, waitForVideo: true);
        run.Tap(Main + "/ShopButton");
        Assert.False(run.IsShown(Shop + "/WalletGain"));

        run.Tap(Shop + "/MoneyVideoButton");
        // 20 in the purse plus the reward of 100 gives 120. The wait ends as soon as that is
        // stored, while the sign is still up.
        run.RunUntil(() => run.StoredInt("money") == 120, 12f, "the money video to pay");
        run.Frame();
        Assert.True(run.IsShown(Shop + "/WalletGain"));
        Assert.Equal("+100", run.Object(Shop + "/WalletGain").GetComponent<UILabel>()!.text);
        Assert.Equal("120", run.Object(Shop + "/Wallet").GetComponent<UILabel>()!.text);

        run.Run(2f);
        Assert.False(run.IsShown(Shop + "/WalletGain"));
    }

    [Theory]
    [InlineData("Menu/Canvas/LinksPanel/game3")]
    [InlineData("Menu/Canvas/LinksPanel/social")]
    [InlineData(Main + "/RateUsButton")]
    public void A_link_with_no_browser_to_open_it_says_so(string button)
    {
        using var run = Menu();
        // The kind of exception .NET throws when a process can't be started. The menu has to catch
        // it and turn it into a notice.
        run.Runtime.Application.Opener = _ => throw new Win32Exception(2, "No such file or directory");
        // The link buttons lie in a panel that must be opened first, while the rate button is
        // already on the main column.
        if (button.Contains("LinksPanel")) run.Tap(Main + "/LinksButton");
        run.Tap(button);
        run.Frame();
        Assert.True(run.IsShown(Notice));
        Assert.Equal(Localization.Find("links.no_browser"), NoticeText(run));
    }

    [Fact]
    public void A_link_that_opens_says_nothing()
    {
        using var run = Menu();
        var opened = new List<string>();
        run.Runtime.Application.Opener = opened.Add;
        run.Tap(Main + "/LinksButton");
        run.Tap("Menu/Canvas/LinksPanel/game3");
        run.Frame();
        // Proves the tap did reach the opener, so the missing notice isn't down to a missed
        // button.
        Assert.Single(opened);
        Assert.False(run.IsShown(Notice));
    }
}
