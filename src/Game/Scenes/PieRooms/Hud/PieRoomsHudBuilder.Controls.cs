/*
 * Builds the touch controls under the parent it is given, placed by hand on a 1280 by 720 layout.
 * Build calls BuildLookArea before the readouts and BuildControls after them, and passes the
 * returned components on in PieRoomsHud. Stick and jump also answer to keys and a pad.
 */
using Engine;
using PieNight.Player;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Pad;

namespace PieNight.Scenes.PieRooms.Hud;

// The thumbs' controls: the look area under everything, the stick bottom left, the jump button bottom right.
public static partial class PieRoomsHudBuilder
{
    private const float StickSize = 220, JumpSize = 150, Margin = 60;

    private readonly record struct Controls(Joystick Joystick, EventTrigger Jump);

    private static TouchField BuildLookArea(GameObject parent)
    {
        var lookArea = parent.Child("LookArea");
        lookArea.With<UIElement>(e =>
        {
            e.Stretch();
            e.raycastTarget = true;
        });
        return lookArea.With<TouchField>();
    }

    private static Controls BuildControls(GameObject parent)
    {
        var joystick = parent.Element<Joystick>("Joystick", Margin, 720 - Margin - StickSize, StickSize, StickSize);
        joystick.UpKeys = [Key.W, Key.Up];
        joystick.DownKeys = [Key.S, Key.Down];
        joystick.LeftKeys = [Key.A, Key.Left];
        joystick.RightKeys = [Key.D, Key.Right];
        joystick.Stick = PieRoomsPadButtons.Walk;

        // The extra 20 lifts the button to y 490, so the caption hung below it ends at 668, inside
        // the screen's 720.
        var jumpLook = parent.Element<JumpButtonLook>("JumpButton", 1280 - Margin - JumpSize, 720 - Margin - JumpSize - 20, JumpSize, JumpSize);
        var jumpButton = jumpLook.gameObject;
        var jump = jumpButton.With<EventTrigger>();
        // Key and pad are given the same trigger that is returned for the thumb, so whatever is
        // wired to it serves them all.
        jumpButton.With<SpaceHold>(k => { k.trigger = jump; k.pad = PieRoomsPadButtons.Jump; });
        ButtonGlyph.Attach(jumpButton, Key.Space, PieRoomsPadButtons.Jump);
        jumpButton.Caption("Caption", "rooms.hud.jump", 0, JumpSize + 2, JumpSize, 26, 18, Palette.TextDim);
        return new Controls(joystick, jump);
    }
}
