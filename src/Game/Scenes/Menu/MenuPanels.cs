using Engine;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Shell;

namespace PieNight.Scenes.Menu;

/// <summary>The menu's full-screen plates: hidden until opened, they keep pointers off whatever is under them.</summary>
public static class MenuPanels
{
    // Opaque: the hall's swinging lamp is bright enough to ghost through anything less.
    public static readonly Color Dark = Color.Hex(0x07090a);
    /// <summary>The edge of a button that forgets something: red, and only ever on such buttons.</summary>
    public static readonly Color DangerEdge = Color.Hex(0x8a1c16);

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

    /// <summary>A dark plate with a title and a back button (Esc, and B on a pad) that hides it again; keys and a pad move through its buttons.</summary>
    public static GameObject Panel(GameObject canvas, string name, string titleKey)
    {
        var panel = Plate(canvas, name, Dark);
        panel.Caption("Title", titleKey, 0, 50, 1280, 80, 60, Palette.Text);
        var back = panel.Button<PanelLook>("BackButton", 40, 640, 220, 52);
        back.gameObject.Caption("Caption", "menu.back", 0, 0, 220, 52, 26, Palette.Text);
        back.onClick.Add(panel, nameof(GameObject.SetActive), false);
        back.gameObject.With<EscButton>(k => k.button = back);
        ButtonGlyph.Attach(back.gameObject, Key.Escape, PadButton.B, "Esc");
        panel.With<FocusScope>(s => s.back = back);
        return panel;
    }

    /// <summary>
    /// A question over the panel that <paramref name="button"/> sits on: the button only asks; Yes runs what the
    /// caller binds to the returned button, No (Esc too) puts the question away. Built last on the panel, so on top.
    /// </summary>
    public static UIButton Confirm(GameObject panel, UIButton button, string name, string questionKey)
    {
        var plate = Plate(panel, name, new Color(0, 0, 0, 0.8f));
        var card = plate.Element<PanelLook>("Card", 340, 230, 600, 260);
        card.color = Color.Hex(0x0d100f);
        card.border = Palette.Danger;
        plate.Caption("Question", questionKey, 360, 260, 560, 110, 30, Palette.Text);
        var yes = plate.Button<PanelLook>("YesButton", 380, 400, 250, 60);
        yes.GetLook<PanelLook>().border = Palette.Danger;
        yes.gameObject.Caption("Caption", "menu.confirm_yes", 0, 0, 250, 60, 28, Palette.Danger);
        var no = plate.Button<PanelLook>("NoButton", 650, 400, 250, 60);
        no.gameObject.Caption("Caption", "menu.confirm_no", 0, 0, 250, 60, 28, Palette.Text);
        no.onClick.Add(plate, nameof(GameObject.SetActive), false);
        no.gameObject.With<EscButton>(k => k.button = no);
        ButtonGlyph.Attach(no.gameObject, Key.Escape, PadButton.B, "Esc");
        button.onClick.Add(plate, nameof(GameObject.SetActive), true);
        // Leaving the panel (Esc reaches its back button too) puts the question away with it.
        panel.Find("BackButton")?.GetComponent<UIButton>()?.onClick.Add(plate, nameof(GameObject.SetActive), false);
        // The focus starts on No, so two quick presses never forget.
        plate.With<FocusScope>(s => { s.first = no; s.back = no; });
        return yes;
    }

    /// <summary>Yes forgets, then the menu starts afresh from what is left, so the screen shows it at once.</summary>
    public static void ThenRestartMenu(UIButton yes, GameObject root)
    {
        var restart = root.GetComponent<loadScene>() ?? root.With<loadScene>(l => l.index = GameScenes.Menu);
        yes.onClick.Add(restart, nameof(loadScene.loadsc));
    }
}
