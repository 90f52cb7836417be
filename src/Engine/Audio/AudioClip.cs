namespace Engine;

/// <summary>Mono 16-bit PCM with its name; the backend keeps its own copy of the sound.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>The backend's loaded sound; set by the backend.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
