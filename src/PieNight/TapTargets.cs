using System.Numerics;
using Engine;

namespace PieNight.Host;

/// <summary>
/// Whether a player's tap where a script's tap by path lands would reach the target at all: a hidden,
/// disabled, out-of-view or covered target cannot be pressed, so a script must not press it either.
/// </summary>
public static class TapTargets
{
    /// <summary>Why a player's tap at <paramref name="at"/> would not reach <paramref name="go"/>, or null when it would.</summary>
    public static string? WhyUnreachable(Runtime runtime, GameObject go, Vector2 at)
    {
        if (!go.ActiveInHierarchy) return $"is hidden ('{OutermostInactive(go).Path}' is inactive)";
        if (runtime.Foreground is { } activity && go.Root != activity.Root.Root) return "is covered by an advert";
        return go.GetComponent<UIElement>() != null ? WhyElementUnreachable(runtime, go, at) : WhyWorldObjectUnreachable(runtime, go, at);
    }

    private static string? WhyElementUnreachable(Runtime runtime, GameObject go, Vector2 at)
    {
        if (go.GetComponent<UIButton>() is { } button && (!button.enabled || !button.interactable)) return "is not interactable";
        for (var node = go; node != null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is not { enabled: true } group) continue;
            if (!group.interactable) return $"is not interactable (its group '{node.Path}' is not)";
            if (!group.blocksRaycasts) return $"takes no pointers (its group '{node.Path}' lets them through)";
        }
        var hit = runtime.UI.Raycast(at);
        if (hit == null) return "takes no pointers at its centre";
        if (hit.IsWithin(go)) return null;
        return go.IsWithin(hit) ? $"takes no pointers; a tap at its centre lands on '{hit.Path}'" : $"is covered by '{hit.Path}'";
    }

    private static string? WhyWorldObjectUnreachable(Runtime runtime, GameObject go, Vector2 at)
    {
        if (runtime.UI.Raycast(at) is { } element) return $"is covered by '{element.Path}'";
        var target = runtime.UI.WorldTapTarget(at);
        if (target == null) return "takes no taps at its centre";
        return target.IsWithin(go) ? null : $"is covered by '{target.Path}'";
    }

    private static GameObject OutermostInactive(GameObject go)
    {
        var found = go;
        for (var node = go; node != null; node = node.Parent)
            if (!node.ActiveSelf) found = node;
        return found;
    }
}
