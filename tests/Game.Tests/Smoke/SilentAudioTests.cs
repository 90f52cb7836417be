/*
 * Puts RaylibAudioBackend and HeadlessAudioBackend through the same script of operations and
 * compares, after each step, which voices still play. Apply sends one Op to both and, for the play
 * operations, adds the two voice handles to a shared list as a pair, because each backend hands
 * out its own. A separate test pins the clip's length in absolute time, which agreement between
 * the two could not show.
 */
using Engine;
using PieNight.Host.Window;

namespace PieNight.Tests.Smoke;

/// <summary>
/// With no sound card the raylib backend keeps time as the headless one does, so a run plays out the same
/// whether or not the machine can make a sound.
/// </summary>
public sealed class SilentAudioTests
{
    /// <summary>
    /// 22,050 samples last half a second at 44,100 a second, so at normal speed the clip outlives
    /// two 0.2 s advances and ends within the third.
    /// </summary>
    private static readonly AudioClip Half = new("half", new short[22050]);

    public enum Op { Play, PlayFast, PlayLoop, Advance, Pause, Resume, StopFirst }

    /// <summary>
    /// Each script reaches past the moment where a voice should end or be kept from ending: double
    /// speed ends after 0.25 s, a loop plays on beyond 0.5 s, and a pause holds back both a voice
    /// already playing and one started during it.
    /// </summary>
    public static TheoryData<Op[]> Runs => new()
    {
        new[] { Op.Play, Op.Advance, Op.Advance, Op.Advance },
        new[] { Op.PlayFast, Op.Advance, Op.Advance },
        new[] { Op.PlayLoop, Op.Advance, Op.Advance, Op.Advance, Op.Advance, Op.StopFirst },
        new[] { Op.Play, Op.Advance, Op.Pause, Op.Advance, Op.Advance, Op.Advance, Op.Resume, Op.Advance, Op.Advance },
        new[] { Op.Pause, Op.Play, Op.Advance, Op.Advance, Op.Advance, Op.Resume, Op.Advance, Op.Advance, Op.Advance },
        new[] { Op.Play, Op.PlayFast, Op.StopFirst, Op.Advance, Op.Advance },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Voices_start_and_end_as_in_the_headless_backend(Op[] ops)
    {
        var raylib = new RaylibAudioBackend();
        var headless = new HeadlessAudioBackend();
        var voices = new List<(int Raylib, int Headless)>();
        for (var step = 0; step < ops.Length; step++)
        {
            // Ended voices stay in the list, so one that came back to life in only one backend
            // would also be caught.
            Apply(ops[step], raylib, headless, voices);
            foreach (var (r, h) in voices)
                Assert.True(headless.IsPlaying(h) == raylib.IsPlaying(r), $"step {step} ({ops[step]}): voice {h} differs");
        }
        raylib.Dispose();
    }

    [Fact]
    public void A_half_second_clip_ends_between_0_4_and_0_6_seconds()
    {
        var backend = new RaylibAudioBackend();
        var voice = backend.Play(Half, 1, 1, 0, false);
        // The clip is checked on either side of its 0.5 s end, with 0.1 s of slack each way, so
        // the exact moment is left open.
        backend.Advance(0.4f);
        Assert.True(backend.IsPlaying(voice));
        backend.Advance(0.2f);
        Assert.False(backend.IsPlaying(voice));
        backend.Dispose();
    }

    /// <summary>
    /// StopFirst reads voices[0], so a script needs a play operation before it.
    /// </summary>
    private static void Apply(Op op, IAudioBackend raylib, IAudioBackend headless, List<(int, int)> voices)
    {
        switch (op)
        {
            case Op.Play: voices.Add((raylib.Play(Half, 1, 1, 0, false), headless.Play(Half, 1, 1, 0, false))); break;
            case Op.PlayFast: voices.Add((raylib.Play(Half, 1, 2, 0, false), headless.Play(Half, 1, 2, 0, false))); break;
            case Op.PlayLoop: voices.Add((raylib.Play(Half, 1, 1, 0, true), headless.Play(Half, 1, 1, 0, true))); break;
            // Both clocks move by the same 0.2 s, and time passes only here, so the result does
            // not hang on the machine's speed.
            case Op.Advance: raylib.Advance(0.2f); headless.Advance(0.2f); break;
            case Op.Pause: raylib.SetPaused(true); headless.SetPaused(true); break;
            case Op.Resume: raylib.SetPaused(false); headless.SetPaused(false); break;
            case Op.StopFirst: raylib.Stop(voices[0].Item1); headless.Stop(voices[0].Item2); break;
        }
    }
}
