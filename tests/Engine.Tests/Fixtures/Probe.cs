/*
 * Turns each engine callback into a line in the runtime's Journal, so tests can check the order of
 * calls across objects. Start, Update and LateUpdate write their line first and then run their
 * hook, so whatever a hook notes comes after the call that ran it.
 */
namespace Engine.Tests;

/// <summary>Journals every lifecycle call it receives and runs the hooks a test gives it.</summary>
public class Probe : Component
{
    /// <summary>
    /// Must be set before the engine calls Start; a hook left null is skipped.
    /// </summary>
    public Action<Probe>? WhenStarted { get; set; }
    public Action<Probe>? WhenUpdated { get; set; }
    public Action<Probe>? WhenLateUpdated { get; set; }

    public void Note(string what) => Journal.Of(Runtime).Add($"{gameObject.Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note("Update");
        WhenUpdated?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        WhenLateUpdated?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
