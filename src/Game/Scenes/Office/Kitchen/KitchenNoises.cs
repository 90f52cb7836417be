using Engine;
using PieNight.Office;

namespace PieNight.Scenes.Office.Kitchen;

/// <summary>
/// The kitchen's sounds, from its state: a pat for each pie shaped, the oven's hum while it bakes and its bell
/// when the batch is done. Heard muffled from the office, so the bell calls the player back.
/// </summary>
public sealed class KitchenNoises : Component
{
    private const float FromTheOffice = 0.35f;

    public Pirozhok? kitchen;
    /// <summary>The kitchen's screen: while it shows, the player stands in the kitchen.</summary>
    public GameObject? room;
    public AudioSource? pat;
    public AudioSource? hum;
    public AudioSource? bell;
    public float patVolume = 0.8f, humVolume = 0.5f, bellVolume = 0.9f;

    private int _pies;
    private bool _baking;

    protected override void Update()
    {
        if (kitchen == null) return;
        var near = room is { ActiveInHierarchy: true } ? 1f : FromTheOffice;
        if (pat != null) pat.volume = patVolume * near;
        if (hum != null) hum.volume = humVolume * near;
        if (bell != null) bell.volume = bellVolume * near;

        if (kitchen.bakeCount > _pies) pat?.Play();
        _pies = kitchen.bakeCount;

        if (kitchen.bake != _baking)
        {
            _baking = kitchen.bake;
            if (_baking) hum?.Play();
            else
            {
                hum?.Stop();
                bell?.Play();
            }
        }
    }
}
