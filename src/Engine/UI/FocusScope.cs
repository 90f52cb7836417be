namespace Engine;

/// <summary>
/// Makes a panel's buttons reachable by keys and a pad. Its buttons are the interactable <see cref="UIButton"/>s
/// under it that are active and shown, less those of a scope nested inside it. While it is open it stands with the
/// runtime's <see cref="FocusNavigator"/>; the open scope on the highest canvas, the last opened of those, is in front.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The panel's own back or close button: the pad's B presses it. None: B does nothing here.</summary>
    public UIButton? back;
    /// <summary>The button the focus starts on; none: the first in the hierarchy other than <see cref="back"/>.</summary>
    public UIButton? first;

    internal long OpenedAt { get; set; }
    internal int SortingOrder { get; private set; }
    /// <summary>The button the focus was on when another scope came in front, to come back to.</summary>
    internal UIButton? Remembered { get; set; }

    protected internal override void OnEnable()
    {
        SortingOrder = gameObject.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;
        Runtime.UI.Focus.Open(this);
    }

    protected internal override void OnDisable() => Runtime.UI.Focus.Close(this);

    /// <summary>Fills <paramref name="into"/> with the buttons the focus may rest on, in hierarchy order.</summary>
    internal void CollectButtons(List<UIButton> into)
    {
        into.Clear();
        if (ShownFrom(gameObject)) Collect(gameObject, into);
    }

    private void Collect(GameObject node, List<UIButton> into)
    {
        if (node.GetComponent<UIButton>() is { } button && Takes(button)) into.Add(button);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || HiddenByGroup(child)) continue;
            if (child.GetComponent<FocusScope>() is { enabled: true }) continue;
            Collect(child, into);
        }
    }

    private static bool Takes(UIButton button) =>
        button.enabled && button.IsInteractable() && button.gameObject.GetComponent<UIElement>() != null;

    /// <summary>Whether the focus may rest on <paramref name="button"/> in this scope now.</summary>
    internal bool Holds(UIButton button)
    {
        if (button.IsDestroyed || !button.gameObject.ActiveInHierarchy || !Takes(button)) return false;
        for (var node = button.gameObject; node != null; node = node.Parent)
        {
            if (HiddenByGroup(node)) return false;
            if (node.GetComponent<FocusScope>() is { enabled: true } scope) return scope == this;
        }
        return false;
    }

    private bool ShownFrom(GameObject start)
    {
        for (var node = start; node != null; node = node.Parent)
            if (HiddenByGroup(node)) return false;
        return true;
    }

    // A group faded out or letting pointers through hides its buttons from the mouse, so from the focus too.
    private static bool HiddenByGroup(GameObject node) =>
        node.GetComponent<CanvasGroup>() is { enabled: true } group && (group.alpha <= 0.001f || !group.blocksRaycasts);
}
