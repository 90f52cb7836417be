using System.Numerics;

namespace Engine;

/// <summary>Looks at a rectangle of the 2D world centred on its object; enabled cameras draw in depth order.</summary>
public sealed class Camera2D : Component
{
    public float depth { get; set; }
    /// <summary>World units seen across and down.</summary>
    public Vector2 ViewSize { get; set; } = new(UISystem.LayoutWidth, UISystem.LayoutHeight);
    /// <summary>Where on the layout it draws.</summary>
    public RectF Viewport { get; set; } = new(0, 0, UISystem.LayoutWidth, UISystem.LayoutHeight);
    public Color Background { get; set; } = Color.Black;

    public RectF WorldView
    {
        get
        {
            var p = gameObject.Position;
            return RectF.FromCenter(new Vector2(p.X, p.Y), ViewSize);
        }
    }

    public Vector2 LayoutToWorld(Vector2 layout)
    {
        var view = WorldView;
        return new Vector2(
            view.X + (layout.X - Viewport.X) * view.Width / Viewport.Width,
            view.Y + (layout.Y - Viewport.Y) * view.Height / Viewport.Height);
    }
}
