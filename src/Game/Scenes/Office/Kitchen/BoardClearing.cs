using Engine;

namespace PieNight.Scenes.Office.Kitchen;

/// <summary>
/// Puts the molding view away as the baking view comes up: the batch has gone onto the tray, so the raw pies
/// must not show round it, and the board under the tray is the baking view's own.
/// </summary>
public sealed class BoardClearing : Component
{
    internal GameObject? molding;

    protected override void OnEnable() => molding?.SetActive(false);
}
