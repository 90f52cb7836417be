using Engine;

namespace PieNight.Ambience;

/// <summary>A volume that shows its objects when the player walks in; they stay shown.</summary>
public class otcr : Component
{
    public GameObject?[] obj = [];

    protected override void Awake() => TriggerVolume.Make(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerBody.Owns(other)) return;
        foreach (var o in obj) o?.SetActive(true);
    }
}
