using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Art.Skins;
using PieNight.Scenes.Menu.Art;

namespace PieNight.Scenes.Menu.Shop.Art;

/// <summary>
/// The eyes of whichever skin stands in the doorway, drawn over the doorway's gloom: when the lamp swings
/// away and the figure is lost, they burn brighter and keep watching the player.
/// </summary>
public sealed class ShowcaseEyesLook : UIElement
{
    public SkinFigureLook[] figures = [];

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var time = Runtime.Time.RealTime;
        foreach (var figure in figures)
        {
            if (!figure.gameObject.ActiveInHierarchy) continue;
            var head = figure.Head();
            var pointer = Runtime.Input.MousePosition;
            var target = pointer.X >= 0 ? pointer : head.Origin + new Vector2(-400, 60);
            var glow = (0.6f + 0.4f * (1 - MenuBackdropLook.OverDoorway(time))) * Noise.Flicker(time, 5);
            SkinHead.Eyes(p, head, SkinStyles.All[figure.skin], time, target, glow, alpha);
        }
    }
}
