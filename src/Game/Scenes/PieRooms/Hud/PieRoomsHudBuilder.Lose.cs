/*
 * Builds both lose screens on one canvas, ordered just above the pause panel and the fade cover.
 * Each goes through the same steps: Backdrop makes the inactive panel, a decoration of its own is
 * laid on it, Titles adds the text and Buttons adds the two choices. The screens and buttons are
 * returned for the level to wire; nothing here shows a screen or reacts to a press.
 */
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.PieRooms.Hud;

// The two ways the night is lost, each a full-screen panel with RETRY and MENU, hidden until the night shows it.
public static partial class PieRoomsHudBuilder
{
    private const float ButtonWidth = 260, ButtonHeight = 64, ButtonY = 540;

    private readonly record struct LoseScreen(GameObject Screen, UIButton Retry, UIButton Menu);

    private readonly record struct LoseScreens(LoseScreen SixAM, LoseScreen FullBar);

    private static LoseScreens BuildLoseScreens(Runtime rt, GameObject root)
    {
        var canvas = rt.Canvas("LoseCanvas", root, LoseOrder);

        // The decoration is added before the titles and buttons, so it lies behind them.
        var sixAM = Backdrop(canvas, "SixAMLoseScreen", Color.Hex(0x020409), 0.16f);
        sixAM.Element<DawnUnderDoorLook>("DawnUnderDoor", 0, 0, 1280, 720);
        Titles(sixAM, "rooms.lose.six_am", Color.Hex(0xc9d3dc), "rooms.lose.six_am_line", "rooms.lose.six_am_line2");

        var fullBar = Backdrop(canvas, "FullBarLoseScreen", Color.Hex(0x0b0203), 0.2f);
        fullBar.Element<FillingDripsLook>("FillingDrips", 0, 0, 1280, 720);
        Titles(fullBar, "rooms.lose.full_bar", Color.Hex(0xd23a2a), "rooms.lose.full_bar_line", "rooms.lose.full_bar_line2");

        var screens = new LoseScreens(Buttons(sixAM, Color.Hex(0x6f7d8c)), Buttons(fullBar, Color.Hex(0x9a6a34)));
        // The sound hangs on the canvas and not on a screen, so hiding a screen does not switch it
        // off. By now all four buttons exist under the canvas.
        var click = canvas.Child("ClickSound").Sound(SoundBank.ButtonClick, 0.7f);
        canvas.ClickSounds(click);
        return screens;
    }

    /// <summary>
    /// The screen starts inactive but can be filled all the same; activating this one object shows
    /// everything the later steps put under it.
    /// </summary>
    private static GameObject Backdrop(GameObject canvas, string name, Color tint, float grain)
    {
        var screen = canvas.Child(name, active: false);
        screen.With<EndPanelLook>(l =>
        {
            l.Stretch();
            l.tint = tint;
            l.grain = grain;
            // The night under the panel is out of reach while it shows.
            l.raycastTarget = true;
        });
        return screen;
    }

    private static void Titles(GameObject screen, string titleKey, Color titleColor, string lineKey, string secondLineKey)
    {
        var title = screen.Caption("Title", titleKey, 0, 200, 1280, 140, 120, titleColor);
        title.gameObject.With<FlickerText>(f => f.label = title);
        screen.Caption("Line", lineKey, 0, 360, 1280, 48, 32, Palette.Text);
        screen.Caption("SecondLine", secondLineKey, 0, 414, 1280, 40, 24, Palette.TextDim);
    }

    private static LoseScreen Buttons(GameObject screen, Color border)
    {
        // Placed evenly about the middle, x 640: RETRY spans 360 to 620 and MENU 660 to 920, a gap
        // of 40.
        var retry = LoseButton(screen, "RetryButton", "rooms.lose.retry", 640 - 20 - ButtonWidth, border);
        var menu = LoseButton(screen, "MenuButton", "rooms.lose.menu", 640 + 20, border);
        // Keys and a pad choose between the two, starting on RETRY; B does nothing, so a stray press never leaves the night.
        screen.With<FocusScope>(s => s.first = retry);
        return new LoseScreen(screen, retry, menu);
    }

    private static UIButton LoseButton(GameObject screen, string name, string key, float x, Color border)
    {
        var button = screen.Button<PanelLook>(name, x, ButtonY, ButtonWidth, ButtonHeight);
        button.GetLook<PanelLook>().border = border;
        button.gameObject.Caption("Caption", key, 0, 0, ButtonWidth, ButtonHeight, 30, Palette.Text);
        return button;
    }
}
