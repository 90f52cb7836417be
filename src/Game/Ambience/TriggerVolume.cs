using Engine;

namespace PieNight.Ambience;

internal static class TriggerVolume
{
    /// <summary>Makes the collider on the component's own object a trigger volume, as it is set in the scene.</summary>
    public static void Make(Component owner)
    {
        var volume = owner.gameObject.GetComponent<Collider>();
        if (volume != null) volume.isTrigger = true;
    }
}
