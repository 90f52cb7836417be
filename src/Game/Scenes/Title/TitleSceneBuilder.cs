/*
 * Assembles the title screen: a Menu node holding the components, a canvas with the backdrop,
 * texts and two buttons, and a second canvas for the film layer. The buttons call their components
 * by method name, so the components are created first and then handed to the click bindings.
 */
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Shell;

namespace PieNight.Scenes.Title;

/// <summary>The title screen: start a story night or custom night 1.</summary>
public static class TitleSceneBuilder
{
    public static void Build(Runtime rt)
    {
        var menu = rt.Node("Menu");
        var start = menu.With<StartGame>();
        var actions = menu.With<TitleActions>();
        menu.With<FPSCap>();
        menu.Child("Music").Sound(Sounds.SoundBank.MusicBox, 0.5f, loop: true, playOnAwake: true);

        var canvas = rt.Canvas("Canvas", menu, sortingOrder: 0);
        canvas.Element<TitleLook>("Backdrop", 0, 0, 1280, 720);
        canvas.Label("Title", "PIE NIGHT", 0, 110, 1280, 150, 140, Palette.Text);
        canvas.Label("Tagline", "Six hours. Two doors. One very hungry guest.", 0, 262, 1280, 44, 30, Palette.TextDim);

        // Centred on the 1280-wide canvas: 440 + 400 + 440.
        var story = canvas.Button<PanelLook>("NewGameButton", 440, 380, 400, 70);
        story.gameObject.Label("Caption", "Story night", 0, 0, 400, 70, 36, Palette.Text);
        story.onClick.Add(start, nameof(StartGame.newGame));

        var custom = canvas.Button<PanelLook>("CustomNightButton", 440, 470, 400, 70);
        custom.gameObject.Label("Caption", "Custom night 1", 0, 0, 400, 70, 36, Palette.Text);
        // The trailing 1 is the night argument, which startCustomNight stores under "custom"
        // before it loads the office.
        custom.onClick.Add(actions, nameof(TitleActions.startCustomNight), 1);

        canvas.Label("Hint", "Click the door and light buttons beside each door. A / D turn, S cameras, R rum.", 0, 640, 1280, 40, 24, Palette.TextDim);

        var film = rt.Canvas("FilmCanvas", menu, sortingOrder: 20);
        film.Element<FilmLook>("Film", 0, 0, 1280, 720);
    }
}
