/*
 * Checks the fade component on a small scene of its own, stepping frames of fixed length and
 * reading the cover's alpha and pointer blocking after each. Open builds the scene, and Begin
 * starts a fade routine, whose first step runs at once. The alpha follows the smoothstep curve,
 * 3t² - 2t³, and a fade's routine finishes one frame after the cover reaches its target.
 */
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>The black cover between rooms: its smooth fades in real time, its pointer blocking and the transition sound.</summary>
public class TransitionFadeTests
{
    // Frames of a sixteenth of a second: a fade of a quarter second is four of them, and every step is exact.
    private const float Tick = 0.0625f;

    private sealed class Rig : IDisposable
    {
        public required PieScene Scene { get; init; }
        public required RoomTransitionFade Fade { get; init; }
        public CanvasGroup? Cover { get; init; }
        public AudioSource? Source { get; init; }

        /// <summary>Starts <paramref name="fade"/> as a caller's routine would, inside a frame of one tick.</summary>
        public RoutineHandle Begin(Func<RoomTransitionFade, System.Collections.IEnumerator> fade)
        {
            // The frame run first gives the clock a delta of one tick, which the routine's first
            // step, taken inside StartRoutine, then uses.
            Scene.Frame(Tick);
            return Fade.StartRoutine(fade(Fade));
        }

        public void Dispose() => Scene.Dispose();
    }

    private static Rig Open(bool cover = true, bool sound = false, Action<RoomTransitionFade>? set = null)
    {
        RoomTransitionFade fade = null!;
        CanvasGroup? group = null;
        AudioSource? source = null;
        var scene = PieScene.Build(rt =>
        {
            // The fade is handed neither cover nor source, so it must find them on its own object.
            // The callback runs last and can override what is set here.
            var black = new GameObject(rt, "BlackScreen");
            if (cover) group = black.AddComponent<CanvasGroup>();
            if (sound) source = black.AddComponent<AudioSource>();
            fade = black.AddComponent<RoomTransitionFade>();
            if (sound) fade.transitionSound = PieScene.Clip("Whoosh");
            set?.Invoke(fade);
        });
        return new Rig { Scene = scene, Fade = fade, Cover = group, Source = source };
    }

    [Fact]
    public void The_cover_starts_clear_and_lets_taps_through()
    {
        using var rig = Open();

        Assert.Equal(0f, rig.Cover!.alpha);
        Assert.False(rig.Cover.blocksRaycasts);
        Assert.False(rig.Cover.interactable);
    }

    [Fact]
    public void A_fade_to_black_eases_in_and_out_a_quarter_in_covering_fifteen_and_five_eighths_percent()
    {
        using var rig = Open();

        var fade = rig.Begin(f => f.FadeToBlack());
        // A quarter of the way, 3 × 0.0625 - 2 × 0.015625 gives 0.15625. Half way gives 0.5, and
        // three quarters 0.84375.
        Assert.Equal(0.15625f, rig.Cover!.alpha);
        Assert.True(rig.Cover.blocksRaycasts);
        Assert.False(rig.Cover.interactable);
        rig.Scene.Frame(Tick);
        Assert.Equal(0.5f, rig.Cover.alpha);
        rig.Scene.Frame(Tick);
        Assert.Equal(0.84375f, rig.Cover.alpha);
        rig.Scene.Frame(Tick);
        Assert.Equal(1f, rig.Cover.alpha);
        // The alpha is already full here, but the routine has to resume once more before it counts
        // as done.
        Assert.False(fade.IsDone);
        rig.Scene.Frame(Tick);
        Assert.True(fade.IsDone);
        Assert.Equal(1f, rig.Cover.alpha);
        Assert.True(rig.Cover.blocksRaycasts);
    }

    [Fact]
    public void A_fade_to_black_from_four_tenths_takes_the_whole_duration_halfway_at_seven_tenths()
    {
        using var rig = Open();
        rig.Fade.SetImmediate(0.4f);

        rig.Begin(f => f.FadeToBlack());
        // The curve is scaled to the distance left, so the first step covers 0.6 × 0.15625 and
        // reaches 0.49375. A fade from partway is therefore slower, not shorter.
        Assert.Equal(0.4f + 0.6f * 0.15625f, rig.Cover!.alpha, 5);
        rig.Scene.Frame(Tick);
        Assert.Equal(0.7f, rig.Cover.alpha, 5);
        rig.Scene.Frame(Tick);
        Assert.True(rig.Cover.alpha < 1f);
        rig.Scene.Frame(Tick);
        Assert.Equal(1f, rig.Cover.alpha);
    }

    [Fact]
    public void A_fade_back_ends_clear_and_only_then_stops_blocking()
    {
        using var rig = Open();
        rig.Fade.SetImmediate(1f);
        Assert.True(rig.Cover!.blocksRaycasts);

        var fade = rig.Begin(f => f.FadeFromBlack());
        Assert.Equal(1f - 0.15625f, rig.Cover.alpha, 5);
        rig.Scene.Frame(Tick);
        rig.Scene.Frame(Tick);
        rig.Scene.Frame(Tick);
        Assert.Equal(0f, rig.Cover.alpha);
        // Blocking is released only when the routine ends, one frame after the cover is clear, so
        // taps are held back for the whole fade.
        Assert.True(rig.Cover.blocksRaycasts);
        rig.Scene.Frame(Tick);
        Assert.True(fade.IsDone);
        Assert.False(rig.Cover.blocksRaycasts);
    }

    [Fact]
    public void The_fade_runs_as_fast_while_the_game_is_paused()
    {
        using var rig = Open();
        rig.Scene.Runtime.Time.TimeScale = 0f;

        rig.Begin(f => f.FadeToBlack());
        rig.Scene.Frame(Tick);

        // Two ticks of real time are half the fade, the same value as in a running game.
        Assert.Equal(0.5f, rig.Cover!.alpha);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    public void A_fade_of_no_duration_jumps_to_its_target_and_blocks_by_it(bool toBlack, float alpha, bool blocks)
    {
        using var rig = Open(set: f =>
        {
            f.fadeOutDuration = 0f;
            f.fadeInDuration = 0f;
        });
        // The cover starts at the opposite end, so reaching the target has to be the fade's own
        // doing.
        rig.Fade.SetImmediate(toBlack ? 0f : 1f);

        var fade = rig.Begin(f => toBlack ? f.FadeToBlack() : f.FadeFromBlack());

        // No frame has run since the start, so the routine finished inside StartRoutine without
        // waiting.
        Assert.True(fade.IsDone);
        Assert.Equal(alpha, rig.Cover!.alpha);
        Assert.Equal(blocks, rig.Cover.blocksRaycasts);
    }

    /// <summary>
    /// The alpha is held between 0 and 1, so 3 becomes 1 and -1 becomes 0. Blocking needs an alpha
    /// above 0.001: exactly 0.001 does not block, 0.0015 does.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.001f, 0.001f, false)]
    [InlineData(0.0015f, 0.0015f, true)]
    [InlineData(3f, 1f, true)]
    [InlineData(-1f, 0f, false)]
    public void Setting_the_cover_at_once_blocks_taps_exactly_while_it_shows(float asked, float alpha, bool blocks)
    {
        using var rig = Open();

        rig.Fade.SetImmediate(asked);

        Assert.Equal(alpha, rig.Cover!.alpha);
        Assert.Equal(blocks, rig.Cover.blocksRaycasts);
        Assert.False(rig.Cover.interactable);
    }

    [Fact]
    public void Without_a_cover_a_fade_ends_at_once()
    {
        using var rig = Open(cover: false);

        var fade = rig.Begin(f => f.FadeToBlack());

        Assert.True(fade.IsDone);
        // With no cover there is nothing to read back; the call only has to return without
        // throwing.
        rig.Fade.SetImmediate(1f);
    }

    [Fact]
    public void The_transition_sound_plays_once_flat_at_its_volume_over_what_the_source_plays()
    {
        using var rig = Open(sound: true, set: f => f.soundVolume = 0.5f);
        // A long clip already runs on the same source, so the transition sound has to play over it
        // without replacing the clip or stopping it.
        rig.Source!.clip = PieScene.Clip("Drone", 5f);
        rig.Source.Play();

        rig.Fade.PlayTransitionSound();

        // A spatial blend of 0 makes the sound flat, equally loud wherever the listener stands.
        Assert.Equal(0f, rig.Source.spatialBlend);
        Assert.Equal(1, rig.Scene.Audio.PlayCount("Whoosh"));
        Assert.True(rig.Scene.Audio.IsClipPlaying("Drone"));
        Assert.Equal(0.5f, rig.Scene.Audio.Heard("Whoosh").Volume, 3);
    }

    [Fact]
    public void Without_a_sound_the_transition_is_silent()
    {
        // The source is present and only the clip is cleared, so the silence comes from the
        // missing clip.
        using var rig = Open(sound: true, set: f => f.transitionSound = null);

        rig.Fade.PlayTransitionSound();

        Assert.Empty(rig.Scene.Audio.Played);
    }
}
