using Engine;

namespace PieNight.Ambience;

/// <summary>A volume that loads another scene as soon as the player walks in; also a plain loader to bind.</summary>
public class LoadLevelTrig : Component
{
    public int sceneIndex;

    protected override void Awake() => TriggerVolume.Make(this);

    public void loadScene() => Scenes.LoadScene(sceneIndex);

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerBody.Owns(other)) loadScene();
    }
}
