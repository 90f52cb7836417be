using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>A band of smoke darkening towards the top of the screen, under the readouts there.</summary>
public sealed class HudShadeLook : UIElement
{
    private static readonly Color Top = new(0.01f, 0.01f, 0.015f, 0.55f);

    public override void Draw(IPainter p, RectF r, float alpha) => p.GradientV(r, Top.Faded(alpha), Color.Clear);
}
