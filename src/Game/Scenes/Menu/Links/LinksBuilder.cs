using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Shell.Links;

namespace PieNight.Scenes.Menu.Links;

/// <summary>
/// The menu's outward-facing pieces: the links panel, the store-review prompt with the rate button that
/// counts towards it, and the sibling game's pop-up. The prompt and the pop-up are full-screen plates built
/// after the main column on the same canvas, so they draw over it and keep its pointers off it.
/// </summary>
public static partial class LinksBuilder
{
    private const float GridLeft = 55, CellWidth = 282, CellHeight = 56, CellGap = 14, RowGap = 10;
    private const float GamesTop = 176, PagesHeaderTop = 514, PagesTop = 550;
    private const int Columns = 4;

    /// <summary>The store pages of the studio's games, this game's PC edition last.</summary>
    private static readonly string[] Games =
    [
        nameof(UR_scr.game1), nameof(UR_scr.game2), nameof(UR_scr.game3), nameof(UR_scr.game4), nameof(UR_scr.game5),
        nameof(UR_scr.game6), nameof(UR_scr.game7), nameof(UR_scr.game8), nameof(UR_scr.game9), nameof(UR_scr.game10),
        nameof(UR_scr.game11), nameof(UR_scr.game12), nameof(UR_scr.game13), nameof(UR_scr.game14), nameof(UR_scr.game15),
        nameof(UR_scr.game16), nameof(UR_scr.game17), nameof(UR_scr.game18), nameof(UR_scr.game19), nameof(UR_scr.pcStore),
    ];

    /// <summary>The studio's own pages.</summary>
    private static readonly string[] Pages = [nameof(UR_scr.channel), nameof(UR_scr.chat), nameof(UR_scr.messenger), nameof(UR_scr.social)];

    /// <summary>Builds every piece and returns the links panel, for the main column's links button to open.</summary>
    public static GameObject Build(GameObject root, GameObject canvas, GameObject main, Notice notice)
    {
        var links = root.With<UR_scr>();
        links.onOpenFailed.Add(notice, nameof(Notice.Show), "links.no_browser");
        var panel = BuildLinksPanel(canvas, links);

        // On the always-active root, so both read the store at every menu start.
        var review = root.With<otzyv>();
        review.onOpenFailed.Add(notice, nameof(Notice.Show), "links.no_browser");
        review.menu = main;
        review.otzyv1 = BuildReviewPrompt(canvas, review, main);
        review.mennnl = BuildRateUsButton(main, review);
        var check = root.With<Mirel4Chek>();
        check.mirel4UI = BuildSiblingPopup(canvas, links, check);
        return panel;
    }

    private static GameObject BuildLinksPanel(GameObject canvas, UR_scr links)
    {
        var panel = MenuPanels.Panel(canvas, "LinksPanel", "links.title");
        panel.Caption("GamesHeader", "links.games", 0, 138, 1280, 30, 20, Palette.Warn);
        for (var i = 0; i < Games.Length; i++)
        {
            var button = LinkButton(panel, links, Games[i], Cell(i), GamesTop + i / Columns * (CellHeight + RowGap));
            var tag = Games[i] == nameof(UR_scr.pcStore) ? "links.tag_pc" : "links.tag_android";
            button.gameObject.Caption("Caption", CaptionKey(Games[i]), 0, 5, CellWidth, 30, 22, Palette.Text);
            button.gameObject.Caption("Tag", tag, 0, 34, CellWidth, 18, 14, Palette.TextDim);
        }

        panel.Caption("PagesHeader", "links.pages", 0, PagesHeaderTop, 1280, 30, 20, Palette.Warn);
        for (var i = 0; i < Pages.Length; i++)
        {
            var button = LinkButton(panel, links, Pages[i], Cell(i), PagesTop);
            button.gameObject.Caption("Caption", CaptionKey(Pages[i]), 0, 0, CellWidth, CellHeight, 22, Palette.Text);
        }

        return panel;
    }

    private static UIButton LinkButton(GameObject panel, UR_scr links, string operation, float x, float y)
    {
        var button = panel.Button<PanelLook>(operation, x, y, CellWidth, CellHeight);
        button.onClick.Add(links, operation);
        return button;
    }

    private static float Cell(int index) => GridLeft + index % Columns * (CellWidth + CellGap);

    private static string CaptionKey(string operation) => "links." + operation.ToLowerInvariant();
}
