/*
 * Builds the interface with HudFixture, wakes it, and judges the layers by raycast: what counts is
 * the object a finger would land on, not the order of the tree. Time moves only as the tests step
 * the runtime, through Run, Tap or Step, so a pause is made by setting TimeScale to 0 and stepping
 * on. The language test reads the labels' text under the root and sifts it with the two generated
 * patterns at the end.
 */
using System.Text.RegularExpressions;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms.Hud;

/// <summary>What lies over what: the black cover over the night's interface, the lose screens over the cover, and every word in the player's language.</summary>
public sealed partial class HudLayerTests
{
    [Fact]
    public void At_the_start_the_cover_is_clear_the_lose_screens_are_hidden_and_the_controls_take_their_pointers()
    {
        var f = new HudFixture();
        f.Wake();
        Assert.Equal(0, f.Hud.BlackScreen.alpha);
        Assert.False(f.Hud.SixAMLoseScreen.ActiveInHierarchy);
        Assert.False(f.Hud.FullBarLoseScreen.ActiveInHierarchy);
        Assert.Equal(f.Hud.Jump.gameObject, f.Under(f.Hud.Jump));
        Assert.Equal(f.Hud.Joystick.gameObject, f.Under(f.Hud.Joystick));
        // The clock takes no pointers itself: a finger on its centre falls through to the look
        // area, so a drag begun on the readout still turns the view.
        Assert.Equal(f.Hud.Look.gameObject, f.Under(f.Hud.Clock));
        Assert.Equal(0, f.Hud.SatietyFill.fillAmount);
    }

    [Fact]
    public void The_help_line_stays_a_few_seconds_and_a_pause_holds_it()
    {
        var f = new HudFixture();
        var hint = f.Root.Find("HudCanvas/PlayerUI/Readouts/Hint")!;
        f.Wake();
        f.Run(5);
        // Frames go on being stepped at time scale 0, so these thirty seconds would outlast the
        // line if it counted unscaled time. In scaled time it must be whole at 5 s and gone by 15
        // s.
        f.Runtime.Time.TimeScale = 0;
        f.Run(30);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(1, hint.GetComponent<CanvasGroup>()!.alpha);
        f.Runtime.Time.TimeScale = 1;
        f.Run(10);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lose_screen_shows_and_takes_its_taps_even_over_a_black_cover(bool fullBar)
    {
        var f = new HudFixture();
        // Added while the root is still asleep, so the fade starts with the rest of the interface
        // in Wake. SetImmediate then needs no frame: the raycast right after it already hits the
        // cover.
        var fade = f.Hud.BlackScreen.gameObject.AddComponent<RoomTransitionFade>();
        f.Wake();
        fade.SetImmediate(1);
        Assert.Equal(f.Hud.BlackScreen.gameObject, f.Under(f.Hud.Jump));

        var screen = fullBar ? f.Hud.FullBarLoseScreen : f.Hud.SixAMLoseScreen;
        var retry = Presses.On(fullBar ? f.Hud.FullBarRetry : f.Hud.SixAMRetry);
        var menu = Presses.On(fullBar ? f.Hud.FullBarMenu : f.Hud.SixAMMenu);
        screen.SetActive(true);
        // A lost night stands still, so the buttons have to answer at time scale 0. One press on
        // each counter shows that a tap reached its own button and not the other.
        f.Runtime.Time.TimeScale = 0;
        f.Tap(fullBar ? f.Hud.FullBarRetry : f.Hud.SixAMRetry);
        f.Tap(fullBar ? f.Hud.FullBarMenu : f.Hud.SixAMMenu);
        Assert.Equal((1, 1), (retry.Count, menu.Count));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Every_word_of_the_interface_the_pause_and_both_lose_screens_is_in_the_players_language(string language)
    {
        var f = new HudFixture(language);
        f.Wake();
        // Opened by a real tap while no lose screen is up to come between the finger and the
        // button; the lose screens are then switched on by hand, so that all the words can be read
        // in one pass.
        f.Tap(f.Root.Find("HudCanvas/PauseButton")!.GetComponent<UIButton>()!);
        Assert.True(f.Root.Find("PauseCanvas/PausePanel")!.ActiveInHierarchy);
        f.Hud.SixAMLoseScreen.SetActive(true);
        f.Hud.FullBarLoseScreen.SetActive(true);
        f.Runtime.Step(HudFixture.Frame);

        var labels = f.Root.SelfAndDescendants().Select(o => o.GetComponent<UILabel>()).OfType<UILabel>().ToList();
        Assert.All(labels, l => Assert.False(string.IsNullOrWhiteSpace(l.PlainText), l.gameObject.Path + " is blank"));
        // Only the Russian run can be told by its letters. Key names are cut out first, so "[W]
        // вперёд" passes, while "[W] forward" fails on the letters left over.
        if (language == "Russian")
            Assert.All(labels, l => Assert.False(Latin().IsMatch(KeyNames().Replace(l.PlainText, "")), $"{l.gameObject.Path}: \"{l.PlainText}\""));
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex Latin();

    // The keys' names on the help line and the pause buttons, "[W]" or "[Esc]", are the same in either language.
    [GeneratedRegex(@"\[(?:[A-Z]|Esc)\]")]
    private static partial Regex KeyNames();
}
