/*
 * Builds the story intro and the loading screen, both inactive, and hands them to LoadManager
 * through its introPanel, loading and loadingBar fields. They share one canvas, made when the
 * first of them asks for it, so the root must exist by then.
 */
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Shell;

namespace PieNight.Scenes.Menu;

public sealed partial class MenuSceneBuilder
{
    /// <summary>Screens shown on the way into a night, over everything but the film.</summary>
    private GameObject Screens => _screens ??= _rt.Canvas("Screens", _root, SortingOrder: 10);
    private GameObject? _screens;

    /// <summary>
    /// The canvas group is on the text alone, so the 1.5 second fade applies to the story and not
    /// to the backdrop behind it.
    /// </summary>
    private void BuildIntro()
    {
        var intro = Screens.Child("Intro", active: false);
        _load.introPanel = intro;
        intro.With<IntroLook>(l => l.Stretch());
        var text = intro.Child("Text");
        var group = text.With<CanvasGroup>();
        text.With<FadeIn>(f => { f.group = group; f.seconds = 1.5f; });
        text.RichCaption("Story", "menu.intro", 140, 170, 1000, 380, 32, Palette.Text);
    }

    /// <summary>
    /// The fill is inset by 4 on each side of its frame, so a change to one rectangle needs the
    /// same change to the other. LoadingBar gets the fill image, which is set to fill horizontally.
    /// </summary>
    private void BuildLoading()
    {
        var loading = Screens.Child("Loading", active: false);
        _load.loading = loading;
        loading.With<IntroLook>(l => l.Stretch());
        loading.Caption("Caption", "menu.loading", 0, 300, 1280, 70, 48, Palette.Text);
        loading.Element<PanelLook>("Frame", 340, 400, 600, 26);
        var fill = loading.Element<UIImage>("Fill", 344, 404, 592, 18);
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        fill.color = Palette.Warn;
        _load.loadingBar = loading.With<LoadingBar>(b => b.fill = fill);
        loading.Caption("Hint", "menu.loading_hint", 0, 460, 1280, 40, 24, Palette.TextDim);
    }
}
