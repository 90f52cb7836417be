/*
 * Paints a round button from whatever rectangle it is given and keeps one piece of state, whether
 * a pointer is down on it, to choose the shade. Pressing it here changes only the picture;
 * PieRoomsHudBuilder puts the EventTrigger for the jump on the same object.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>A round, smoky thumb button with a chevron pointing up; it darkens while pressed.</summary>
public sealed class JumpButtonLook : UIElement, IPointerDownHandler, IPointerUpHandler
{
    private bool held;

    public JumpButtonLook() => raycastTarget = true;

    public void OnPointerDown(PointerEventData e) => held = true;

    public void OnPointerUp(PointerEventData e) => held = false;

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2;
        var shade = held ? 0.55f : 1f;
        painter.FillCircle(centre, radius, new Color(0.02f, 0.03f, 0.03f, 0.5f * alpha));
        painter.FillCircle(centre, radius * 0.92f, new Color(0.13f * shade, 0.15f * shade, 0.15f * shade, 0.45f * alpha));
        // Y grows downwards, so the minus lifts the tip: at radius 75 it sits 33.75 above the
        // centre and the arms end 11.25 above it.
        var tip = centre + new Vector2(0, -radius * 0.45f);
        var arm = radius * 0.3f;
        var chevron = new Color(0.85f, 0.82f, 0.72f, 0.8f * alpha * shade);
        painter.Line(tip, tip + new Vector2(-arm, arm), 6, chevron);
        painter.Line(tip, tip + new Vector2(arm, arm), 6, chevron);
    }
}
