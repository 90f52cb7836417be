/*
 * Plays the menu without a mouse, through FocusMoves, which sends moves, presses and back steps as
 * keys, a D-pad or a stick. The tests follow one hidden-or-shown focus: it is absent at the start,
 * the first move only reveals it, and later moves walk it from button to button. Opening a panel
 * puts the focus inside it, and going back returns it to the button that opened the panel. Stored
 * integers and visible panels then confirm that a press did what a click would do.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Tests.Harness;
using static Engine.FocusDirection;
using Hands = PieNight.Tests.Harness.FocusMoves.Hands;

namespace PieNight.Tests.Shell;

/// <summary>The menu played with the arrows and Enter, or with a pad alone: the same places the mouse reaches.</summary>
public class MenuFocusTests
{
    private const string Main = "Menu/Canvas/Main";
    private const string Shop = "Menu/Canvas/ShopPanel";
    private const string Settings = "Menu/Canvas/SettingsPanel";
    private const string Custom = "Menu/Canvas/CustomPanel";
    private const string Popup = "Menu/Canvas/SiblingPopup";

    /// <summary>
    /// Gives back the running game and a player bound to it. The caller owns the game, which is why
    /// each test puts it in a using variable.
    /// </summary>
    private static (GameRun Run, FocusMoves Player) Menu(Hands hands, IReadOnlyDictionary<string, int>? ints = null, bool popupClosed = true, params string[] options)
    {
        var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Ints = ints, SiblingPopupClosed = popupClosed, Options = options });
        run.Frame();
        return (run, new FocusMoves(run, hands));
    }

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.DPad)]
    [InlineData(Hands.Stick)]
    public void The_first_press_shows_the_focus_on_new_game_and_continue_starts_the_story_night(Hands hands)
    {
        var (run, player) = Menu(hands);
        using var _ = run;
        // Nothing is focused until a key or pad is used.
        Assert.Null(player.Focused);

        // This first move reveals the focus where it starts instead of stepping, so New Game is
        // reached here and Continue only by the second.
        player.Move(Down);
        Assert.Equal(Main + "/NewGameButton", player.Focused);
        player.Move(Down);
        Assert.Equal(Main + "/ContinueButton", player.Focused);
        player.Press();

        Assert.True(run.IsShown("Menu/Screens/Intro"));
        run.RunUntil(() => run.Scene == GameScenes.StoryOffice, 8f, "the office to load");
        // A story night leaves the custom-night number unstored.
        Assert.Null(run.StoredInt("custom"));
    }

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.DPad)]
    [InlineData(Hands.Stick)]
    public void In_the_shop_the_focus_walks_the_grid_buys_a_skin_refuses_one_too_dear_and_back_returns_to_the_shop_button(Hands hands)
    {
        var (run, player) = Menu(hands, new Dictionary<string, int> { ["money"] = 50 });
        using var _ = run;
        // Counts the revealing move: New Game, Continue, the custom nights, then Shop.
        player.Move(Down, 4);
        Assert.Equal(Main + "/ShopButton", player.Focused);
        player.Press();
        Assert.True(run.IsShown(Shop));
        Assert.Equal(Shop + "/Skin0", player.Focused);

        player.Move(Right);
        player.Press();
        Assert.Equal(1, run.StoredInt("skinBuy1"));
        // The skin costs the whole 50, so the same purse is empty for the refusal below.
        Assert.Equal(0, run.StoredInt("money"));
        // A skin of your own is worn by pressing it again.
        player.Press();
        Assert.Equal(1, run.StoredInt("skin"));

        player.Move(Down);
        // Down from skin 1 lands on skin 7, because a row of the grid holds six cards.
        Assert.Equal(Shop + "/Skin7", player.Focused);
        player.Press();
        // Accepts a missing value as well as any number but 1, since a refused skin may have
        // nothing stored.
        Assert.NotEqual(1, run.StoredInt("skinBuy7"));
        Assert.Equal(1, run.Audio.PlayCount("shop_no_money"));

        // Up returns to skin 1 and Left to skin 0, which can be worn again without paying.
        player.Move(Up);
        player.Move(Left);
        player.Press();
        Assert.Equal(0, run.StoredInt("skin"));

        player.Back();
        Assert.False(run.IsShown(Shop));
        Assert.True(run.IsShown(Main));
        Assert.Equal(Main + "/ShopButton", player.Focused);
    }

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.DPad)]
    public void Settings_open_with_the_focus_inside_and_back_closes_them(Hands hands)
    {
        var (run, player) = Menu(hands);
        using var _ = run;
        // Six moves: one reveals New Game, and five more step down to Settings.
        player.Move(Down, 6);
        Assert.Equal(Main + "/SettingsButton", player.Focused);
        player.Press();
        Assert.True(run.IsShown(Settings));
        Assert.StartsWith(Settings + "/", player.Focused);
        // The focus should open on a setting, not on the way out.
        Assert.NotEqual(Settings + "/BackButton", player.Focused);

        player.Back();
        Assert.False(run.IsShown(Settings));
        Assert.Equal(Main + "/SettingsButton", player.Focused);
    }

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.DPad)]
    public void The_question_before_forgetting_starts_on_no_and_no_keeps_everything(Hands hands)
    {
        var (run, player) = Menu(hands, new Dictionary<string, int> { ["save"] = 4, ["money"] = 80 });
        using var _ = run;
        player.Move(Down, 4);
        player.Press();
        // The shop opens with skin 0 focused, so two steps down leave the two rows of cards and
        // reach the back button.
        player.Move(Down, 2);
        Assert.Equal(Shop + "/BackButton", player.Focused);
        player.Move(Right);
        Assert.Equal(Shop + "/ClearSaveButton", player.Focused);

        player.Press();
        Assert.True(run.IsShown(Shop + "/ConfirmClear"));
        // Starting on No means that a hasty second press can't wipe the save.
        Assert.Equal(Shop + "/ConfirmClear/NoButton", player.Focused);
        // The shop's own buttons are out of reach behind the question.
        player.Move(Up);
        Assert.StartsWith(Shop + "/ConfirmClear/", player.Focused);
        // Up may have moved the focus within the question, so this step brings it to No before the
        // press; pressing the other answer would break the checks on save and money.
        player.Move(Right);
        Assert.Equal(Shop + "/ConfirmClear/NoButton", player.Focused);
        player.Press();

        Assert.False(run.IsShown(Shop + "/ConfirmClear"));
        Assert.Equal(Shop + "/ClearSaveButton", player.Focused);
        Assert.Equal(4, run.StoredInt("save"));
        Assert.Equal(80, run.StoredInt("money"));
    }

    [Fact]
    public void B_on_the_question_puts_it_away_and_stays_in_the_panel()
    {
        var (run, player) = Menu(Hands.DPad, new Dictionary<string, int> { ["save"] = 4 });
        using var _ = run;
        run.Tap(Main + "/ShopButton");
        run.Tap(Shop + "/ClearSaveButton");
        // The question was opened by pointer taps, so B is the first pad input and has to work
        // without any move before it. It closes just the question, not the shop behind it.
        FocusMoves.Pad(run, PadButton.B);
        Assert.False(run.IsShown(Shop + "/ConfirmClear"));
        Assert.True(run.IsShown(Shop));
        Assert.Equal(4, run.StoredInt("save"));
    }

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.Stick)]
    public void Locked_custom_nights_are_passed_over_and_an_open_one_starts(Hands hands)
    {
        // A save of 2 opens custom nights 1 and 2 and leaves the later ones locked.
        var (run, player) = Menu(hands, new Dictionary<string, int> { ["save"] = 2 });
        using var _ = run;
        player.Move(Down, 3);
        player.Press();
        Assert.Equal(Custom + "/Night1", player.Focused);
        player.Move(Right);
        Assert.Equal(Custom + "/Night2", player.Focused);
        // Nothing open further right: the focus goes on round the panel's list, to its back button.
        player.Move(Right);
        Assert.Equal(Custom + "/BackButton", player.Focused);
        // Left walks the same list backwards and again skips the locked nights, so it lands on
        // night 2.
        player.Move(Left);
        Assert.Equal(Custom + "/Night2", player.Focused);
        player.Press();
        Assert.Equal(GameScenes.CustomOffice, run.Scene);
        // The number of the chosen night is stored for the office scene, in contrast to a story
        // night.
        Assert.Equal(2, run.StoredInt("custom"));
    }

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.DPad)]
    public void The_first_start_pop_up_takes_the_focus_and_closing_it_gives_the_menu_back(Hands hands)
    {
        // Keeps the pop-up open at the start, which the helper otherwise suppresses so that the
        // main column can be reached.
        var (run, player) = Menu(hands, popupClosed: false);
        using var _ = run;
        Assert.True(run.IsShown(Popup));
        // The revealing move shows the focus on the pop-up's first button, not on New Game behind
        // it.
        player.Move(Down);
        Assert.Equal(Popup + "/OpenButton", player.Focused);
        player.Move(Right);
        Assert.Equal(Popup + "/CloseButton", player.Focused);
        player.Press();

        Assert.False(run.IsShown(Popup));
        Assert.Equal(1, run.StoredInt("mirel4"));
        // No further move is needed: the focus was already visible, so closing the pop-up carries
        // it on to the main column.
        Assert.Equal(Main + "/NewGameButton", player.Focused);
    }

    [Fact]
    public void B_answers_the_review_prompt_later_and_the_main_column_comes_back()
    {
        // A count of exactly 1 is what brings the prompt at the start.
        var (run, player) = Menu(Hands.DPad, new Dictionary<string, int> { ["otzy"] = 1 });
        using var _ = run;
        Assert.True(run.IsShown("Menu/Canvas/ReviewPrompt"));
        player.Move(Down);
        Assert.Equal("Menu/Canvas/ReviewPrompt/RateButton", player.Focused);
        player.Back();
        Assert.False(run.IsShown("Menu/Canvas/ReviewPrompt"));
        Assert.True(run.IsShown(Main));
        // Back counts the same step as the Later button, from 1 to 2, so the prompt won't return
        // at the next start.
        Assert.Equal(2, run.StoredInt("otzy"));
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_the_next_key_shows_it_on_the_panel_it_opened()
    {
        var (run, player) = Menu(Hands.Keys);
        using var _ = run;
        player.Move(Down, 2);
        Assert.Equal(Main + "/ContinueButton", player.Focused);

        run.Tap(Main + "/ShopButton");
        Assert.True(run.IsShown(Shop));
        // The tap hides the focus even though it opens a panel.
        Assert.Null(player.Focused);
        player.Move(Right);
        // The first key after the mouse reveals the focus on the first card and does not step, or
        // it would be on skin 1.
        Assert.Equal(Shop + "/Skin0", player.Focused);
    }

    [Fact]
    public void A_pad_player_s_video_shows_the_focus_on_skip_and_B_skips_it()
    {
        var (run, player) = Menu(Hands.DPad, new Dictionary<string, int> { ["fonk"] = 1 }, options: ["--ads", "manual"]);
        using var _ = run;
        // The card's video has to be loaded before the press, or there would be no advert to skip.
        run.RunUntil(() => run.Ads.IsLoaded(Engine.AdType.RewardedVideo), 2f, "a rewarded video to load");
        // Five moves reach Extras, one short of Settings: the first reveals New Game and four step
        // down.
        player.Move(Down, 5);
        Assert.Equal(Main + "/ExtrasButton", player.Focused);
        player.Press();
        Assert.Equal("Menu/Canvas/ExtrasPanel/PieRoomsCard", player.Focused);
        // A step down and back up shows that the card and the video button below it are
        // neighbours, and leaves the card focused for the press.
        player.Move(Down);
        Assert.Equal("Menu/Canvas/ExtrasPanel/LivesVideoButton", player.Focused);
        player.Move(Up);
        Assert.Equal("Menu/Canvas/ExtrasPanel/PieRoomsCard", player.Focused);
        player.Press();
        Assert.True(run.IsShown("Adverts"));
        // The advert takes the focus from the panel, with Skip ready to press.
        Assert.Equal("Adverts/SkipButton", player.Focused);

        player.Back();
        // Gives the skipped advert time to close before the screen is read.
        run.Run(0.5f);
        Assert.False(run.IsShown("Adverts"));
        // Still the starting value: skipping the video must not change the count.
        Assert.Equal(1, run.StoredInt("fonk"));
        // The focus returns to the card that started the video, so a pad player keeps their place.
        Assert.Equal("Menu/Canvas/ExtrasPanel/PieRoomsCard", player.Focused);
    }
}
