/*
 * Drives the settings panel by taps, drags and hotkeys in a running game, then checks the labels,
 * the live audio and application state, and the stored prefs. Tests that span two runs finish the
 * first and hand its prefs path to the second, so the values must survive through the save. Other
 * tests compare measured loudness to show which sounds a volume row governs. The small helpers
 * open the panel, tap a row's button and read a row's text.
 */
using System.Numerics;
using Engine;
using PieNight.Player;
using PieNight.Scenes;
using PieNight.Scenes.Office;
using PieNight.Shell.Localization;
using PieNight.Tests.Harness;
using PieNight.Shell;

namespace PieNight.Tests.Settings;

/// <summary>The menu's settings as a player uses them: clicked, dragged, kept for the next run, forgotten with the save.</summary>
public sealed class SettingsPanelTests
{
    private const string Panel = "Menu/Canvas/SettingsPanel";

    /// <summary>
    /// Opens the panel from the main menu. Without a path the run starts with its own prefs; with
    /// one it starts on the prefs another run left behind.
    /// </summary>
    private static GameRun OpenSettings(string? prefs = null)
    {
        var run = prefs == null ? GameRun.Start(GameScenes.Menu) : GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Options = ["--prefs", prefs] });
        run.Tap("Menu/Canvas/Main/SettingsButton");
        run.Frame();
        return run;
    }

    /// <summary>
    /// Taps a row's button the given number of times, then runs one frame so the panel has re-read
    /// the settings before a label is checked.
    /// </summary>
    private static void Click(GameRun run, string row, string button, int times = 1)
    {
        for (var i = 0; i < times; i++) run.Tap($"{Panel}/{row}/{button}");
        run.Frame();
    }

    /// <summary>
    /// The text a row shows for its value, such as "–4 dB" or "2.5". It throws if the row has no
    /// such label.
    /// </summary>
    private static string Reads(GameRun run, string row) => run.Object($"{Panel}/{row}/Value").GetComponent<UILabel>()!.text;

    /// <summary>
    /// The on or off word of a switch row, in the language of the run, so it is compared with a
    /// looked-up text.
    /// </summary>
    private static string Switch(GameRun run, string row) => run.Object($"{Panel}/{row}/Switch/State").GetComponent<UILabel>()!.text;

    /// <summary>Moves every setting off its default through the panel's buttons.</summary>
    private static void ChangeEverything(GameRun run)
    {
        // Volumes move by 0.1 a press, so two presses take the master from 1 to 0.8.
        Click(run, "MasterVolume", "Lower", 2);
        // Ten presses already reach zero; the other two check that the volume stops there.
        Click(run, "MusicVolume", "Lower", 12);
        Click(run, "EffectsVolume", "Lower");
        Click(run, "FullScreen", "Switch");
        // Sensitivities move by 0.25: the mouse goes from 2 to 2.5 and the stick, with one press,
        // from 1 to 1.25.
        Click(run, "MouseSensitivity", "Raise", 2);
        Click(run, "StickSensitivity", "Raise");
        Click(run, "InvertY", "Switch");
        Click(run, "Captions", "Switch");
        run.Tap($"{Panel}/Quality0");
        run.Frame();
    }

    /// <summary>
    /// Changes the settings in one run and looks for them in the next, first as live state and
    /// stored values, then as the texts the new panel shows.
    /// </summary>
    [Fact]
    public void Every_setting_changed_on_the_panel_is_there_in_the_next_run()
    {
        using var first = OpenSettings();
        ChangeEverything(first);
        // The first run has to end before its prefs file is opened by the second. Its path is
        // still read afterwards.
        first.Session.Finish();

        using var second = OpenSettings(first.PrefsPath);
        var audio = second.Runtime.Audio;
        Assert.Equal(0.8f, audio.MasterVolume, 0.001f);
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(0.9f, audio.EffectsVolume, 0.001f);
        Assert.True(second.Runtime.Application.FullScreen);
        Assert.Equal(0, second.Runtime.Application.QualityLevel);
        var prefs = second.Runtime.Prefs;
        Assert.Equal(2.5f, prefs.GetFloat(SettingKeys.MouseSensitivity), 0.001f);
        Assert.Equal(1.25f, prefs.GetFloat(SettingKeys.StickSensitivity), 0.001f);
        Assert.Equal(1, second.StoredInt(SettingKeys.InvertY));
        Assert.Equal(0, second.StoredInt(SettingKeys.Captions));

        // A step of 0.1 reads as 4 dB here: 0.9 shows –4 and 0.8 shows –8. Zero has no level in
        // decibels, so the music row shows the word for off.
        Assert.Equal("–8 dB", Reads(second, "MasterVolume"));
        Assert.Equal(Localization.Find("settings.off"), Reads(second, "MusicVolume"));
        Assert.Equal("–4 dB", Reads(second, "EffectsVolume"));
        Assert.Equal("2.5", Reads(second, "MouseSensitivity"));
        Assert.Equal("1.25", Reads(second, "StickSensitivity"));
        Assert.Equal(Localization.Find("settings.on"), Switch(second, "FullScreen"));
        Assert.Equal(Localization.Find("settings.on"), Switch(second, "InvertY"));
        Assert.Equal(Localization.Find("settings.off"), Switch(second, "Captions"));
    }

    /// <summary>
    /// Clears the save from inside the panel and expects the defaults in the same run, without a
    /// restart.
    /// </summary>
    [Fact]
    public void Forgetting_all_progress_brings_every_setting_back_to_its_default_at_once()
    {
        using var run = OpenSettings();
        ChangeEverything(run);
        // Mute is kept apart from the volume, so it is switched on as well to see that clearing
        // resets both.
        run.Key(Key.M);
        Assert.True(run.Runtime.Audio.Muted);

        run.Tap($"{Panel}/ClearProgressButton");
        run.Tap($"{Panel}/ConfirmClear/YesButton");
        run.Run(0.5f);
        // A forgotten save is a first start again, so the sibling game's card comes up first.
        run.Tap("Menu/Canvas/SiblingPopup/CloseButton");
        run.Tap("Menu/Canvas/Main/SettingsButton");
        // Unmuting fades in, so the output level is only checked once that fade has had its full
        // time.
        run.Run(AudioSystem.MuteFadeSeconds);

        var audio = run.Runtime.Audio;
        // These are the settings themselves; the next check reads the level that reached the audio
        // output.
        Assert.Equal((1f, false, 1f, 1f), (audio.MasterVolume, audio.Muted, audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(1f, run.Audio.MasterVolume);
        Assert.False(run.Runtime.Application.FullScreen);
        Assert.Equal(1, run.Runtime.Application.QualityLevel);
        // A default must come from the key being absent. A default value written back would pass
        // the checks above but fail here.
        foreach (var key in new[] { SettingKeys.Volume, SettingKeys.Muted, SettingKeys.MusicVolume, SettingKeys.EffectsVolume, SettingKeys.FullScreen,
                     SettingKeys.MouseSensitivity, SettingKeys.StickSensitivity, SettingKeys.InvertY, SettingKeys.Captions })
            Assert.False(run.Runtime.Prefs.HasKey(key), $"'{key}' is still in the save");
        Assert.Equal(["0 dB", "0 dB", "0 dB", "2.0", "1.0"],
            new[] { "MasterVolume", "MusicVolume", "EffectsVolume", "MouseSensitivity", "StickSensitivity" }.Select(r => Reads(run, r)));
        Assert.Equal([Localization.Find("settings.off"), Localization.Find("settings.off"), Localization.Find("settings.on")],
            new[] { "FullScreen", "InvertY", "Captions" }.Select(r => Switch(run, r)));
    }

    /// <summary>
    /// Mixes hotkeys with panel buttons on one open panel, to show that both work on the same state
    /// and that the labels follow.
    /// </summary>
    [Fact]
    public void The_master_row_follows_the_volume_keys_and_the_fullscreen_switch_follows_F11_while_the_panel_is_open()
    {
        using var run = OpenSettings();
        // The key takes the same step as the button, from 1 to 0.9, hence –4 dB.
        run.Key(Key.Minus);
        run.Frame();
        Assert.Equal("–4 dB", Reads(run, "MasterVolume"));
        run.Key(Key.M);
        run.Frame();
        // While muted, the row shows the muted text in place of the level, though the volume
        // beneath is still 0.9.
        Assert.Equal(Localization.Find("settings.muted"), Reads(run, "MasterVolume"));
        run.Key(Key.F11);
        run.Frame();
        Assert.Equal(Localization.Find("settings.on"), Switch(run, "FullScreen"));

        // The panel's + moves the same stored volume as the keys, and unmutes as they do.
        Click(run, "MasterVolume", "Raise");
        Assert.Equal("0 dB", Reads(run, "MasterVolume"));
        Assert.False(run.Runtime.Audio.Muted);
        Assert.Equal(0, run.StoredInt(SettingKeys.Muted));
        // The fallback of –1 tells a stored 1 from a missing key, which would otherwise look the
        // same as the default.
        Assert.Equal(1f, run.Runtime.Prefs.GetFloat(SettingKeys.Volume, -1f));
        run.Key(Key.Minus);
        Assert.Equal(0.9f, run.Runtime.Audio.MasterVolume, 0.001f);

        // F11 had switched full screen on, so this click turns it off and the next F11 turns it on
        // again; the stored value follows the last change.
        Click(run, "FullScreen", "Switch");
        Assert.False(run.Runtime.Application.FullScreen);
        run.Key(Key.F11);
        Assert.True(run.Runtime.Application.FullScreen);
        Assert.Equal(1, run.StoredInt(SettingKeys.FullScreen));
    }

    /// <summary>
    /// The bars split into ten steps, and a point counts for the step it lies in, so its position
    /// is rounded up: 0.25 gives 0.3 and even 0.01 gives 0.1. Past the ends the drag still holds,
    /// and the volume stops at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.3f)]
    [InlineData(0.01f, 0.1f)]
    [InlineData(0.95f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.3f, 1f)]
    public void A_press_on_the_bars_picks_the_step_under_it_and_a_drag_carries_it_along(float along, float volume)
    {
        using var run = OpenSettings();
        var bars = run.Object($"{Panel}/EffectsVolume/Bars").GetComponent<UIElement>()!.Rect;
        var y = bars.Center.Y;
        // The press alone must act before any drag: 0.55 of the width lies in the sixth step, so
        // the volume goes from 1 to 0.6.
        run.Runtime.Input.PointerDown(0, new Vector2(bars.X + bars.Width * 0.55f, y));
        run.Frame();
        Assert.Equal(0.6f, run.Runtime.Audio.EffectsVolume, 0.001f);
        run.Runtime.Input.PointerMove(0, new Vector2(bars.X + bars.Width * along, y));
        run.Frame();
        run.Runtime.Input.PointerUp(0, new Vector2(bars.X + bars.Width * along, y));
        run.Frame();
        Assert.Equal(volume, run.Runtime.Audio.EffectsVolume, 0.001f);
        Assert.Equal(volume, run.Runtime.Prefs.GetFloat(SettingKeys.EffectsVolume, -1f), 0.001f);
    }

    /// <summary>
    /// Measures the tune at full volume and uses it as the yardstick, so the test does not depend
    /// on how loud the clip itself is.
    /// </summary>
    [Fact]
    public void The_music_row_turns_the_menu_tune_down_and_the_effects_row_the_clicks()
    {
        using var run = OpenSettings();
        run.Run(0.5f);
        var tune = run.Audio.Loudness("menu_theme");
        Assert.True(tune > 0.1f, "the menu tune plays");

        Click(run, "MusicVolume", "Lower", 5);
        // Five presses leave the setting at 0.5, but loudness follows the taper's gain for 0.5 and
        // not the setting itself.
        Assert.Equal(tune * VolumeTaper.Gain(0.5f), run.Audio.Loudness("menu_theme"), 0.01f);
        Click(run, "EffectsVolume", "Lower", 10);
        // The effects are now at zero, and these taps still start the click clip. The clip must be
        // playing yet silent, while the music returns to its first level.
        Click(run, "MusicVolume", "Raise", 5);
        Assert.Equal(tune, run.Audio.Loudness("menu_theme"), 0.01f);
        Assert.True(run.Audio.IsClipPlaying("button_click"), "the click still plays");
        Assert.Equal(0f, run.Audio.Loudness("button_click"));
    }

    /// <summary>
    /// Takes both loudness levels at full volume, then silences one group at a time. The exact
    /// comparisons require the other sound not to move at all.
    /// </summary>
    [Fact]
    public void In_the_office_the_music_box_plays_with_the_music_and_the_room_with_the_effects()
    {
        using var run = GameRun.Start(new GameRun.Setup
        {
            Scene = GameScenes.StoryOffice,
            Options = ["--set", "TimerShkatulka.speed_Stamina=0"],
        });
        run.Run(1f);
        var box = run.Audio.Loudness("music_box");
        var room = run.Audio.Loudness("ambience");
        Assert.True(box > 0 && room > 0, "the box's tune and the room's air play");

        // The volumes are set on the audio system directly, since the office run has no settings
        // panel open; a frame then carries them to the playing sounds.
        run.Runtime.Audio.MusicVolume = 0f;
        run.Frame();
        Assert.Equal((0f, room), (run.Audio.Loudness("music_box"), run.Audio.Loudness("ambience")));
        run.Runtime.Audio.MusicVolume = 1f;
        run.Runtime.Audio.EffectsVolume = 0f;
        run.Frame();
        Assert.Equal((box, 0f), (run.Audio.Loudness("music_box"), run.Audio.Loudness("ambience")));
    }

    /// <summary>
    /// From the default of 2 in steps of 0.25, two up gives 2.5 and three down gives 1.25. Ten down
    /// would be –0.5 and twenty up would be 7, so those rows check the limits of 0.5 and 5.
    /// </summary>
    [Theory]
    [InlineData("Raise", 2, 2.5f)]
    [InlineData("Lower", 3, 1.25f)]
    [InlineData("Lower", 10, 0.5f)]
    [InlineData("Raise", 20, 5f)]
    public void The_mouse_sensitivity_set_on_the_panel_is_the_one_the_pie_rooms_look_with(string button, int times, float sensa)
    {
        using var menu = OpenSettings();
        Click(menu, "MouseSensitivity", button, times);
        menu.Session.Finish();

        using var rooms = GameRun.Start(new GameRun.Setup { Scene = GameScenes.PieRooms, Options = ["--prefs", menu.PrefsPath] });
        rooms.Frame();
        Assert.Equal(sensa, Controller.instance!.Sensa, 0.001f);
    }

    /// <summary>
    /// Turns captions off in the menu, then watches the first night's call in the office that
    /// starts on the same prefs.
    /// </summary>
    [Fact]
    public void With_captions_switched_off_the_call_plays_uncaptioned()
    {
        using var menu = OpenSettings();
        Click(menu, "Captions", "Switch");
        menu.Session.Finish();

        using var office = GameRun.Start(new GameRun.Setup { Scene = GameScenes.StoryOffice, Options = ["--prefs", menu.PrefsPath] });
        var lines = PhoneCalls.Nights[0];
        var shown = false;
        // Steps frame by frame to the end of the call's second line and remembers whether the
        // caption was shown in any frame, so a brief flash is caught too.
        for (var t = 0f; t < lines[1].End; t += GameRun.FrameSeconds)
        {
            office.Frame();
            shown |= office.IsShown("Office/Canvas/Game/PhoneCaption");
        }
        // Without this check the test would also pass if the call had never started.
        Assert.True(office.Audio.IsClipPlaying("phone_night1"), "the call plays");
        Assert.False(shown, "a line of the call was captioned");
    }
}
