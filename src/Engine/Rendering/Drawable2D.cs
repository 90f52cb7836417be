namespace Engine;

/// <summary>Something drawn in the 2D world, in world units, by every enabled camera.</summary>
public abstract class Drawable2D : Component
{
    /// <summary>Higher orders draw later, on top.</summary>
    public int SortingOrder { get; set; }

    public abstract void Draw(IPainter painter);
}
