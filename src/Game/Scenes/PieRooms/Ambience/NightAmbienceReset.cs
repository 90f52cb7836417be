using Engine;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The night again puts the rooms back as they were: whatever revealed itself is hidden again, and whatever he
/// picked up lies where it lay.
/// </summary>
public sealed class NightAmbienceReset : Component
{
    internal GameObject?[] revealed = [];
    internal GameObject?[] picked = [];

    public void PutBack()
    {
        foreach (var o in revealed) o?.SetActive(false);
        foreach (var o in picked) o?.SetActive(true);
    }
}
