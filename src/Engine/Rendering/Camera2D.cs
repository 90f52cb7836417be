using System.Numerics;

namespace Engine;

/// <summary>Looks at a rectangle of the 2D world centred on its object.</summary>
public sealed class Camera2D : Camera
{
    private Vector2 _viewSize;

    /// <summary>World units seen across and down; until set, one unit per layout pixel.</summary>
    public Vector2 ViewSize
    {
        get => _viewSize.X > 0 && _viewSize.Y > 0 ? _viewSize : Runtime.UI.LayoutSize;
        set => _viewSize = value;
    }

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
        var viewport = Viewport;
        return new Vector2(
            view.X + (layout.X - viewport.X) * view.Width / viewport.Width,
            view.Y + (layout.Y - viewport.Y) * view.Height / viewport.Height);
    }

    public Vector2 WorldToLayout(Vector2 world)
    {
        var view = WorldView;
        var viewport = Viewport;
        return new Vector2(
            viewport.X + (world.X - view.X) * viewport.Width / view.Width,
            viewport.Y + (world.Y - view.Y) * viewport.Height / view.Height);
    }
}
