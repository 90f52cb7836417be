namespace Engine;

/// <summary>Evaluates every running animator once a frame, after routines have had their turn.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _snapshot = new();

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void AfterUpdate()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_animators);
        foreach (var animator in _snapshot)
            if (animator.IsActiveAndEnabled) animator.Evaluate();
        _snapshot.Clear();
    }
}
