/*
 * Plays voices in the music and effects groups and compares the loudness the headless backend
 * reports with the product of source volume, group gain and master gain. Settings are given to the
 * audio system as 0 to 1 and pass through VolumeTaper before they reach the backend, so the
 * expected values use the same taper. The last theory tests the taper's stepping between tenths by
 * itself.
 */
namespace Engine.Tests.Audio;

/// <summary>The player's music and effects volumes: each scales only its own group's voices, under the master.</summary>
public class VolumeGroupTests
{
    private const float Frame = 1 / 60f;
    private readonly Runtime _rt = new();
    private HeadlessAudioBackend Audio => (HeadlessAudioBackend)_rt.Audio.Backend;

    private AudioSource Playing(string clip, AudioGroup group, bool loop)
    {
        var source = new GameObject(_rt, clip).AddComponent<AudioSource>();
        // Four seconds of samples keep the clip that does not loop playing past the single step
        // the test takes.
        source.clip = new AudioClip(clip, new short[44100 * 4]);
        source.loop = loop;
        source.volume = 0.5f;
        source.group = group;
        source.Play();
        return source;
    }

    /// <summary>
    /// In the row 0.7, 0.3, 0.6 the tapers are -12, -28 and -16 dB, so the tune is heard at 0.5 *
    /// -40 dB = 0.005 and the effects at 0.5 * -28 dB, about 0.02.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.9f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(0.7f, 0.3f, 0.6f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.5f, 0.9f, 0.2f)]
    public void Music_and_effects_each_scale_their_own_voices_and_the_master_scales_both(float master, float music, float effects)
    {
        var tune = Playing("tune", AudioGroup.Music, loop: true);
        var bang = Playing("bang", AudioGroup.Effects, loop: false);
        var oneShot = new AudioClip("knock", new short[44100]);
        // The one-shot has no settings of its own, so it must take the source's group and its
        // volume of 0.5.
        bang.PlayOneShot(oneShot);

        _rt.Audio.MasterVolume = master;
        _rt.Audio.MusicVolume = music;
        _rt.Audio.EffectsVolume = effects;
        _rt.Step(Frame);

        Assert.Equal(0.5f * VolumeTaper.Gain(music) * VolumeTaper.Gain(master), Audio.Loudness("tune"), 4);
        Assert.Equal(0.5f * VolumeTaper.Gain(effects) * VolumeTaper.Gain(master), Audio.Loudness("bang"), 4);
        Assert.Equal(0.5f * VolumeTaper.Gain(effects) * VolumeTaper.Gain(master), Audio.Loudness("knock"), 4);
        Assert.True(tune.isPlaying && bang.isPlaying, "a group turned down still plays, unheard");
    }

    [Fact]
    public void A_source_plays_among_the_effects_unless_it_is_put_with_the_music()
    {
        var source = new GameObject(_rt, "Plain").AddComponent<AudioSource>();
        source.clip = new AudioClip("plain", new short[44100]);
        source.Play();
        _rt.Audio.MusicVolume = 0f;
        Assert.Equal(1f, Audio.Loudness("plain"), 4);
        _rt.Audio.EffectsVolume = 0f;
        Assert.Equal(0f, Audio.Loudness("plain"));
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    public void A_group_volume_out_of_range_is_held_to_silence_or_full(float set, float kept)
    {
        _rt.Audio.MusicVolume = set;
        _rt.Audio.EffectsVolume = set;
        Assert.Equal(kept, _rt.Audio.MusicVolume);
        Assert.Equal(kept, _rt.Audio.EffectsVolume);
        // The setting is clamped before it is tapered: -2 is kept as 0 and 7 as 1, and the backend
        // gets the gain of the kept value.
        Assert.Equal(VolumeTaper.Gain(kept), Audio.GroupVolume(AudioGroup.Music));
        Assert.Equal(VolumeTaper.Gain(kept), Audio.GroupVolume(AudioGroup.Effects));
    }

    /// <summary>
    /// From 0.37 a step up gives 0.4 and a step down 0.3, while 0.4 is already on a tenth and must
    /// move a whole one despite float rounding. A setting of 5 counts as 1 before stepping down to
    /// 0.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1f)]
    [InlineData(1f, -1, 0.9f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(0f, 1, 0.1f)]
    [InlineData(0.37f, 1, 0.4f)]
    [InlineData(0.37f, -1, 0.3f)]
    [InlineData(0.4f, -1, 0.3f)]
    [InlineData(5f, -1, 0.9f)]
    public void A_step_moves_a_tenth_and_a_setting_between_tenths_to_the_nearest_one_that_way(float setting, int direction, float next)
    {
        Assert.Equal(next, VolumeTaper.Step(setting, direction), 4);
    }
}
