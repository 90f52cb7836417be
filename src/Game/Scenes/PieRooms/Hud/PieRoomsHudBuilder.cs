using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Shell;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// Builds the pie rooms' interface, bottom to top: the gameplay canvas (look area, readouts, fullness bar,
/// thumbs' controls, the splat of a caught pie), the black cover of the room fades, the pause panel, the two
/// lose screens, and the film over it all. The lose screens lie over the cover, so a six o'clock that falls in
/// the middle of a fade still shows.
/// </summary>
public static partial class PieRoomsHudBuilder
{
    public const int GameplayOrder = 0;
    public const int FadeOrder = 10;
    public const int LoseOrder = PauseBuilder.PanelOrder + 1;
    public const int FilmOrder = 20;

    public static PieRoomsHud Build(Runtime rt, GameObject root)
    {
        var canvas = rt.Canvas("HudCanvas", root, GameplayOrder);
        // On the view, under the readouts, which stay readable through it; outside the interface a fall hides,
        // so the cream of the pie that knocked him down is still in his eyes on the floor.
        var splat = canvas.Element<ScreenSplat>("Splat", 0, 0, 1280, 720);
        var playerUI = canvas.Child("PlayerUI");
        playerUI.With<UIElement>(e => e.Stretch());
        // The look area first, so every control drawn after it takes its own pointers before it does.
        var look = BuildLookArea(playerUI);
        var readouts = BuildReadouts(playerUI);
        var controls = BuildControls(playerUI);
        var pause = PauseBuilder.Build(rt, root, canvas, 1280 - 30 - 170, 22);

        var black = BuildBlackScreen(rt, root);
        var lose = BuildLoseScreens(rt, root);
        rt.Canvas("FilmCanvas", root, FilmOrder).Element<FilmLook>("Film", 0, 0, 1280, 720).grain = 0.06f;

        return new PieRoomsHud
        {
            PlayerUI = playerUI,
            Joystick = controls.Joystick,
            Look = look,
            Jump = controls.Jump,
            Clock = readouts.Clock,
            EnergyPercent = readouts.EnergyPercent,
            RoomNumber = readouts.RoomNumber,
            EnergyFill = readouts.EnergyFill,
            SatietyFill = readouts.SatietyFill,
            BlackScreen = black,
            SixAMLoseScreen = lose.SixAM.Screen,
            SixAMRetry = lose.SixAM.Retry,
            SixAMMenu = lose.SixAM.Menu,
            FullBarLoseScreen = lose.FullBar.Screen,
            FullBarRetry = lose.FullBar.Retry,
            FullBarMenu = lose.FullBar.Menu,
            Splat = splat,
            Pause = pause,
        };
    }

    /// <summary>A full-screen black layer, transparent and letting pointers through until a fade raises it.</summary>
    private static CanvasGroup BuildBlackScreen(Runtime rt, GameObject root)
    {
        var canvas = rt.Canvas("FadeCanvas", root, FadeOrder);
        var cover = canvas.Element<UIImage>("BlackScreen", 0, 0, 1280, 720);
        cover.color = Color.Black;
        return cover.gameObject.With<CanvasGroup>(g =>
        {
            g.alpha = 0;
            g.blocksRaycasts = false;
            g.interactable = false;
        });
    }
}
