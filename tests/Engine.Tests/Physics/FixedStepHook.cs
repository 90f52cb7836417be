namespace Engine.Tests;

/// <summary>Runs a test's action in every FixedUpdate, just before the physics step.</summary>
public sealed class FixedStepHook : Component
{
    public Action? Each { get; set; }

    protected internal override void FixedUpdate() => Each?.Invoke();
}
