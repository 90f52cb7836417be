namespace Engine;

/// <summary>A clickable element: a click is pointer down and up on it. Tints its graphic by state.</summary>
public sealed class UIButton : Component
{
    public EventList onClick { get; } = new();
    public bool interactable { get; set; } = true;
    public Color normalColor { get; set; } = Color.White;
    public Color highlightedColor { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color pressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);
    public Color disabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    internal bool Hovered { get; set; }
    internal bool Held { get; set; }

    /// <summary>Whether a click would act: interactable itself and inside interactable groups.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var node = gameObject; node != null; node = node.Parent)
            if (node.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }

    /// <summary>The ringed button of the keys or pad lights as a hovered one does, so both hands see the same.</summary>
    public Color CurrentTint =>
        !IsInteractable() ? disabledColor : Held ? pressedColor : Hovered || Runtime.UI.Focus.Ringed == this ? highlightedColor : normalColor;
}
