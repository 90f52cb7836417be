namespace Engine;

/// <summary>Runs bound operations when a pointer goes down on its element and when that pointer comes up.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public EventList onPointerDown { get; } = new();
    public EventList onPointerUp { get; } = new();

    public void OnPointerDown(PointerEventData e) => onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData e) => onPointerUp.Invoke();
}
