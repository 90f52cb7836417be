using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Shell;
using PieNight.Shell.Ads;

namespace PieNight.Scenes.Menu;

public sealed partial class MenuSceneBuilder
{
    private const float LifeSize = 44;

    /// <summary>The main column: title, saved night and lives, and a button per way out of the menu.</summary>
    private GameObject BuildMain()
    {
        var main = _canvas.Child("Main");
        main.With<FocusScope>();
        _load.menu = main;
        var title = main.Caption("Title", "menu.title", MenuLayout.ColumnX - 10, 40, 760, 110, 96, Palette.Danger, TextAlign.Left);
        title.gameObject.With<FailingSign>(s => s.label = title);
        main.Caption("Tagline", "menu.tagline", MenuLayout.ColumnX, 140, 700, 36, 24, Palette.TextDim, TextAlign.Left);

        main.Caption("NightCaption", "menu.night", MenuLayout.ColumnX, 190, 120, 44, 30, Palette.TextDim, TextAlign.Left);
        _load.txt_lvl = main.Label("NightNumber", "", MenuLayout.ColumnX + 120, 190, 80, 44, 34, Palette.Warn, TextAlign.Left);
        // The menu keeps its own count of lives and never runs out of them, so it shows no pies to lose:
        // the icons wait hidden for a count of 1 to 3 that this menu never holds, and the line says so.
        for (var i = 0; i < _load.img_hp.Length; i++)
            _load.img_hp[i] = main.Element<LifeIconLook>("Life" + i, MenuLayout.ColumnX + 200 + i * (LifeSize + 6), 190, LifeSize, LifeSize, active: false).gameObject;
        main.Caption("Lives", "menu.lives_endless", MenuLayout.ColumnX + 170, 190, 220, 44, 22, Palette.TextDim, TextAlign.Left);

        ColumnButton(main, "NewGameButton", "menu.new_game", 0).onClick.Add(_load, nameof(LoadManager.newGame));
        ColumnButton(main, "ContinueButton", "menu.continue", 1).onClick.Add(_load, nameof(LoadManager.resumeGame));
        ColumnButton(main, "CustomButton", "menu.custom", 2);
        ColumnButton(main, "ShopButton", "menu.shop", 3);
        ColumnButton(main, "ExtrasButton", "menu.extras", 4);
        ColumnButton(main, "SettingsButton", "menu.settings", 5);
        ColumnButton(main, "ExitButton", "menu.exit", 6).onClick.Add(_load, nameof(LoadManager.exit));

        var links = main.Button<PanelLook>("LinksButton", 1040, 666, 210, 42);
        links.gameObject.Caption("Caption", "menu.more_games", 0, 0, 210, 42, 22, Palette.Text);

        var done = main.Child("CompletedMarker", active: false);
        _load.compGame = done;
        done.Element<CompletedMarkerLook>("Star", MenuLayout.ColumnX + 400, 190, 44, 44);
        done.Caption("Caption", "menu.completed", MenuLayout.ColumnX + 452, 190, 420, 44, 24, Palette.Warn, TextAlign.Left);
        return main;
    }

    /// <summary>Shown instead of the main column to a player with no lives left: a video gives three back.</summary>
    private void BuildNoLives()
    {
        var panel = _canvas.Child("NoLives", active: false);
        panel.With<FocusScope>();
        _load.menu_noHP = panel;
        panel.Caption("Title", "menu.no_lives", 0, 220, 1280, 90, 64, Palette.Danger);
        var video = panel.Button<PanelLook>("LivesVideoButton", 440, 360, 400, 64);
        video.gameObject.Caption("Caption", "menu.lives_video", 0, 0, 400, 64, 28, Palette.Text);
        video.onClick.Add(_deal, nameof(RewardDeal.ShowRewardAds), "hp");
    }
}
