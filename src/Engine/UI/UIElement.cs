using System.Numerics;

namespace Engine;

/// <summary>
/// An interface element with an anchored rectangle: anchors are fractions of the parent's rectangle,
/// offsets are layout pixels from those anchors (Y down).
/// </summary>
public class UIElement : Component
{
    public Vector2 AnchorMin { get; set; }
    public Vector2 AnchorMax { get; set; }
    public Vector2 OffsetMin { get; set; }
    public Vector2 OffsetMax { get; set; }
    /// <summary>Whether pointers stop at this element.</summary>
    public bool raycastTarget { get; set; }

    /// <summary>
    /// True for an element that paints every pixel of its rectangle solid when shown at full alpha: a camera
    /// whose viewport it covers would be painted over unseen, so the renderer skips that camera.
    /// </summary>
    public virtual bool Opaque => false;

    internal override void JoinRegistries(Renderables r)
    {
        if (Opaque) r.OpaqueElements.Add(this);
    }

    internal override void LeaveRegistries(Renderables r) => r.OpaqueElements.Remove(this);

    /// <summary>Places the element at (x, y) with a size, in the parent's pixels from its top-left corner.</summary>
    public UIElement Place(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        OffsetMin = new Vector2(x, y);
        OffsetMax = new Vector2(x + width, y + height);
        return this;
    }

    /// <summary>Centres the element on a point given as fractions of the parent, with a size in pixels.</summary>
    public UIElement PlaceAt(Vector2 anchor, float width, float height, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = anchor;
        OffsetMin = offset - new Vector2(width / 2, height / 2);
        OffsetMax = offset + new Vector2(width / 2, height / 2);
        return this;
    }

    /// <summary>Fills the parent, less a margin.</summary>
    public UIElement Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(margin, margin);
        OffsetMax = new Vector2(-margin, -margin);
        return this;
    }

    public RectF Rect
    {
        get
        {
            var parent = ParentRect();
            var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y) + OffsetMin;
            var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y) + OffsetMax;
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    private RectF ParentRect()
    {
        for (var node = gameObject.Parent; node != null; node = node.Parent)
        {
            var e = node.GetComponent<UIElement>();
            if (e != null) return e.Rect;
            if (node.GetComponent<Canvas>() != null) break;
        }
        return Runtime.UI.LayoutRect;
    }

    /// <summary>Draws the element itself; children draw after it, on top.</summary>
    public virtual void Draw(IPainter painter, RectF rect, float alpha) { }

    /// <summary>The tint of a button on the same object, or white.</summary>
    protected Color Tint => gameObject.GetComponent<UIButton>()?.CurrentTint ?? Color.White;
}
