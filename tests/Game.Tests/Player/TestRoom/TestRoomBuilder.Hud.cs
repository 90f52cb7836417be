using Engine;
using PieNight.Scenes.PieRooms;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Player;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Shell;

namespace PieNight.Tests.Player.TestRoom;

// The thumbs' controls over the view: the look area under everything, the stick, the jump button, the pause.
public sealed partial class TestRoomBuilder
{
    private const float StickSize = 220, JumpSize = 150, Margin = 60;

    private readonly record struct Hud(Joystick Joystick, TouchField Look, EventTrigger Jump);

    private Hud BuildHud()
    {
        var canvas = _rt.Canvas("Canvas", _root, SortingOrder: 0);

        // First child, so every control drawn after it takes its own pointers before the look area does.
        var lookArea = canvas.Child("LookArea");
        lookArea.With<UIElement>(e =>
        {
            e.Stretch();
            e.raycastTarget = true;
        });
        var look = lookArea.With<TouchField>();

        canvas.Element<FilmLook>("Film", 0, 0, 1280, 720).grain = 0.05f;

        var joystick = canvas.Element<Joystick>("Joystick", Margin, 720 - Margin - StickSize, StickSize, StickSize);
        joystick.UpKeys = [Key.W, Key.Up];
        joystick.DownKeys = [Key.S, Key.Down];
        joystick.LeftKeys = [Key.A, Key.Left];
        joystick.RightKeys = [Key.D, Key.Right];

        var jumpLook = canvas.Element<JumpButtonLook>("JumpButton", 1280 - Margin - JumpSize, 720 - Margin - JumpSize - 20, JumpSize, JumpSize);
        var jumpButton = jumpLook.gameObject;
        var jump = jumpButton.With<EventTrigger>();
        jumpButton.With<SpaceHold>(k => k.trigger = jump);

        PauseBuilder.Build(_rt, _root, canvas, 1280 - 30 - 170, 22);
        return new Hud(joystick, look, jump);
    }
}
