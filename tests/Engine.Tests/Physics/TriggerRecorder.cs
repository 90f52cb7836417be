namespace Engine.Tests;

/// <summary>Keeps every trigger call its object receives as "Enter Other" or "Exit Other".</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Heard { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Heard.Add("Enter " + other.gameObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Heard.Add("Exit " + other.gameObject.Name);
}
