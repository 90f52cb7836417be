using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Plays clips through raylib: each clip is loaded once, each voice is an alias of it. Without a sound card
/// (or for a clip that failed to load) a voice lasts its clip's length over its pitch, as in the headless host,
/// so the game behaves the same with or without sound.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class LoadedClip(Sound sound)
    {
        public readonly Sound Sound = sound;
    }

    private sealed class Voice(Sound? alias, float remaining, bool loop)
    {
        public readonly Sound? Alias = alias;
        public readonly bool Loop = loop;
        public float Remaining = remaining;
        public bool Started;
    }

    private readonly bool _device = Raylib.IsAudioDeviceReady();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioClip> _loaded = new();
    private readonly List<int> _finished = new();
    private int _nextVoice = 1;
    private bool _paused;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = _nextVoice++;
        Sound? alias = null;
        if (SoundOf(clip) is { } sound)
        {
            var a = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(a, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(a, pitch);
            alias = a;
        }
        var voice = new Voice(alias, clip.Length / Math.Max(Math.Abs(pitch), 0.01f), loop);
        _voices[id] = voice;
        if (!_paused) Start(voice);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Alias is not { } alias) return;
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, pitch);
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var v in _voices.Values)
        {
            if (paused) { if (v.Alias is { } alias) Raylib.PauseSound(alias); }
            else if (!v.Started) Start(v);
            else if (v.Alias is { } alias) Raylib.ResumeSound(alias);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (_device) Raylib.SetMasterVolume(volume);
    }

    public void Advance(float realSeconds)
    {
        if (_paused) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Alias is { } alias)
            {
                if (Raylib.IsSoundPlaying(alias)) continue;
                if (v.Loop) Raylib.PlaySound(alias);
                else _finished.Add(id);
            }
            else if (!v.Loop)
            {
                v.Remaining -= realSeconds;
                if (v.Remaining <= 0) _finished.Add(id);
            }
        }
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var clip in _loaded)
        {
            Raylib.UnloadSound(((LoadedClip)clip.BackendData!).Sound);
            clip.BackendData = null;
        }
        _loaded.Clear();
    }

    private static void Start(Voice v)
    {
        v.Started = true;
        if (v.Alias is { } alias) Raylib.PlaySound(alias);
    }

    private static void Release(Voice v)
    {
        if (v.Alias is not { } alias) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    /// <summary>The clip's sound, loaded on first use; null without a device or when it will not load.</summary>
    private Sound? SoundOf(AudioClip clip)
    {
        if (!_device || clip.Samples.Length == 0) return null;
        if (clip.BackendData is LoadedClip loaded) return loaded.Sound;
        var bytes = clip.Samples.Length * sizeof(short);
        var data = Raylib.MemAlloc((uint)bytes);
        clip.Samples.AsSpan().CopyTo(new Span<short>(data, clip.Samples.Length));
        var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        // An alias of an invalid sound crashes raylib, so such a clip plays silently by the clock.
        if (!Raylib.IsSoundValid(sound)) return null;
        clip.BackendData = new LoadedClip(sound);
        _loaded.Add(clip);
        return sound;
    }
}
