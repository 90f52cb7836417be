namespace Engine;

/// <summary>Plays nothing, but knows what plays: a voice lasts its clip's length over its pitch, in real time.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private sealed class Voice(AudioClip clip, float volume, float pan, float remaining, bool loop, AudioGroup group)
    {
        public AudioClip Clip = clip;
        public readonly AudioGroup Group = group;
        public float Volume = volume;
        public float Pan = pan;
        public float Remaining = remaining;
        public bool Loop = loop;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly List<string> _played = new();
    private readonly float[] _groupVolumes = [.. Enumerable.Repeat(1f, Enum.GetValues<AudioGroup>().Length)];
    private int _nextVoice = 1;
    private bool _paused;

    /// <summary>Names of the clips started so far, in order.</summary>
    public IReadOnlyList<string> Played => _played;
    public int PlayCount(string clipName) => _played.Count(n => n == clipName);
    public bool IsClipPlaying(string clipName) => _voices.Values.Any(v => v.Clip.Name == clipName);
    /// <summary>Whether a voice of that clip plays loud enough to be heard.</summary>
    public bool IsClipHeard(string clipName) => _voices.Values.Any(v => v.Clip.Name == clipName && v.Volume > 0.01f);
    /// <summary>The loudest voice of that clip now: its volume and pan (0 and 0 when none plays).</summary>
    public (float Volume, float Pan) Heard(string clipName)
    {
        (float Volume, float Pan) loudest = (0f, 0f);
        foreach (var v in _voices.Values)
            if (v.Clip.Name == clipName && v.Volume >= loudest.Volume) loudest = (v.Volume, v.Pan);
        return loudest;
    }
    /// <summary>
    /// How loud the loudest voice of that clip leaves the mixer: its own volume times its group's and the master's,
    /// as a sound card would play it (0 when none plays).
    /// </summary>
    public float Loudness(string clipName)
    {
        var loudest = 0f;
        foreach (var v in _voices.Values)
            if (v.Clip.Name == clipName) loudest = MathF.Max(loudest, v.Volume * GroupVolume(v.Group) * MasterVolume);
        return loudest;
    }
    public void ClearHistory() => _played.Clear();
    /// <summary>The master volume last set: what a sound card would scale every voice by.</summary>
    public float MasterVolume { get; private set; } = 1f;
    /// <summary>The volume last set for <paramref name="group"/>: what its voices are scaled by under the master.</summary>
    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop, AudioGroup group = AudioGroup.Effects)
    {
        var id = _nextVoice++;
        _voices[id] = new Voice(clip, volume, pan, clip.Length / Math.Max(Math.Abs(pitch), 0.01f), loop, group);
        _played.Add(clip.Name);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        v.Pan = pan;
    }

    public void SetPaused(bool paused) => _paused = paused;
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void SetGroupVolume(AudioGroup group, float volume) => _groupVolumes[(int)group] = volume;

    public void Advance(float realSeconds)
    {
        if (_paused) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Loop) continue;
            v.Remaining -= realSeconds;
            if (v.Remaining <= 0) _finished.Add(id);
        }
        foreach (var id in _finished) _voices.Remove(id);
        _finished.Clear();
    }
}
