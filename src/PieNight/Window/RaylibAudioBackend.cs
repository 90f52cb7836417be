using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Plays clips through raylib in stereo. A one-shot voice is an alias of its clip's loaded sound; a looping
/// voice is an audio stream fed from the clip, wrapping at the loop point inside one buffer, so a loop never
/// waits for a frame to start again. Without a sound card (or for a clip that failed to load) a voice lasts
/// its clip's length over its pitch, as in the headless host, so the game behaves the same with or without sound.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames in each of a loop stream's two buffers: enough to ride out a slow frame, a scene load, or a long clip made on the spot.</summary>
    private const int StreamFrames = 32768;

    private sealed class LoadedClip(Sound sound)
    {
        public readonly Sound Sound = sound;
    }

    private sealed class Voice(float remaining, bool loop, AudioGroup group)
    {
        public readonly AudioGroup Group = group;
        /// <summary>The voice's own volume, before its group's.</summary>
        public float Volume;
        public Sound? Alias;
        public AudioStream? Stream;
        public short[] Samples = [];
        public int Cursor;
        public short* Buffer;
        public readonly bool Loop = loop;
        public float Remaining = remaining;
        public bool Started;
    }

    private readonly bool _device = Raylib.IsAudioDeviceReady();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioClip> _loaded = new();
    private readonly List<int> _finished = new();
    private readonly float[] _groupVolumes = [.. Enumerable.Repeat(1f, Enum.GetValues<AudioGroup>().Length)];
    private int _nextVoice = 1;
    private bool _paused;

    /// <summary>Opens the sound card, when there is one, and a backend playing on it; without one it plays silently.</summary>
    public static RaylibAudioBackend OnSoundCard()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        return new RaylibAudioBackend();
    }

    public RaylibAudioBackend()
    {
        if (_device) Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop, AudioGroup group = AudioGroup.Effects)
    {
        var id = _nextVoice++;
        var voice = new Voice(clip.Length / Math.Max(Math.Abs(pitch), 0.01f), loop, group);
        if (loop) OpenStream(voice, clip);
        else if (SoundOf(clip) is { } sound) voice.Alias = Raylib.LoadSoundAlias(sound);
        Set(voice, volume, pitch, pan);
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

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) Set(v, volume, pitch, pan);
    }

    // Raylib's pan runs from 1 (left) through 0.5 (the middle) to 0 (right), with its own equal-power law.
    private void Set(Voice v, float volume, float pitch, float pan)
    {
        v.Volume = Math.Clamp(volume, 0f, 1f);
        ApplyVolume(v);
        var side = 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;
        if (v.Alias is { } alias)
        {
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.SetSoundPan(alias, side);
        }
        else if (v.Stream is { } stream)
        {
            Raylib.SetAudioStreamPitch(stream, pitch);
            Raylib.SetAudioStreamPan(stream, side);
        }
    }

    // Raylib has one master volume only, so a group's volume is put on each of its voices.
    private void ApplyVolume(Voice v)
    {
        var heard = v.Volume * _groupVolumes[(int)v.Group];
        if (v.Alias is { } alias) Raylib.SetSoundVolume(alias, heard);
        else if (v.Stream is { } stream) Raylib.SetAudioStreamVolume(stream, heard);
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var v in _voices.Values)
        {
            if (!paused && !v.Started) Start(v);
            else if (v.Alias is { } alias)
            {
                if (paused) Raylib.PauseSound(alias);
                else Raylib.ResumeSound(alias);
            }
            else if (v.Stream is { } stream)
            {
                if (paused) Raylib.PauseAudioStream(stream);
                else Raylib.ResumeAudioStream(stream);
            }
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (_device) Raylib.SetMasterVolume(volume);
    }

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        _groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);
        foreach (var v in _voices.Values)
            if (v.Group == group) ApplyVolume(v);
    }

    public void Advance(float realSeconds)
    {
        if (_paused) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Stream is { } stream)
            {
                // Each buffer the device has finished with is refilled with the next stretch of the loop.
                while (Raylib.IsAudioStreamProcessed(stream)) Feed(v);
            }
            else if (v.Alias is { } alias)
            {
                if (!Raylib.IsSoundPlaying(alias)) _finished.Add(id);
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
        if (_device && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private void OpenStream(Voice v, AudioClip clip)
    {
        if (!_device || clip.Samples.Length == 0) return;
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return;
        v.Stream = stream;
        v.Samples = clip.Samples;
        v.Buffer = (short*)Raylib.MemAlloc(StreamFrames * sizeof(short));
        // Both buffers are filled before the stream starts, so the first pass plays whole.
        Feed(v);
        Feed(v);
    }

    /// <summary>Writes the next buffer of the loop, running on from its end to its start without a break.</summary>
    private static void Feed(Voice v)
    {
        FillFromLoop(new Span<short>(v.Buffer, StreamFrames), v.Samples, ref v.Cursor);
        Raylib.UpdateAudioStream(v.Stream!.Value, v.Buffer, StreamFrames);
    }

    /// <summary>Fills <paramref name="into"/> with the loop from <paramref name="cursor"/> on, wrapping from its end to its start.</summary>
    internal static void FillFromLoop(Span<short> into, short[] samples, ref int cursor)
    {
        for (var written = 0; written < into.Length;)
        {
            var run = Math.Min(into.Length - written, samples.Length - cursor);
            samples.AsSpan(cursor, run).CopyTo(into[written..]);
            written += run;
            cursor = (cursor + run) % samples.Length;
        }
    }

    private static void Start(Voice v)
    {
        v.Started = true;
        if (v.Alias is { } alias) Raylib.PlaySound(alias);
        else if (v.Stream is { } stream) Raylib.PlayAudioStream(stream);
    }

    private static void Release(Voice v)
    {
        if (v.Alias is { } alias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        if (v.Stream is { } stream)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.MemFree(v.Buffer);
            v.Stream = null;
        }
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
