using System.Numerics;

namespace Engine;

/// <summary>Makes a scene object of the 2D world tappable: a rectangle around its position, in world units.</summary>
public sealed class TapArea2D : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Offset { get; set; }

    internal override void JoinRegistries(Renderables r) => r.TapAreas.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.TapAreas.Remove(this);

    public RectF WorldRect
    {
        get
        {
            var p = gameObject.Position;
            return RectF.FromCenter(new Vector2(p.X, p.Y) + Offset, Size);
        }
    }
}
