using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Shell;

namespace PieNight.Scenes.PieRooms;

/// <summary>Stands in for the pie rooms until they are built: says so, and leads back to the menu.</summary>
public static class PieRoomsPendingBuilder
{
    public static void Build(Runtime rt)
    {
        var root = rt.Node("PieRooms");
        var back = root.With<loadScene>(l => l.index = GameScenes.Menu);
        var canvas = rt.Canvas("Canvas", root, sortingOrder: 0);
        canvas.Element<EndPanelLook>("Backdrop", 0, 0, 1280, 720);
        canvas.Label("Title", "The pie rooms are not built yet", 0, 250, 1280, 90, 60, Palette.Text);
        canvas.Label("Line", "The night beyond the kitchen comes in a later version.", 0, 340, 1280, 50, 30, Palette.TextDim);
        var button = canvas.Button<PanelLook>("BackButton", 440, 460, 400, 70);
        button.gameObject.Label("Caption", "Back to the menu", 0, 0, 400, 70, 34, Palette.Text);
        button.onClick.Add(back, nameof(loadScene.loadsc));
    }
}
