using Engine;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.Menu;

/// <summary>The menu's full-screen plates: hidden until opened, they keep pointers off whatever is under them.</summary>
public static class MenuPanels
{
    public static readonly Color Dark = Color.Hex(0x07090a, 0.94f);

    public static GameObject Plate(GameObject canvas, string name, Color color)
    {
        var plate = canvas.Child(name, active: false);
        plate.With<PanelLook>(l =>
        {
            l.Place(0, 0, 1280, 720);
            l.color = color;
            l.border = Color.Clear;
            l.raycastTarget = true;
        });
        return plate;
    }

    /// <summary>A dark plate with a title and a back button (Esc too) that hides it again.</summary>
    public static GameObject Panel(GameObject canvas, string name, string titleKey)
    {
        var panel = Plate(canvas, name, Dark);
        panel.Caption("Title", titleKey, 0, 50, 1280, 80, 60, Palette.Text);
        var back = panel.Button<PanelLook>("BackButton", 40, 640, 220, 52);
        back.gameObject.Caption("Caption", "menu.back", 0, 0, 220, 52, 26, Palette.Text);
        back.onClick.Add(panel, nameof(GameObject.SetActive), false);
        back.gameObject.With<EscButton>(k => k.button = back);
        return panel;
    }
}
