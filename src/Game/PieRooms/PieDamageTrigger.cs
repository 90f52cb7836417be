using System.Numerics;
using Engine;

namespace PieNight.PieRooms;

/// <summary>
/// A thrown pie: a small trigger volume on a body that flies straight without gravity, fills the player it meets
/// and goes, bursts on the layers set to stop it, and removes itself after its lifetime if it met nothing.
/// Its settings are public because every pie is a copy of a template, and a copy takes its template's public settings.
/// </summary>
public class PieDamageTrigger : Component
{
    // "Damage"
    public float damage = 25f;
    public string playerTag = "Player";

    // "Projectile"
    public float lifetime = 8f;
    public LayerMask destroyOnLayers;

    private Rigidbody? _rigidbody;
    private bool _used;

    /// <summary>Whether the pie has already hit something; it acts only once.</summary>
    public bool IsUsed => _used;

    protected override void Awake()
    {
        ApplyEditorLimits();
        var volume = gameObject.GetComponent<Collider>();
        if (volume != null) volume.isTrigger = true;
        _rigidbody = gameObject.GetComponent<Rigidbody>();
        if (_rigidbody != null) _rigidbody.useGravity = false;
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        damage = Math.Max(damage, 0f);
        lifetime = Math.Max(lifetime, 0.1f);
    }

    protected override void Start() => Runtime.Destroy(gameObject, lifetime);

    /// <summary>Sends the pie along <paramref name="direction"/> at <paramref name="speed"/>; a zero direction leaves it still.</summary>
    public void Launch(Vector3 direction, float speed)
    {
        _rigidbody ??= gameObject.GetComponent<Rigidbody>();
        if (_rigidbody == null) return;
        var length = direction.Length();
        _rigidbody.velocity = length > 0.00001f ? direction / length * speed : Vector3.Zero;
    }

    public bool HasPlayerTag(GameObject hitTransform) => RoomTeleportSequence.FindTaggedParent(hitTransform, playerTag) != null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_used) return;
        var hit = other.gameObject;
        var player = hit.GetComponentInParent<PlayerPieDamage>();
        if (player != null && HasPlayerTag(hit))
        {
            _used = true;
            player.TakePieDamage(damage);
            Runtime.Destroy(gameObject);
        }
        else if (destroyOnLayers.Contains(hit.Layer))
        {
            _used = true;
            Runtime.Destroy(gameObject);
        }
    }
}
