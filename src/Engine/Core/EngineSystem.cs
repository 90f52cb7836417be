namespace Engine;

/// <summary>
/// A part of the engine that takes its turn in every frame at the points it hooks; the runtime calls its
/// systems in the order they were added. Components keep their own calls; systems serve all of them at once.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After time advances and before any component call: sound clocks, pointer events.</summary>
    protected internal virtual void BeginFrame(float realSeconds) { }

    /// <summary>Before each fixed step's FixedUpdate calls: what the step starts from.</summary>
    protected internal virtual void BeforeFixedUpdate() { }

    /// <summary>After each fixed step's FixedUpdate calls: physics.</summary>
    protected internal virtual void AfterFixedUpdate(float fixedSeconds) { }

    /// <summary>After every Update call and before LateUpdate: routines, animation.</summary>
    protected internal virtual void AfterUpdate() { }
}
