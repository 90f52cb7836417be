namespace Engine;

/// <summary>Something drawn in the 2D world, in world units, by every enabled 2D camera.</summary>
public abstract class Drawable2D : Component
{
    /// <summary>Higher orders draw later, on top.</summary>
    public int SortingOrder { get; set; }

    internal override void JoinRegistries(Renderables r) => r.Drawables.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.Drawables.Remove(this);

    /// <summary>The world rectangle of the camera drawing it now, so art can skip what no one sees.</summary>
    public RectF View { get; internal set; }

    public abstract void Draw(IPainter painter);
}
