using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Scenes.PieRooms.Pad;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// Builds the door challenge's canvas, over the gameplay interface and under the black of the fades: the big tap
/// area over the still room (everything but the top strip, where the pause stays in reach), the push bar low in the
/// middle with its line of help, the attack button waiting hidden in its place, clear of the pie and the door, and the end card over it all.
/// </summary>
public static class FinalRoomHudBuilder
{
    public const int Order = PieRoomsHudBuilder.FadeOrder - 2;
    public const int CardOrder = PieRoomsHudBuilder.FadeOrder - 1;
    private const float TapTop = 110, BarWidth = 700, BarHeight = 44, AttackWidth = 420, AttackHeight = 130;

    public static FinalRoomHud Build(Runtime rt, GameObject root, PieRoomsHud hud)
    {
        var canvas = rt.Canvas("FinalRoomCanvas", root, Order);
        var tapping = canvas.Child("TappingUI", active: false);
        tapping.With<UIElement>(e => e.Stretch());

        var tapArea = tapping.Button<TapAreaLook>("TapArea", 0, TapTop, 1280, 720 - TapTop);
        tapArea.gameObject.With<SpaceTap>(k => k.pad = PieRoomsPadButtons.Push);
        var tapLook = tapArea.GetLook<TapAreaLook>();

        // The hour and the energy, small in the top left, as the hidden walking interface has them.
        var readouts = tapping.Child("Readouts");
        readouts.With<UIElement>(e => e.Stretch());
        readouts.Element<HudShadeLook>("Shade", 0, 0, 1280, 110);
        Echo(readouts, "Clock", hud.Clock, 28, 18, 40);
        Echo(readouts, "Energy", hud.EnergyPercent, 200, 30, 30);
        readouts.Caption("EnergyCaption", "rooms.hud.energy", 200, 10, 160, 20, 16, Palette.TextDim, TextAlign.Left);

        var bar = tapping.Child("ProgressBar");
        bar.With<UIElement>(e => e.Stretch());
        bar.Element<HudShadeLook>("Shade", 0, 540, 1280, 180).atBottom = true;
        var title = bar.Caption("Title", "rooms.final.push", 0, 560, 1280, 44, 34, Palette.Warn);
        // The room-wide tap area's glyph ends the line that says what to do, and goes with the bar when the red button comes up.
        ButtonGlyph.Attach(title.gameObject, Key.Space, PieRoomsPadButtons.Push)
            .PlaceAt(new System.Numerics.Vector2(0.5f, 0.5f), 60, 26, new System.Numerics.Vector2(240, 0));
        var fill = bar.Element<PushBarLook>("Fill", 640 - BarWidth / 2, 616, BarWidth, BarHeight);
        DeviceHint.On(bar.Caption("Hint", "rooms.final.tap_hint", 0, 672, 1280, 30, 20, Palette.TextDim), "rooms.final.tap_hint_pad");

        var attack = tapping.Button<AttackButtonLook>("AttackButton", 640 - AttackWidth / 2, 720 - 40 - AttackHeight, AttackWidth, AttackHeight, active: false);
        attack.gameObject.With<AttackKeys>(k => k.pad = PieRoomsPadButtons.Attack);
        ButtonGlyph.Attach(attack.gameObject, Key.E, PieRoomsPadButtons.Attack);
        attack.gameObject.Caption("Caption", "rooms.final.attack", 0, 18, AttackWidth, 60, 48, Palette.Text);
        attack.gameObject.Caption("Keys", "rooms.final.attack_keys", 0, 80, AttackWidth, 32, 22, Color.Hex(0xf3c36a));

        var cards = rt.Canvas("FinalCardCanvas", root, CardOrder);
        var card = cards.Child("NightSurvivedCard", active: false);
        card.With<EndPanelLook>(l =>
        {
            l.Stretch();
            l.tint = Color.Hex(0x070604);
            l.grain = 0.08f;
            l.raycastTarget = true;
        });
        card.Caption("Title", "rooms.final.survived", 0, 200, 1280, 130, 104, Palette.Warn);
        card.Caption("Line", "rooms.final.survived_line", 0, 350, 1280, 48, 32, Palette.Text);
        card.Caption("SecondLine", "rooms.final.survived_line2", 0, 404, 1280, 40, 24, Palette.TextDim);
        var menu = card.Button<PanelLook>("MenuButton", 640 - 130, 540, 260, 64);
        menu.GetLook<PanelLook>().border = Color.Hex(0x9a6a34);
        menu.gameObject.Caption("Caption", "rooms.final.menu", 0, 0, 260, 64, 30, Palette.Text);
        // The card's one way on, for keys and a pad too.
        card.With<FocusScope>(s =>
        {
            s.first = menu;
            s.back = menu;
        });
        cards.ClickSounds(cards.Child("ClickSound").Sound(SoundBank.ButtonClick, 0.7f));

        return new FinalRoomHud(tapping, tapArea, tapLook, bar, fill, attack, card, menu);
    }

    private static void Echo(GameObject parent, string name, UILabel source, float x, float y, float size)
    {
        var label = parent.Label(name, "", x, y, 200, size + 8, size, Palette.Text, TextAlign.Left);
        label.gameObject.With<EchoLabel>(e =>
        {
            e.source = source;
            e.label = label;
        });
    }
}
