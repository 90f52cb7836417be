/*
 * Checks when the headless backend reports a source as heard, how a source's play position moves,
 * and when a deferred clip builds its samples. The helpers put a listener or a source on the x
 * axis of the test's own runtime, and each audio test steps that runtime, plays, and reads the
 * result from the backend or the source.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

public class ListenerTests
{
    private readonly Runtime _rt = new();
    private HeadlessAudioBackend Audio => (HeadlessAudioBackend)_rt.Audio.Backend;

    private static AudioClip Clip(string name) => new(name, new short[44100]);

    private AudioListener Listener(float x)
    {
        var go = new GameObject(_rt, "Ear" + x) { LocalPosition = new Vector3(x, 0, 0) };
        return go.AddComponent<AudioListener>();
    }

    private AudioSource Source(string clip, float x, float blend)
    {
        var go = new GameObject(_rt, "Speaker" + clip) { LocalPosition = new Vector3(x, 0, 0) };
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(clip);
        source.spatialBlend = blend;
        source.maxDistance = 100;
        return source;
    }

    [Fact]
    public void A_positional_source_is_heard_only_near_an_enabled_listener_and_follows_listeners_while_it_plays()
    {
        // This listener is 1010 from the speaker, past its maxDistance of 100, so only the one at
        // 1000, 10 away, can make it heard.
        Listener(0);
        var near = Listener(1000);
        near.enabled = false;
        var speaker = Source("drip", 1010, 1);
        _rt.Step(0.01f);

        speaker.Play();
        Assert.True(Audio.IsClipPlaying("drip"));
        Assert.False(Audio.IsClipHeard("drip"));

        // No step runs between these changes and the checks, so the backend's answer must follow a
        // listener at once.
        near.enabled = true;
        Assert.True(Audio.IsClipHeard("drip"));
        near.gameObject.SetActive(false);
        Assert.False(Audio.IsClipHeard("drip"));
    }

    [Fact]
    public void A_flat_source_is_heard_whatever_listens()
    {
        Listener(0).enabled = false;
        var speaker = Source("hum", 5000, 0);
        _rt.Step(0.01f);
        speaker.Play();
        Assert.True(Audio.IsClipHeard("hum"));
    }

    [Fact]
    public void A_source_tells_how_far_into_its_clip_it_is()
    {
        var speaker = Source("tone", 0, 0);
        _rt.Step(0.01f);
        Assert.Equal(0f, speaker.time);
        speaker.Play();
        for (var i = 0; i < 30; i++) _rt.Step(1 / 60f);
        Assert.Equal(0.5f, speaker.time, 2);
        // 30 steps reach 0.5 s; 40 more make about 1.17 s, past the one-second clip, and a
        // finished source reads 0.
        for (var i = 0; i < 40; i++) _rt.Step(1 / 60f);
        Assert.Equal(0f, speaker.time);
    }

    [Fact]
    public void A_deferred_clip_makes_its_samples_only_when_first_needed()
    {
        var made = 0;
        var clip = AudioClip.Deferred("later", () => { made++; return new short[22050]; });
        Assert.Equal(0, made);
        Assert.False(clip.IsMade);
        Assert.Equal(0.5f, clip.Length);
        // A second read must reuse the samples, or the count would be 2.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(1, made);
    }
}
