using Engine;

namespace PieNight.Scenes.Menu.Art;

/// <summary>Shows <see cref="shown"/> exactly while <see cref="watched"/> is switched off: one state or the other, never neither.</summary>
public sealed class ShownWhileHidden : Component
{
    public GameObject? watched;
    public GameObject? shown;

    protected override void Update()
    {
        if (watched != null) shown?.SetActive(!watched.ActiveSelf);
    }
}
