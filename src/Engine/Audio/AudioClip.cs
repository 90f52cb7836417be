namespace Engine;

/// <summary>
/// Mono 16-bit PCM with its name; the backend keeps its own copy of the sound. A deferred clip makes its
/// samples the first time they are needed, so a scene can hold clips it may never play at no cost.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
        : this(name, new Lazy<short[]>(samples), sampleRate) { }

    private AudioClip(string name, Lazy<short[]> samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples come from <paramref name="make"/> on first use.</summary>
    public static AudioClip Deferred(string name, Func<short[]> make, int sampleRate = 44100) =>
        new(name, new Lazy<short[]>(make), sampleRate);

    public string Name { get; }
    public short[] Samples => _samples.Value;
    public int SampleRate { get; }
    public bool IsMade => _samples.IsValueCreated;

    /// <summary>Makes a deferred clip's samples now, while a scene loads, rather than on the frame it first plays.</summary>
    public void Make() => _ = _samples.Value;
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>The backend's loaded sound; set by the backend.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
