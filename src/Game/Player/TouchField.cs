using System.Numerics;
using Engine;

namespace PieNight.Player;

/// <summary>
/// The look area: follows the last pointer that went down on it and gathers that pointer's drag, in screen
/// pixels with y upward (so the view turns as far for a finger's travel in any window), until the controller takes it. While it follows the mouse the cursor is captured, so a
/// look drag is not cut short by the window's edge.
/// </summary>
public class TouchField : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const int NoPointer = -999;
    private const int MousePointer = 0;

    /// <summary>Drag gathered since it was last taken, in screen pixels.</summary>
    public Vector2 touchOffset;
    private bool pressed;
    private int pointerId = NoPointer;

    public void OnPointerDown(PointerEventData e)
    {
        // The newest finger takes over, and what the old one gathered is dropped.
        pressed = true;
        pointerId = e.PointerId;
        touchOffset = Vector2.Zero;
        Input.CursorCaptured = pointerId == MousePointer;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!pressed || e.PointerId != pointerId) return;
        touchOffset += new Vector2(e.ScreenDelta.X, -e.ScreenDelta.Y);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == pointerId) ResetTouch();
    }

    public Vector2 ConsumeOffset()
    {
        var offset = touchOffset;
        touchOffset = Vector2.Zero;
        return offset;
    }

    /// <summary>Forgets the pointer and its drag: a finger still down no longer looks until it is put down again.</summary>
    public void ResetTouch()
    {
        if (pointerId == MousePointer) Input.CursorCaptured = false;
        pressed = false;
        pointerId = NoPointer;
        touchOffset = Vector2.Zero;
    }

    protected override void OnDisable() => ResetTouch();
}
