using Engine;
using PieNight.Player;
using PieNight.Shell;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// What the pie rooms' interface offers the level to wire: the thumbs' controls, the night's readouts, the
/// fullness bar, the black cover of the room fades, the two lose screens with their buttons, the splat of a
/// caught pie and the pause.
/// </summary>
public sealed class PieRoomsHud
{
    /// <summary>The gameplay interface a fall hides: controls, readouts and bars. The pause stays outside it.</summary>
    public required GameObject PlayerUI { get; init; }
    public required Joystick Joystick { get; init; }
    public required TouchField Look { get; init; }
    public required EventTrigger Jump { get; init; }

    /// <summary>Shows the hour the night's clock writes.</summary>
    public required UILabel Clock { get; init; }
    /// <summary>Shows the energy as the night writes it, "100%".</summary>
    public required UILabel EnergyPercent { get; init; }
    /// <summary>Shows the bare room number; its caption beside it says "Room".</summary>
    public required UILabel RoomNumber { get; init; }
    public required UIImage EnergyFill { get; init; }
    /// <summary>How full of pie the player is, 0 to 1.</summary>
    public required UIImage SatietyFill { get; init; }

    /// <summary>The full-screen black layer of the room fades, over the gameplay interface; transparent at first.</summary>
    public required CanvasGroup BlackScreen { get; init; }

    public required GameObject SixAMLoseScreen { get; init; }
    public required GameObject FullBarLoseScreen { get; init; }
    public required UIButton SixAMRetry { get; init; }
    public required UIButton SixAMMenu { get; init; }
    public required UIButton FullBarRetry { get; init; }
    public required UIButton FullBarMenu { get; init; }

    /// <summary>The cream over the view when a pie lands in the face: <see cref="ScreenSplat.Play"/>, or set its watched bar.</summary>
    public required ScreenSplat Splat { get; init; }
    public required pause_menu Pause { get; init; }

    /// <summary>
    /// The view from the floor while the player is knocked down: a separate, hidden object under
    /// <paramref name="player"/> with its own camera, listener, sway and dim vignette, to be the fall object. Built
    /// after the player's own camera, whose background, ambient light and fog it takes.
    /// </summary>
    public GameObject BuildFallView(GameObject player) => FallViewBuilder.Build(player);
}
