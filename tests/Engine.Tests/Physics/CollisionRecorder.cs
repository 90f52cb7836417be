namespace Engine.Tests;

/// <summary>Keeps every collision its object hears, with the other object's name.</summary>
public sealed class CollisionRecorder : Component
{
    public List<string> Heard { get; } = new();
    public List<Collision> Collisions { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Heard.Add(collision.gameObject.Name);
        Collisions.Add(collision);
    }
}
