namespace Engine;

/// <summary>The runtime's sound: the backend and the global pause.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    private bool _paused;

    public IAudioBackend Backend { get; } = backend;

    /// <summary>The global pause: every voice holds while it is set.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            Backend.SetPaused(value);
        }
    }

    internal void Advance(float realSeconds) => Backend.Advance(realSeconds);
}
