using Engine;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// A pie bursting where it meets a wall or a prop: a spray of crust and cream from the room's one burst emitter,
/// and the wet burst heard from there. The pie itself is removed by its damage trigger.
/// </summary>
public sealed class PieWallBurst : Component
{
    // Settings are public: every pie is a copy of one template, and a copy takes what an inspector shows.
    public LayerMask burstOnLayers;
    public ParticleEmitter? spray;
    public AudioSource? sound;
    public AudioClip? burst;
    public int crumbs = 14;
    private bool _burst;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_burst || !burstOnLayers.Contains(other.gameObject.Layer)) return;
        _burst = true;
        var at = gameObject.Position;
        if (spray != null)
        {
            spray.gameObject.Position = at;
            spray.Emit(crumbs);
        }
        if (sound != null)
        {
            sound.gameObject.Position = at;
            sound.PlayOneShot(burst);
        }
    }
}
