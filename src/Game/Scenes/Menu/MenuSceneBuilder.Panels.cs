using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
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

    private static UIButton ExtraCard(GameObject panel, string name, string titleKey, string hintKey, int videos, float x,
        out UILabel? count, out GameObject? progress)
    {
        const float width = 480, height = 330;
        var card = panel.Button<PanelLook>(name, x - 20, 170, width, height);
        card.gameObject.Caption("Title", titleKey, 0, 24, width, 50, 36, Palette.Text);
        card.gameObject.Caption("Hint", hintKey, 20, 90, width - 40, 90, 22, Palette.TextDim);
        var bar = card.gameObject.Child("Progress");
        bar.Caption("Caption", "menu.videos_watched", 0, 200, width, 36, 24, Palette.TextDim);
        count = bar.Label("Count", "0", width / 2 - 80, 240, 80, 50, 40, Palette.Warn, TextAlign.Right);
        bar.Label("Needed", "/ " + videos, width / 2, 240, 100, 50, 40, Palette.TextDim, TextAlign.Left);
        progress = bar;
        return card;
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
        }

        panel.Caption("LanguageCaption", "menu.language", 200, 270, 300, 50, 30, Palette.TextDim, TextAlign.Left);
        var russian = panel.Button<PanelLook>("RussianButton", 500, 266, 280, 56);
        russian.gameObject.Label("Caption", "Русский", 0, 0, 280, 56, 26, Palette.Text);
        russian.onClick.Add(russian.gameObject.With<RussianButton>(), nameof(RussianButton.OnButtonClick));
        var english = panel.Button<PanelLook>("EnglishButton", 800, 266, 280, 56);
        english.gameObject.Label("Caption", "English", 0, 0, 280, 56, 26, Palette.Text);
        english.onClick.Add(english.gameObject.With<EnglishButton>(), nameof(EnglishButton.OnButtonClick));

        var clear = panel.Button<PanelLook>("ClearProgressButton", 200, 400, 420, 56);
        clear.gameObject.Caption("Caption", "menu.clear_progress", 0, 0, 420, 56, 24, Palette.Danger);
        clear.onClick.Add(_load, nameof(LoadManager.clearPF));
        var videos = panel.Button<PanelLook>("ResetVideosButton", 660, 400, 420, 56);
        videos.gameObject.Caption("Caption", "menu.reset_videos", 0, 0, 420, 56, 24, Palette.TextDim);
        videos.onClick.Add(_root.GetComponent<rewardedFonk>()!, nameof(rewardedFonk.deletekey));
        panel.Caption("ClearHint", "menu.clear_hint", 200, 470, 880, 60, 20, Palette.TextDim);
        return panel;
    }
}
