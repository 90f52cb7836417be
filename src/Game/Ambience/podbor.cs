using Engine;

namespace PieNight.Ambience;

/// <summary>A volume that hides its objects when the player walks in, as if he picked them up.</summary>
public class podbor : Component
{
    public GameObject?[] obj = [];

    protected override void Awake() => TriggerVolume.Make(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerBody.Owns(other)) return;
        foreach (var o in obj) o?.SetActive(false);
    }
}
