/*
 * Steps a runtime frame by frame and reads from the headless backend what the mixer made of each
 * voice: its volume, its pan, and the master level. Ear and Speaker build a listener and a fully
 * positional source, and Run advances time in whole frames so that fades can be caught part way.
 * Two theories call the pan law and the volume taper directly, and the other tests rely on the
 * same sums through the audio system.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

/// <summary>The mixer's sums: where a voice sits, how loud it is heard, and how it fades instead of cutting.</summary>
public class MixerTests
{
    private const float Frame = 1 / 60f;
    private readonly Runtime _rt = new();
    private HeadlessAudioBackend Audio => (HeadlessAudioBackend)_rt.Audio.Backend;

    private void Run(float seconds)
    {
        // Summed frames can land a hair under the target, and the small slack keeps that from
        // adding a step: 0.25 s is 15 frames. A part frame rounds up, so 0.02 s runs two.
        for (var t = 0f; t < seconds - 1e-5f; t += Frame) _rt.Step(Frame);
    }

    private GameObject Ear(Vector3 at)
    {
        var go = new GameObject(_rt, "Ear") { LocalPosition = at };
        go.AddComponent<AudioListener>();
        return go;
    }

    private AudioSource Speaker(string clip, Vector3 at, float range, bool loop = true)
    {
        var go = new GameObject(_rt, "Speaker") { LocalPosition = at };
        var source = go.AddComponent<AudioSource>();
        source.clip = new AudioClip(clip, new short[44100]);
        source.loop = loop;
        source.spatialBlend = 1;
        source.maxDistance = range;
        return source;
    }

    /// <summary>
    /// Left and right are the cosine and sine of an angle that goes from 0 to 90 degrees as the pan
    /// goes from -1 to 1. A pan of 0.5 is 67.5 degrees, giving 0.3827 and 0.9239, whose squares sum
    /// to 1. A pan of -3 is held to -1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 0.7071f, 0.7071f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.3827f, 0.9239f)]
    [InlineData(-3f, 1f, 0f)]
    public void The_pan_law_keeps_the_power_of_a_voice_wherever_it_sits(float pan, float left, float right)
    {
        var (l, r) = PanLaw.Gains(pan);
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
        Assert.Equal(1f, l * l + r * r, 3);
    }

    /// <summary>
    /// Each tenth below full takes off 4 dB, so 0.5 is five steps down, -20 dB, a gain of 0.1. Zero
    /// is a case apart: the same slope would end at -40 dB, still audible, so it must give exactly
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.9f, -4f)]
    [InlineData(0.5f, -20f)]
    [InlineData(0.1f, -36f)]
    public void Each_tenth_of_the_volume_setting_is_the_same_step_in_decibels(float setting, float db)
    {
        Assert.Equal(db, 20f * MathF.Log10(VolumeTaper.Gain(setting)), 2);
        Assert.Equal(0f, VolumeTaper.Gain(0f));
    }

    [Fact]
    public void A_listener_walking_up_to_a_looping_source_hears_it_grow_every_frame()
    {
        // The ear starts at 20, outside the range of 7, so the loop is playing but not heard.
        var ear = Ear(new Vector3(20, 0, 0));
        var drip = Speaker("drip", Vector3.Zero, range: 7);
        drip.Play();
        _rt.Step(Frame);
        Assert.False(Audio.IsClipHeard("drip"));

        var last = 0f;
        foreach (var x in new[] { 6.5f, 5f, 3.5f, 2f, 1f, 0.3f })
        {
            ear.LocalPosition = new Vector3(x, 0, 0);
            _rt.Step(Frame);
            var heard = Audio.Heard("drip").Volume;
            Assert.True(heard > last, $"at {x} m the drip is heard at {heard}, no louder than {last}");
            last = heard;
        }
        // Loudness falls in a straight line with distance: at 0.3 out of 7 it is 1 - 0.3 / 7,
        // about 0.957.
        Assert.Equal(1 - 0.3f / 7, last, 2);
    }

    [Fact]
    public void Walking_past_a_source_swings_it_from_one_ear_to_the_other_loudest_as_it_passes()
    {
        var ear = Ear(new Vector3(-5, 0, 0));
        var lamp = Speaker("lamp", new Vector3(0, 0, 2), range: 10);
        lamp.Play();
        var pans = new List<float>();
        var volumes = new List<float>();
        // The walk has 21 positions, and the eleventh, index 10, is x = 0, where the lamp is
        // nearest at a distance of 2. That is why the loudest entry must sit at Count / 2.
        for (var x = -5f; x <= 5.01f; x += 0.5f)
        {
            ear.LocalPosition = new Vector3(x, 0, 0);
            _rt.Step(Frame);
            pans.Add(Audio.Heard("lamp").Pan);
            volumes.Add(Audio.Heard("lamp").Volume);
        }
        Assert.True(pans[0] > 0.3f, $"ahead and to the right at the start, pan {pans[0]}");
        Assert.True(pans[^1] < -0.3f, $"to the left at the end, pan {pans[^1]}");
        for (var i = 1; i < pans.Count; i++) Assert.True(pans[i] <= pans[i - 1] + 1e-4f, $"the pan swings back at step {i}");
        Assert.Equal(volumes.Count / 2, volumes.IndexOf(volumes.Max()));
    }

    [Fact]
    public void A_moving_source_is_followed_too()
    {
        Ear(Vector3.Zero);
        var hum = Speaker("hum", new Vector3(50, 0, 0), range: 10);
        hum.Play();
        _rt.Step(Frame);
        // Only the source moves here, from 50 to 5 in a range of 10, so the next frame must hear
        // it at 1 - 5 / 10.
        hum.gameObject.LocalPosition = new Vector3(5, 0, 0);
        _rt.Step(Frame);
        Assert.Equal(0.5f, Audio.Heard("hum").Volume, 3);
    }

    [Fact]
    public void A_source_sits_on_the_side_of_the_listener_it_is_on_and_swaps_as_the_listener_turns_round()
    {
        var ear = Ear(Vector3.Zero);
        var left = Speaker("left_door", new Vector3(-3, 0, 0), range: 100);
        var ahead = Speaker("ahead", new Vector3(0, 0, -3), range: 100);
        left.Play();
        ahead.Play();
        _rt.Step(Frame);
        // An unturned listener faces down -Z, which puts -X on its left and leaves (0, 0, -3) in
        // the centre. A source straight out to the side gets SidePan as its pan, and half a turn
        // about Y only flips the sign.
        Assert.Equal(-AudioSystem.SidePan, Audio.Heard("left_door").Pan, 3);
        Assert.Equal(0f, Audio.Heard("ahead").Pan, 3);

        ear.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _rt.Step(Frame);
        Assert.Equal(AudioSystem.SidePan, Audio.Heard("left_door").Pan, 3);
    }

    [Fact]
    public void A_bus_glides_its_sources_to_its_gain_and_back()
    {
        var room = _rt.Audio.Bus("room");
        Assert.Same(room, _rt.Audio.Bus("room"));
        var source = new GameObject(_rt, "Room").AddComponent<AudioSource>();
        source.clip = new AudioClip("ambience", new short[44100]);
        source.loop = true;
        source.volume = 0.8f;
        source.output = room;
        source.Play();

        room.FadeTo(0.25f, 0.5f);
        Run(0.25f);
        // Halfway through the half-second fade the gain is midway between 1 and 0.25, which is
        // 0.625, so the source's 0.8 is heard at 0.5. The next run outlasts the fade and leaves
        // 0.8 * 0.25 = 0.2.
        Assert.Equal(0.8f * 0.625f, Audio.Heard("ambience").Volume, 2);
        Run(0.5f);
        Assert.Equal(0.2f, Audio.Heard("ambience").Volume, 3);
        room.FadeTo(1f, 0.2f);
        Run(0.3f);
        Assert.Equal(0.8f, Audio.Heard("ambience").Volume, 3);
    }

    [Fact]
    public void A_source_that_goes_away_fades_its_voice_out_instead_of_cutting_it()
    {
        var source = new GameObject(_rt, "Music").AddComponent<AudioSource>();
        source.clip = new AudioClip("theme", new short[44100 * 10]);
        source.loop = true;
        source.Play();
        _rt.Step(Frame);

        source.gameObject.SetActive(false);
        // The source stops at once while its voice lives on in the backend for StopFadeSeconds, so
        // the two are checked separately.
        Assert.False(source.isPlaying);
        Run(AudioSystem.StopFadeSeconds / 2);
        var halfway = Audio.Heard("theme").Volume;
        Assert.InRange(halfway, 0.3f, 0.7f);
        Run(AudioSystem.StopFadeSeconds / 2 + Frame);
        Assert.False(Audio.IsClipPlaying("theme"));
    }

    [Fact]
    public void The_pause_fades_the_sound_out_before_it_holds_and_in_again_after()
    {
        _rt.Step(Frame);
        _rt.Audio.Paused = true;
        _rt.Step(Frame);
        // One frame in, the level must have moved without reaching its end, which a hard cut would
        // fail. The steps go on while paused, since they carry the fade down to exactly 0.
        Assert.InRange(Audio.MasterVolume, 0.5f, 0.99f);
        Run(AudioSystem.PauseFadeSeconds);
        Assert.Equal(0f, Audio.MasterVolume);

        _rt.Audio.Paused = false;
        _rt.Step(Frame);
        Assert.InRange(Audio.MasterVolume, 0.01f, 0.5f);
        Run(AudioSystem.PauseFadeSeconds);
        Assert.Equal(1f, Audio.MasterVolume);
    }

    [Fact]
    public void The_mute_fades_rather_than_cuts()
    {
        _rt.Audio.MasterVolume = 0.5f;
        _rt.Audio.Muted = true;
        _rt.Step(Frame);
        // A setting of 0.5 is a gain of 0.1, so after one frame the level must be below 0.095 yet
        // not silent.
        Assert.InRange(Audio.MasterVolume, 0.001f, VolumeTaper.Gain(0.5f) * 0.95f);
        Run(AudioSystem.MuteFadeSeconds);
        Assert.Equal(0f, Audio.MasterVolume);
    }
}
