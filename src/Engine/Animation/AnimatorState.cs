namespace Engine;

/// <summary>One state of an animation controller: how long it runs, what it poses, what it fires at its end.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public int Hash { get; }
    /// <summary>Seconds of game time; 0 reaches the end at once.</summary>
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Called when the state is entered, before its first pose.</summary>
    public Action? OnEnter { get; set; }
    /// <summary>Poses the animated objects at normalised time 0..1.</summary>
    public Action<float>? Sample { get; set; }
    /// <summary>The animation events at the end of the state.</summary>
    public EventList OnEnd { get; } = new();
    /// <summary>Where the controller goes by itself once this state has run to its end.</summary>
    public string? Next { get; set; }

    public override string ToString() => Name;
}
