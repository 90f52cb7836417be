/*
 * Runs a scene, presses volume keys and draws a fresh VolumeOverlay into a RecordingPainter, whose
 * record of texts, lines and covered areas the tests then read. What the overlay shows comes from
 * the run's own volume control and audio, so using a new overlay for each look loses nothing
 * between draws.
 */
using System.Numerics;
using Engine;
using PieNight.Host.Window;
using PieNight.Host;
using PieNight.Scenes;
using PieNight.Tests.Art;
using PieNight.Tests.Harness;
using PieNight.Tests.Host;

namespace PieNight.Tests.Smoke;

/// <summary>Each volume change shows for a moment low in the middle of the frame: a speaker, bars and the percentage.</summary>
public sealed class VolumeOverlayTests
{
    /// <summary>
    /// Centred across a frame 1280 wide: 534 + 212 / 2 = 640.
    /// </summary>
    private static readonly RectF Place = new(534, 576, 212, 52);

    private static RecordingPainter Draw(GameRun run)
    {
        var painter = new RecordingPainter();
        new VolumeOverlay(run.Session.Desktop.Volume, run.Runtime.Audio).Draw(painter);
        return painter;
    }

    private static bool HasRedLine(RecordingPainter p)
    {
        for (var i = 0; i < p.Count; i++)
        {
            var (kind, _, colour) = p.Shape(i);
            // Loose bounds, so the exact shade can change, while a white or faded line does not
            // count.
            if (kind == "line" && colour.R > 0.6f && colour.G < 0.4f && colour.A > 0.5f) return true;
        }
        return false;
    }

    [Fact]
    public void A_change_shows_the_volume_clear_of_the_clock_for_about_a_second_and_a_half_then_it_is_gone()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Run(2);
        Assert.Equal(0, Draw(run).Count);

        VolumeKeysTests.Press(run, "Minus*3");
        var shown = Draw(run);
        Assert.Equal("70%", shown.LastText);
        Assert.True(shown.Covered(Place) > 0.9f, "the panel does not fill its place");
        foreach (var readout in new[] { "ClockText", "ClockSuffix", "NightCaption", "NightText" })
            Assert.Equal(0f, shown.Covered(run.Object("Office/Canvas/Game/" + readout).GetComponent<UILabel>()!.Rect));
        Assert.False(HasRedLine(shown));

        // Stops 0.1 s short of the full showing time; the next run crosses that point and the
        // fade, ShownSeconds + FadeSeconds in all.
        run.Run(VolumeControl.ShownSeconds - 0.1f);
        Assert.Equal("70%", Draw(run).LastText);
        run.Run(VolumeControl.FadeSeconds + 0.1f);
        Assert.Equal(0, Draw(run).Count);
    }

    [Fact]
    public void Muting_crosses_the_speaker_out_and_keeps_the_level_it_will_return_to()
    {
        using var run = GameRun.Start(GameScenes.Menu);
        // One step down from 100% leaves 90%, and muting must not turn that into 0%.
        VolumeKeysTests.Press(run, "Minus M");

        var muted = Draw(run);
        Assert.True(HasRedLine(muted), "no red cross over the speaker");
        Assert.Equal("90%", muted.LastText);

        VolumeKeysTests.Press(run, "M");
        Assert.False(HasRedLine(Draw(run)));
    }
}
