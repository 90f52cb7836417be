namespace Engine.Tests;

/// <summary>Keeps every pointer event its object receives, and journals the kind for ordering checks.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public List<(string Kind, PointerEventData Data)> Events { get; } = new();

    public void OnPointerDown(PointerEventData e) => Record("PointerDown", e);
    public void OnPointerUp(PointerEventData e) => Record("PointerUp", e);
    public void OnDrag(PointerEventData e) => Record("Drag", e);

    private void Record(string kind, PointerEventData e)
    {
        Events.Add((kind, e));
        Journal.Of(Runtime).Add($"{gameObject.Name}.{kind}");
    }
}
