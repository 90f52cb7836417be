/*
 * Shows a backdrop with a title, a line of text and one button that loads the menu scene, and adds
 * the pause interface to the same canvas.
 */
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Shell;
using PieNight.Shell;

namespace PieNight.Scenes.PieRooms;

/// <summary>Stands in for the pie rooms until they are built: says so, and leads back to the menu.</summary>
public static class PieRoomsPendingBuilder
{
    public static void Build(Runtime rt)
    {
        var root = rt.Node("PieRooms");
        // Created ahead of the button, whose click calls loadsc on this component by name; the
        // index set here decides where it leads.
        var back = root.With<loadScene>(l => l.index = GameScenes.Menu);
        var canvas = rt.Canvas("Canvas", root, sortingOrder: 0);
        canvas.Element<EndPanelLook>("Backdrop", 0, 0, 1280, 720);
        canvas.Caption("Title", "rooms.pending_title", 0, 250, 1280, 90, 60, Palette.Text);
        canvas.Caption("Line", "rooms.pending_line", 0, 340, 1280, 50, 30, Palette.TextDim);
        var button = canvas.Button<PanelLook>("BackButton", 440, 460, 400, 70);
        button.gameObject.Caption("Caption", "rooms.back", 0, 0, 400, 70, 34, Palette.Text);
        button.onClick.Add(back, nameof(loadScene.loadsc));
        PauseBuilder.Build(rt, root, canvas, 555, 6);
    }
}
