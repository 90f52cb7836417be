/*
 * Builds the custom nights, extras and settings panels that the menu's main buttons open. Build
 * calls each of the three builders once and hands the panel it returns to OpenWith, which wires
 * the way in and back. The builders lay controls out by fixed coordinates across a width of 1280
 * and bind clicks by method name to components such as LoadManager, RewardDeal and rewardedFonk.
 * BuildExtras has to run before BuildSettings, because the reset button there looks up the
 * rewardedFonk that BuildExtras puts on the root.
 */
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Scenes.Menu.Settings;
using PieNight.Shell;
using PieNight.Shell.Ads;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Menu;

public sealed partial class MenuSceneBuilder
{
    /// <summary>
    /// Size of a night's button and the space between two, in the panel's 1280-wide layout;
    /// BuildCustomNights centres the row from them.
    /// </summary>
    private const float NightWidth = 140, NightHeight = 140, NightGap = 20;

    /// <summary>One button per night; the menu lets the player press those up to the saved night.</summary>
    private GameObject BuildCustomNights()
    {
        var panel = Panel("CustomPanel", "menu.custom_title");
        panel.Caption("Hint", "menu.custom_hint", 0, 140, 1280, 40, 24, Palette.TextDim);
        // Centres the row: the buttons and the gaps between them are taken from 1280 and the rest
        // is halved. Five nights, for example, would take 5 * 140 + 4 * 20 = 780 and start at 250.
        var left = (1280 - MenuLayout.Nights * NightWidth - (MenuLayout.Nights - 1) * NightGap) / 2;
        _load.customButton = new UIButton[MenuLayout.Nights];
        for (var i = 0; i < MenuLayout.Nights; i++)
        {
            // Nights count from 1 and the array from 0, so night 3 sits at customButton[2] while
            // its click passes 3 to customNightStart.
            var night = i + 1;
            var button = panel.Button<PanelLook>("Night" + night, left + i * (NightWidth + NightGap), 260, NightWidth, NightHeight);
            button.gameObject.Caption("Caption", "menu.night", 0, 18, NightWidth, 36, 24, Palette.TextDim);
            button.gameObject.Label("Number", night.ToString(), 0, 52, NightWidth, 70, 64, Palette.Text);
            button.onClick.Add(_load, nameof(LoadManager.customNightStart), night);
            _load.customButton[i] = button;
        }
        return panel;
    }

    /// <summary>The bonus scenes, each opened by watching enough rewarded videos, and a video for three lives.</summary>
    private GameObject BuildExtras()
    {
        var panel = Panel("ExtrasPanel", "menu.extras_title");
        // Lives on the root, not on the panel, so BuildSettings can find it there for the button
        // that resets the video counts.
        var fonk = _root.With<rewardedFonk>();
        // The out arguments fill rewardedFonk's own fields, so it holds this card's count label
        // and progress object. The second card fills the fields ending in 1 and calls showAd2;
        // swapping either pair would tie one card's press to the other card's counter.
        var rooms = ExtraCard(panel, "PieRoomsCard", "menu.extra_rooms", "menu.extra_rooms_hint", 3, 160, out fonk.text_ads, out fonk.schet);
        rooms.onClick.Add(fonk, nameof(rewardedFonk.showAd));
        var custom = ExtraCard(panel, "CustomOfficeCard", "menu.extra_custom", "menu.extra_custom_hint", 5, 660, out fonk.text_ads1, out fonk.schet1);
        custom.onClick.Add(fonk, nameof(rewardedFonk.showAd2));

        var lives = panel.Button<PanelLook>("LivesVideoButton", 440, 560, 400, 56);
        lives.gameObject.Caption("Caption", "menu.lives_video", 0, 0, 400, 56, 24, Palette.Text);
        // The string goes to ShowRewardAds as its argument, so it has to match what RewardDeal
        // expects for this reward.
        lives.onClick.Add(_deal, nameof(RewardDeal.ShowRewardAds), "hp");
        return panel;
    }

    /// <summary>
    /// A bonus scene's card: while locked, the videos watched and what a press does; once the videos are in
    /// (the counter hides its progress), the same place says it is open and that a press plays it.
    /// </summary>
    private static UIButton ExtraCard(GameObject panel, string name, string titleKey, string hintKey, int videos, float x,
        out UILabel? count, out GameObject? progress)
    {
        const float width = 480, height = 330;
        var card = panel.Button<PanelLook>(name, x - 20, 170, width, height);
        card.gameObject.Caption("Title", titleKey, 0, 24, width, 50, 36, Palette.Text);
        card.gameObject.Caption("Hint", hintKey, 20, 84, width - 40, 80, 22, Palette.TextDim);
        var bar = card.gameObject.Child("Progress");
        bar.Caption("Caption", "menu.videos_watched", 0, 180, width, 36, 24, Palette.TextDim);
        // The count is right-aligned and ends at 230, the needed number is left-aligned from 240,
        // so "2" and "/ 3" keep a gap of 10 around the middle of the card however wide the count
        // grows.
        count = bar.Label("Count", "0", width / 2 - 90, 214, 80, 50, 40, Palette.Warn, TextAlign.Right);
        bar.Label("Needed", "/ " + videos, width / 2, 214, 100, 50, 40, Palette.TextDim, TextAlign.Left);
        ActionLine(bar, "Action", "menu.extra_watch", width, Palette.Text);
        progress = bar;

        var open = card.gameObject.Child("Unlocked", active: false);
        open.Caption("Caption", "menu.extra_unlocked", 0, 180, width, 36, 24, Palette.Ok);
        open.Label("Count", videos + " / " + videos, 0, 214, width, 50, 40, Palette.Ok);
        ActionLine(open, "Action", "menu.extra_play", width, Palette.Warn);
        // Ties the two states together: hiding the progress object is what brings up the unlocked
        // one, so whoever counts the videos needs to know only about the first.
        card.gameObject.With<ShownWhileHidden>(w => { w.watched = bar; w.shown = open; });
        return card;
    }

    /// <summary>
    /// A framed line of text inside the card, with no click of its own: the handler is on the
    /// card's button. The inset of 90 on both sides leaves 300 of a 480-wide card.
    /// </summary>
    private static void ActionLine(GameObject parent, string name, string key, float width, Color color)
    {
        var line = parent.Element<PanelLook>(name, 90, 272, width - 180, 42);
        line.border = color;
        line.gameObject.Caption("Caption", key, 0, 0, width - 180, 42, 22, color);
    }

    /// <summary>
    /// Sound, picture, the pie rooms' look, captions and language, each row working with the mouse and made of buttons
    /// for keys and pads; under them the two ways to forget: all progress, or the video counts.
    /// </summary>
    private GameObject BuildSettings()
    {
        var panel = Panel("SettingsPanel", "menu.settings_title");
        const float left = SettingsRows.LeftX, right = SettingsRows.RightX, pitch = SettingsRows.RowPitch;
        // The upper headings stand at 140 with rows from 176. Three rows of 56 and a space of 18
        // put the lower headings at 362 and their rows from 398. The second lower row then ends at
        // 454 + 44 = 498, above the buttons at DangerY; a third would run from 510 to 554 and into
        // them.
        const float top = 140, rows = top + 36, lower = rows + 3 * pitch + 18, lowerRows = lower + 36;

        SettingsRows.Heading(panel, "SoundHeading", "settings.sound", left, top);
        SettingsRows.Slider<VolumeSlider>(panel, "MasterVolume", "settings.master", left, rows, s => s.volume = PlayerVolume.Master);
        SettingsRows.Slider<VolumeSlider>(panel, "MusicVolume", "settings.music", left, rows + pitch, s => s.volume = PlayerVolume.Music);
        SettingsRows.Slider<VolumeSlider>(panel, "EffectsVolume", "settings.effects", left, rows + 2 * pitch, s => s.volume = PlayerVolume.Effects);

        SettingsRows.Heading(panel, "LookHeading", "settings.look", right, top);
        SettingsRows.Slider<SensitivitySlider>(panel, "MouseSensitivity", "settings.mouse", right, rows, s =>
        {
            s.key = SettingKeys.MouseSensitivity;
            s.defaultValue = SettingKeys.DefaultMouseSensitivity;
            s.lowest = 0.5f;
            s.step = 0.25f;
            // The top of the range is lowest + steps * step, here 0.5 + 18 * 0.25 = 5. Changing
            // one of the three moves that top.
            s.steps = 18;
        });
        SettingsRows.Slider<SensitivitySlider>(panel, "StickSensitivity", "settings.stick", right, rows + pitch, s =>
        {
            s.key = SettingKeys.StickSensitivity;
            s.defaultValue = SettingKeys.DefaultStickSensitivity;
            s.lowest = 0.25f;
            s.step = 0.25f;
            // The same sum gives the stick a range from 0.25 to 0.25 + 11 * 0.25 = 3.
            s.steps = 11;
        });
        SettingsRows.Toggle<StoredToggle>(panel, "InvertY", "settings.invert_y", right, rows + 2 * pitch, t => t.key = SettingKeys.InvertY);

        SettingsRows.Heading(panel, "PictureHeading", "settings.picture", left, lower);
        SettingsRows.Toggle<FullScreenToggle>(panel, "FullScreen", "settings.fullscreen", left, lowerRows);
        BuildQualityRow(panel, left, lowerRows + pitch);

        SettingsRows.Heading(panel, "TextHeading", "settings.text", right, lower);
        SettingsRows.Toggle<StoredToggle>(panel, "Captions", "settings.captions", right, lowerRows, t =>
        {
            t.key = SettingKeys.Captions;
            // The default is kept as a number and the toggle wants a bool, so anything but 0
            // counts as on.
            t.defaultOn = SettingKeys.DefaultCaptions != 0;
        });
        BuildLanguageRow(panel, right, lowerRows + pitch);

        var clear = DangerButton(panel, "ClearProgressButton", "menu.clear_progress", 200);
        var videos = DangerButton(panel, "ResetVideosButton", "menu.reset_videos", 660);
        panel.Caption("ClearHint", "menu.clear_hint", 200, DangerY + 58, 880, 36, 20, Palette.TextDim);

        // The red button does not erase anything by itself. Confirm takes it and returns another
        // button, and the erasing and the restart are both put on that one, the erasing first.
        var forget = MenuPanels.Confirm(panel, clear, "ConfirmClear", "menu.confirm_clear");
        forget.onClick.Add(_load, nameof(LoadManager.clearPF));
        MenuPanels.ThenRestartMenu(forget, _root);
        var reset = MenuPanels.Confirm(panel, videos, "ConfirmResetVideos", "menu.confirm_reset_videos");
        // Relies on BuildExtras having put the component on the root; without it there is no
        // target for deletekey.
        reset.onClick.Add(_root.GetComponent<rewardedFonk>()!, nameof(rewardedFonk.deletekey));
        MenuPanels.ThenRestartMenu(reset, _root);
        return panel;
    }

    /// <summary>One button per graphics level, the chosen one marked; the buttons sit straight on the panel.</summary>
    private void BuildQualityRow(GameObject panel, float x, float y)
    {
        // The controls' space in a column is 370 wide: three buttons with two gaps take 364, and a
        // fourth would pass the column's edge.
        const float width = 116, gap = 8;
        // On the root, so the stored level reaches the drawing at menu start, before the panel is ever opened.
        var quality = _root.With<QualitySett>();
        // Sized before the loop, which stores each level's caption at the index its click passes
        // to QualityChange. The caption keys are numbered the same way, so every level needs its
        // own menu.quality text.
        quality.textsQuality = new UILabel?[MenuLayout.QualityLevels];
        panel.Caption("QualityCaption", "menu.quality", x, y, SettingsRows.ControlX - 10, SettingsRows.RowHeight, 24, Palette.Text, TextAlign.Left);
        for (var level = 0; level < MenuLayout.QualityLevels; level++)
        {
            var button = panel.Button<PanelLook>("Quality" + level, x + SettingsRows.ControlX + level * (width + gap), y, width, SettingsRows.RowHeight);
            quality.textsQuality[level] = button.gameObject.Caption("Caption", "menu.quality" + level, 0, 0, width, SettingsRows.RowHeight, 22, Color.White);
            button.onClick.Add(quality, nameof(QualitySett.QualityChange), level);
            // A for loop has one variable shared by all its lambdas, so each lambda captures a
            // copy of its own; otherwise a lambda run after the loop would read the final count.
            var chosen = level;
            button.gameObject.With<QualityMark>(m => { m.level = chosen; Mark(m, button, width, SettingsRows.RowHeight); });
        }
    }

    /// <summary>
    /// Two buttons of 181 and a gap of 8 fill the 370 of the controls' space exactly. The language
    /// names are fixed labels, not caption keys, so each stays readable to its own speakers
    /// whichever language is in force.
    /// </summary>
    private static void BuildLanguageRow(GameObject panel, float x, float y)
    {
        const float width = 181, gap = 8;
        panel.Caption("LanguageCaption", "menu.language", x, y, SettingsRows.ControlX - 10, SettingsRows.RowHeight, 24, Palette.Text, TextAlign.Left);
        var russian = panel.Button<PanelLook>("RussianButton", x + SettingsRows.ControlX, y, width, SettingsRows.RowHeight);
        russian.gameObject.Label("Caption", "Русский", 0, 0, width, SettingsRows.RowHeight, 22, Palette.Text);
        // The component that handles the click sits on the button's own object, unlike the quality
        // row, where one component on the root serves all the buttons.
        russian.onClick.Add(russian.gameObject.With<RussianButton>(), nameof(RussianButton.OnButtonClick));
        russian.gameObject.With<LanguageMark>(m => { m.language = SystemLanguage.Russian; Mark(m, russian, width, SettingsRows.RowHeight); });
        var english = panel.Button<PanelLook>("EnglishButton", x + SettingsRows.ControlX + width + gap, y, width, SettingsRows.RowHeight);
        english.gameObject.Label("Caption", "English", 0, 0, width, SettingsRows.RowHeight, 22, Palette.Text);
        english.onClick.Add(english.gameObject.With<EnglishButton>(), nameof(EnglishButton.OnButtonClick));
        english.gameObject.With<LanguageMark>(m => { m.language = SystemLanguage.English; Mark(m, english, width, SettingsRows.RowHeight); });
    }

    /// <summary>The chosen button's mark: its plate to light up and an amber bar along its foot.</summary>
    private static void Mark(ChoiceMark mark, UIButton button, float width, float height)
    {
        mark.plate = button.GetLook<PanelLook>();
        // Starts hidden and is handed to the mark below. On a button 44 high it lies from 34 to
        // 38, inset 16 at each side.
        var bar = button.gameObject.Element<UIImage>("Mark", 16, height - 10, width - 32, 4, active: false);
        bar.color = Palette.Warn;
        // Keeps the bar from taking the pointer from the button under it.
        bar.raycastTarget = false;
        mark.bar = bar.gameObject;
    }

    /// <summary>
    /// Shared by both buttons and their hint: the buttons are 52 high and the hint starts 58 below
    /// this, which leaves 6 between them.
    /// </summary>
    private const float DangerY = 530;

    /// <summary>
    /// Returns the button without a click handler; BuildSettings passes it to Confirm.
    /// </summary>
    private static UIButton DangerButton(GameObject panel, string name, string key, float x)
    {
        var button = panel.Button<PanelLook>(name, x, DangerY, 420, 52);
        button.GetLook<PanelLook>().border = MenuPanels.DangerEdge;
        button.gameObject.Caption("Caption", key, 0, 0, 420, 52, 24, Palette.Danger);
        return button;
    }
}
