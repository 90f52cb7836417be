namespace Engine;

/// <summary>
/// A group of sources whose loudness moves together, so a scene can duck its room under a voice and bring it
/// back. The gain glides to its target in real time; sources multiply their volume by it.
/// </summary>
public sealed class AudioBus(string name)
{
    private float _target = 1f;
    private float _rate;

    public string Name { get; } = name;
    public float Gain { get; private set; } = 1f;

    /// <summary>Glides the gain to <paramref name="gain"/> over <paramref name="seconds"/> (at once for 0).</summary>
    public void FadeTo(float gain, float seconds)
    {
        _target = Math.Clamp(gain, 0f, 1f);
        if (seconds <= 0f) Gain = _target;
        _rate = seconds <= 0f ? 0f : MathF.Abs(_target - Gain) / seconds;
    }

    /// <summary>Moves the gain on; true when it changed.</summary>
    internal bool Advance(float realSeconds)
    {
        if (Gain == _target) return false;
        var step = _rate * realSeconds;
        Gain = MathF.Abs(_target - Gain) <= step ? _target : Gain + MathF.Sign(_target - Gain) * step;
        return true;
    }

    public override string ToString() => Name;
}
