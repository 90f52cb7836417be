using Engine;

namespace PieNight.Ambience;

/// <summary>A volume whose object is shown only while the player is inside it.</summary>
public class otcr11 : Component
{
    public GameObject? obj;

    protected override void Awake() => TriggerVolume.Make(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerBody.Owns(other)) obj?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerBody.Owns(other)) obj?.SetActive(false);
    }
}
