namespace Engine;

/// <summary>Yield this from a routine to wait seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to wait seconds of real time (runs on at time scale 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
