using Engine;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// A pie bursting where it meets a wall or a prop: a spray of crust and cream from the room's one burst emitter,
/// and the wet burst heard from there. The pie itself is removed by its damage trigger.
/// </summary>
public sealed class PieWallBurst : Component
{
    // Settings are public: every pie is a copy of one template, and a copy takes what an inspector shows.
    public LayerMask burstOnLayers;
    public SplatBurst? spray;
    public AudioSource? sound;
    public AudioClip? burst;
    private bool _burst;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_burst || !burstOnLayers.Contains(other.gameObject.Layer)) return;
        _burst = true;
        var at = gameObject.Position;
        spray?.Play(at);
        if (sound != null)
        {
            sound.gameObject.Position = at;
            sound.PlayOneShot(burst);
        }
    }
}
