using Engine;

namespace PieNight.Scenes.Office.Pad;

/// <summary>
/// A pad button pressing something on screen as a click or tap on it would: only where a camera shows it and
/// nothing covers it (a raised monitor, the pause panel, an end screen), and a button only while it takes clicks.
/// </summary>
public static class PadPress
{
    /// <summary>Presses <paramref name="target"/>; false when a pointer could not have reached it.</summary>
    public static bool Press(UISystem ui, GameObject target)
    {
        if (!target.ActiveInHierarchy || ui.LayoutPointOf(target) is not { } at) return false;
        if (!ui.LayoutRect.Contains(at) || ui.ObjectUnder(at)?.IsWithin(target) != true) return false;
        if (target.GetComponent<UIButton>() is { } button)
        {
            if (button.enabled && button.IsInteractable()) button.onClick.Invoke();
            return true;
        }
        foreach (var c in target.Components.ToArray())
            if (c is ITapHandler handler && c.IsActiveAndEnabled) handler.OnTap();
        return true;
    }
}
