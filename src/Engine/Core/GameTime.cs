namespace Engine;

/// <summary>Game and real time. Game time is real frame time (clamped) times the time scale.</summary>
public sealed class GameTime
{
    public const float MaxFrameTime = 0.1f;
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time in this frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of real time in this frame, clamped.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>How far game time has run from the last fixed step toward the next, 0 to 1: what drawing blends body poses by.</summary>
    public float FixedStepProgress { get; internal set; }
    public double TimeAsDouble { get; private set; }
    public double RealTimeAsDouble { get; private set; }
    /// <summary>Game seconds since start.</summary>
    public float Time => (float)TimeAsDouble;
    /// <summary>Real seconds since start.</summary>
    public float RealTime => (float)RealTimeAsDouble;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative");
    }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        UnscaledDeltaTime = Math.Min(realSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        TimeAsDouble += DeltaTime;
        RealTimeAsDouble += realSeconds;
    }

    /// <summary>A suspended frame: real time runs on, game time stands still.</summary>
    internal void AdvanceRealOnly(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0, MaxFrameTime);
        DeltaTime = 0;
        RealTimeAsDouble += Math.Max(realSeconds, 0);
    }
}
