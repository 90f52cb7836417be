using Engine;

namespace PieNight.Scenes.Menu.Art;

/// <summary>The intro's black page, with a faint grain.</summary>
public sealed class IntroLook : UIElement
{
    private int _frame;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        p.FillRect(r, Color.Black.Faded(alpha));
        p.Grain(r, 0.05f * alpha, _frame++);
    }
}
