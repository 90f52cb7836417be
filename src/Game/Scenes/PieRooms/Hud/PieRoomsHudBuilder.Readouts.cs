using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Pad;

namespace PieNight.Scenes.PieRooms.Hud;

// The night's readouts: the hour at the top with a line of help under it for the first seconds, the room's plate
// and the energy at the top left, the fullness bar low in the middle between the thumbs.
public static partial class PieRoomsHudBuilder
{
    private readonly record struct Readouts(UILabel Clock, UILabel EnergyPercent, UILabel RoomNumber, UIImage EnergyFill, UIImage SatietyFill);

    private static Readouts BuildReadouts(GameObject parent)
    {
        var readouts = parent.Child("Readouts");
        readouts.With<UIElement>(e => e.Stretch());
        // Smoky bands under the top row and the fullness bar, so light text holds against a lit wall or floor.
        readouts.Element<HudShadeLook>("TopShade", 0, 0, 1280, 170);
        readouts.Element<HudShadeLook>("BottomShade", 0, 580, 1280, 140).atBottom = true;

        var clock = readouts.Label("ClockText", "12 PM", 390, 16, 500, 76, 64, Palette.Text);
        clock.gameObject.With<ClockWords>(w => w.clock = clock);
        var hint = readouts.Caption("Hint", "rooms.hud.hint", 240, 94, 800, 28, 18, Palette.TextDim);
        hint.gameObject.With<HintFade>(h => h.group = hint.gameObject.With<CanvasGroup>());
        DeviceHint.On(hint, "rooms.hud.hint_pad");

        var plate = readouts.Element<RoomPlateLook>("RoomPlate", 24, 18, 150, 100);
        readouts.Caption("RoomCaption", "rooms.hud.room", 24, 24, 150, 26, 20, Palette.TextDim);
        var room = readouts.Label("RoomNumberText", "1", 24, 50, 150, 62, 56, Palette.Text);
        plate.number = room;

        readouts.Caption("EnergyCaption", "rooms.hud.energy", 26, 130, 240, 28, 22, Palette.TextDim, TextAlign.Left);
        var energyFill = readouts.Element<EnergyBarLook>("EnergyBar", 26, 162, 240, 24);
        var energyPercent = readouts.Label("EnergyPercentText", "100%", 280, 154, 110, 40, 32, Palette.Text, TextAlign.Left);

        readouts.Caption("SatietyCaption", "rooms.hud.satiety", 340, 618, 600, 30, 22, Palette.TextDim);
        readouts.Element<PieIconLook>("SatietyIcon", 330, 646, 50, 50);
        var satietyFill = readouts.Element<SatietyBarLook>("SatietyBar", 392, 656, 520, 30);
        return new Readouts(clock, energyPercent, room, energyFill, satietyFill);
    }
}
