using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>A band of smoke darkening towards the top or bottom edge of the screen, under the readouts there.</summary>
public sealed class HudShadeLook : UIElement
{
    private static readonly Color Edge = new(0.01f, 0.01f, 0.015f, 0.55f);

    public bool atBottom { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        if (atBottom) p.GradientV(r, Color.Clear, Edge.Faded(alpha));
        else p.GradientV(r, Edge.Faded(alpha), Color.Clear);
    }
}
