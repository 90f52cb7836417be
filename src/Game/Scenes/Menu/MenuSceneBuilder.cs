/*
 * Assembles the menu scene in one pass: the static Build makes a builder, and its instance Build
 * creates the root, the components on it, the hall, the main column, the panels and the screens
 * over them. The builder's fields carry what later steps need, so the order of calls in Build
 * matters. The layers are separate canvases sorted from the hall at -1 through the menu at 0,
 * notices at 5 and screens at 10 to the film at 20.
 */
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Shell;
using PieNight.Shell.Ads;

namespace PieNight.Scenes.Menu;

/// <summary>
/// The menu scene: the hall with the selected skin in its doorway, the main column of buttons, the panels it
/// opens (custom nights, extras, settings, shop, links), and the intro and loading screens on the way in.
/// </summary>
public sealed partial class MenuSceneBuilder
{
    private readonly Runtime _rt;
    /// <summary>
    /// These fields are empty until Build assigns them, so a helper that reads one must be called
    /// after that step.
    /// </summary>
    private GameObject _root = null!;
    private GameObject _canvas = null!;
    private LoadManager _load = null!;
    private RewardDeal _deal = null!;
    private Notice _notice = null!;

    private MenuSceneBuilder(Runtime rt) => _rt = rt;

    public static void Build(Runtime rt) => new MenuSceneBuilder(rt).Build();

    private void Build()
    {
        _root = _rt.Node("Menu");
        _load = _root.With<LoadManager>();
        _root.With<FPSCap>();
        _root.With<InitializationAds>();
        _deal = _root.With<RewardDeal>();
        _root.With<InitDeal>();
        BuildMusic();

        BuildHall();
        _canvas = _rt.Canvas("Canvas", _root, SortingOrder: 0);
        // Comes before the shop and the links, which are both given the notice.
        BuildNotice();
        _load.gmenu = _canvas;
        var main = BuildMain();
        BuildNoLives();
        // The column has to be built first, since OpenWith finds each button in it by name.
        OpenWith(main, "CustomButton", BuildCustomNights());
        OpenWith(main, "ExtrasButton", BuildExtras());
        OpenWith(main, "SettingsButton", BuildSettings());
        OpenWith(main, "ShopButton", Shop.ShopBuilder.Build(_canvas, _root, _deal, _notice));
        OpenWith(main, "LinksButton", Links.LinksBuilder.Build(_root, _canvas, main, _notice));
        BuildIntro();
        BuildLoading();

        var film = _rt.Canvas("FilmCanvas", _root, SortingOrder: 20);
        film.Element<FilmLook>("Film", 0, 0, 1280, 720);
        _root.ClickSounds(_root.Child("ClickSound").Sound(Sounds.SoundBank.ButtonClick, 0.7f));
    }

    /// <summary>
    /// The source starts with the menu theme, and chekMusicCam5 gets that source along with both
    /// clips.
    /// </summary>
    private void BuildMusic()
    {
        var music = _root.Child("Music");
        var source = music.Sound(Sounds.SoundBank.MenuTheme, 0.55f, loop: true);
        source.group = AudioGroup.Music;
        music.With<chekMusicCam5>(m =>
        {
            m.aud = source;
            m.clip1 = Sounds.SoundBank.MenuTheme;
            m.clipPig = Sounds.SoundBank.PigTheme;
        });
    }

    private void BuildHall()
    {
        var hall = _rt.Canvas("Hall", _root, SortingOrder: -1);
        hall.Element<MenuBackdropLook>("Backdrop", 0, 0, 1280, 720);
        Shop.ShopBuilder.Showcase(hall);
        var door = MenuBackdropLook.Doorway;
        // Added after the backdrop and the showcase, and placed by the backdrop's own Doorway
        // rectangle so that it follows if the doorway moves.
        hall.Element<DoorwayGloomLook>("Gloom", door.X, door.Y, door.Width, door.Height);
    }

    /// <summary>The line that tells why a press did nothing, over every panel and pop-up of the menu.</summary>
    private void BuildNotice()
    {
        var canvas = _rt.Canvas("Notices", _root, SortingOrder: 5);
        var line = canvas.Child("Line", active: false);
        var plate = line.Element<PanelLook>("Plate", 290, 604, 700, 44);
        plate.color = Color.Hex(0x0d100f, 0.96f);
        plate.border = Palette.Warn;
        var text = line.Label("Text", "", 290, 604, 700, 44, 24, Palette.Warn);
        // The line can lie over buttons, so its group lets presses through to them.
        var group = line.With<CanvasGroup>(g => g.blocksRaycasts = false);
        // Sits on the canvas and not on the line, so it stays active while the line is hidden.
        _notice = canvas.With<Notice>(n => { n.line = line; n.text = text; n.group = group; });
    }

    private GameObject Panel(string name, string titleKey) => MenuPanels.Panel(_canvas, name, titleKey);

    /// <summary>The main column's button opens the panel in its place; the panel's back button brings the column back.</summary>
    private static void OpenWith(GameObject main, string buttonName, GameObject panel)
    {
        var button = main.Find(buttonName)!.GetComponent<UIButton>()!;
        button.onClick.Add(panel, nameof(GameObject.SetActive), true);
        button.onClick.Add(main, nameof(GameObject.SetActive), false);
        panel.Find("BackButton")!.GetComponent<UIButton>()!.onClick.Add(main, nameof(GameObject.SetActive), true);
    }

    /// <summary>
    /// Takes its height in the column from the row number through MenuLayout and returns the button
    /// with no click handler yet.
    /// </summary>
    private UIButton ColumnButton(GameObject parent, string name, string key, int row)
    {
        var button = parent.Button<PanelLook>(name, MenuLayout.ColumnX, MenuLayout.ButtonY(row), MenuLayout.ButtonWidth, MenuLayout.ButtonHeight);
        button.gameObject.Caption("Caption", key, 0, 0, MenuLayout.ButtonWidth, MenuLayout.ButtonHeight, MenuLayout.CaptionSize, Palette.Text);
        return button;
    }
}
