using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Shell;
using PieNight.Shell.Ads;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Menu;

public sealed partial class MenuSceneBuilder
{
    private const float NightWidth = 140, NightHeight = 140, NightGap = 20;

    /// <summary>One button per night; the menu lets the player press those up to the saved night.</summary>
    private GameObject BuildCustomNights()
    {
        var panel = Panel("CustomPanel", "menu.custom_title");
        panel.Caption("Hint", "menu.custom_hint", 0, 140, 1280, 40, 24, Palette.TextDim);
        var left = (1280 - MenuLayout.Nights * NightWidth - (MenuLayout.Nights - 1) * NightGap) / 2;
        _load.customButton = new UIButton[MenuLayout.Nights];
        for (var i = 0; i < MenuLayout.Nights; i++)
        {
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
        var fonk = _root.With<rewardedFonk>();
        var rooms = ExtraCard(panel, "PieRoomsCard", "menu.extra_rooms", "menu.extra_rooms_hint", 3, 160, out fonk.text_ads, out fonk.schet);
        rooms.onClick.Add(fonk, nameof(rewardedFonk.showAd));
        var custom = ExtraCard(panel, "CustomOfficeCard", "menu.extra_custom", "menu.extra_custom_hint", 5, 660, out fonk.text_ads1, out fonk.schet1);
        custom.onClick.Add(fonk, nameof(rewardedFonk.showAd2));

        var lives = panel.Button<PanelLook>("LivesVideoButton", 440, 560, 400, 56);
        lives.gameObject.Caption("Caption", "menu.lives_video", 0, 0, 400, 56, 24, Palette.Text);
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
        count = bar.Label("Count", "0", width / 2 - 90, 214, 80, 50, 40, Palette.Warn, TextAlign.Right);
        bar.Label("Needed", "/ " + videos, width / 2, 214, 100, 50, 40, Palette.TextDim, TextAlign.Left);
        ActionLine(bar, "Action", "menu.extra_watch", width, Palette.Text);
        progress = bar;

        var open = card.gameObject.Child("Unlocked", active: false);
        open.Caption("Caption", "menu.extra_unlocked", 0, 180, width, 36, 24, Palette.Ok);
        open.Label("Count", videos + " / " + videos, 0, 214, width, 50, 40, Palette.Ok);
        ActionLine(open, "Action", "menu.extra_play", width, Palette.Warn);
        card.gameObject.With<ShownWhileHidden>(w => { w.watched = bar; w.shown = open; });
        return card;
    }

    private static void ActionLine(GameObject parent, string name, string key, float width, Color color)
    {
        var line = parent.Element<PanelLook>(name, 90, 272, width - 180, 42);
        line.border = color;
        line.gameObject.Caption("Caption", key, 0, 0, width - 180, 42, 22, color);
    }

    /// <summary>Graphics quality, language and the two ways to forget: all progress, or the video counts.</summary>
    private GameObject BuildSettings()
    {
        var panel = Panel("SettingsPanel", "menu.settings_title");
        // On the root, so the stored level reaches the drawing at menu start, before the panel is ever opened.
        var quality = _root.With<QualitySett>();
        quality.textsQuality = new UILabel?[MenuLayout.QualityLevels];
        panel.Caption("QualityCaption", "menu.quality", 200, 180, 300, 50, 30, Palette.TextDim, TextAlign.Left);
        for (var level = 0; level < MenuLayout.QualityLevels; level++)
        {
            var button = panel.Button<PanelLook>("Quality" + level, 500 + level * 200, 176, 180, 56);
            quality.textsQuality[level] = button.gameObject.Caption("Caption", "menu.quality" + level, 0, 0, 180, 56, 26, Color.White);
            button.onClick.Add(quality, nameof(QualitySett.QualityChange), level);
            var chosen = level;
            button.gameObject.With<QualityMark>(m => { m.level = chosen; Mark(m, button, 180); });
        }

        panel.Caption("LanguageCaption", "menu.language", 200, 270, 300, 50, 30, Palette.TextDim, TextAlign.Left);
        var russian = panel.Button<PanelLook>("RussianButton", 500, 266, 280, 56);
        russian.gameObject.Label("Caption", "Русский", 0, 0, 280, 56, 26, Palette.Text);
        russian.onClick.Add(russian.gameObject.With<RussianButton>(), nameof(RussianButton.OnButtonClick));
        russian.gameObject.With<LanguageMark>(m => { m.language = SystemLanguage.Russian; Mark(m, russian, 280); });
        var english = panel.Button<PanelLook>("EnglishButton", 800, 266, 280, 56);
        english.gameObject.Label("Caption", "English", 0, 0, 280, 56, 26, Palette.Text);
        english.onClick.Add(english.gameObject.With<EnglishButton>(), nameof(EnglishButton.OnButtonClick));
        english.gameObject.With<LanguageMark>(m => { m.language = SystemLanguage.English; Mark(m, english, 280); });

        var clear = DangerButton(panel, "ClearProgressButton", "menu.clear_progress", 200);
        var videos = DangerButton(panel, "ResetVideosButton", "menu.reset_videos", 660);
        panel.Caption("ClearHint", "menu.clear_hint", 200, 470, 880, 60, 20, Palette.TextDim);

        var forget = MenuPanels.Confirm(panel, clear, "ConfirmClear", "menu.confirm_clear");
        forget.onClick.Add(_load, nameof(LoadManager.clearPF));
        MenuPanels.ThenRestartMenu(forget, _root);
        var reset = MenuPanels.Confirm(panel, videos, "ConfirmResetVideos", "menu.confirm_reset_videos");
        reset.onClick.Add(_root.GetComponent<rewardedFonk>()!, nameof(rewardedFonk.deletekey));
        MenuPanels.ThenRestartMenu(reset, _root);
        return panel;
    }

    /// <summary>The chosen button's mark: its plate to light up and an amber bar along its foot.</summary>
    private static void Mark(ChoiceMark mark, UIButton button, float width)
    {
        mark.plate = button.GetLook<PanelLook>();
        var bar = button.gameObject.Element<UIImage>("Mark", 16, 46, width - 32, 4, active: false);
        bar.color = Palette.Warn;
        bar.raycastTarget = false;
        mark.bar = bar.gameObject;
    }

    private static UIButton DangerButton(GameObject panel, string name, string key, float x)
    {
        var button = panel.Button<PanelLook>(name, x, 400, 420, 56);
        button.GetLook<PanelLook>().border = MenuPanels.DangerEdge;
        button.gameObject.Caption("Caption", key, 0, 0, 420, 56, 24, Palette.Danger);
        return button;
    }
}
