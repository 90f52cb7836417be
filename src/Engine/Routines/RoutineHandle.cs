namespace Engine;

/// <summary>Names one running routine; a kept handle always means its own routine.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Routine routine) => Routine = routine;
    internal Routine Routine { get; }
    public bool IsDone => Routine.IsDone;
}
