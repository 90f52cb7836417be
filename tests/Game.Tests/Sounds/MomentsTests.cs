/*
 * Plays a night, or reads a clip's samples, to check that sounds marking an event are heard in
 * full. Night starts the office scene from chosen save values, and the tests then drive the game a
 * step or a frame at a time and ask the run's audio what is heard, playing or already played.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Scenes.Sounds;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Sounds;

/// <summary>Sounds that mark a moment: each is heard whole, and nothing drowns it.</summary>
public sealed class MomentsTests
{
    private static GameRun Night(int night = 1) =>
        GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = night, ["save_hp"] = 3 });

    [Fact]
    public void A_delivery_is_heard_although_the_click_puts_the_tray_away()
    {
        using var run = Night();
        run.CalmTheEnemy();
        run.EnterKitchen();
        run.MoldPies(1);
        run.Deliver();
        // Past the fade a source that went away would get.
        run.Run(Engine.AudioSystem.StopFadeSeconds + 0.05f);
        Assert.True(run.Audio.IsClipHeard("pie_delivery"));
    }

    [Fact]
    public void The_oven_bell_rings_itself_out_before_its_clip_ends()
    {
        var bell = SoundBank.OvenBell;
        var rate = bell.SampleRate;
        // Compares the first half second with the last; below -40 dB means under a hundredth of
        // the opening level.
        var start = Rms(bell.Samples, 0, rate / 2);
        var end = Rms(bell.Samples, bell.Samples.Length - rate / 2, bell.Samples.Length);
        Assert.True(20 * Math.Log10(end / start) < -40, $"the bell is only {20 * Math.Log10(end / start):0.0} dB down when it stops");
    }

    [Fact]
    public void The_box_s_last_clunk_comes_before_he_does_with_a_moment_of_quiet_between()
    {
        using var run = Night();
        run.CalmTheEnemy();
        var box = TimerShkatulka.instance!;
        box.timerImage!.fillAmount = box.speed_Stamina * 20;
        float? runDownAt = null, screamAt = null;
        // Stops at the first scream or after 15 s. Both times are noted only on the first frame
        // that shows the event, so they are exact to one frame.
        for (var t = 0f; t < 15 && screamAt == null; t += GameRun.FrameSeconds)
        {
            run.Frame();
            if (runDownAt == null && run.Audio.IsClipPlaying("box_run_down")) runDownAt = run.Runtime.Time.RealTime;
            if (run.Audio.Played.Any(n => n.StartsWith("scare_"))) screamAt = run.Runtime.Time.RealTime;
        }
        Assert.NotNull(runDownAt);
        Assert.NotNull(screamAt);
        var gap = screamAt!.Value - runDownAt!.Value;
        Assert.True(gap > MusicBoxSounds.ClunkAt + 0.25, $"he screams {gap:0.00} s into the run-down, whose clunk is at {MusicBoxSounds.ClunkAt:0.00} s");
    }

    private static double Rms(short[] s, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++) sum += (double)s[i] * s[i];
        // An empty range gives 0 here, not a division by zero; the end index is exclusive.
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }
}
