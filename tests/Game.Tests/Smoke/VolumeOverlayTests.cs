using System.Numerics;
using Engine;
using PieNight.Host;
using PieNight.Host.Window;
using PieNight.Tests.Art;
using PieNight.Tests.Harness;
using PieNight.Tests.Host;

namespace PieNight.Tests.Smoke;

/// <summary>Each volume change shows for a moment in the top-right corner: a speaker, bars and the percentage.</summary>
public sealed class VolumeOverlayTests
{
    private static readonly RectF Corner = new(1040, 24, 212, 52);

    /// <summary>Keeps the last line of text drawn, beside the shapes.</summary>
    private sealed class Painter : IPainter
    {
        public readonly RecordingPainter Shapes = new();
        public string? LastText;

        public void BeginView(RectF world, RectF viewport) { }
        public void EndView() { }
        public void FillRect(RectF r, Color c) => Shapes.FillRect(r, c);
        public void GradientV(RectF r, Color top, Color bottom) => Shapes.GradientV(r, top, bottom);
        public void GradientH(RectF r, Color left, Color right) => Shapes.GradientH(r, left, right);
        public void RectOutline(RectF r, float thickness, Color c) => Shapes.RectOutline(r, thickness, c);
        public void FillCircle(Vector2 center, float radius, Color c) => Shapes.FillCircle(center, radius, c);
        public void Radial(Vector2 center, float radius, Color inner, Color outer) => Shapes.Radial(center, radius, inner, outer);
        public void FillEllipse(Vector2 center, Vector2 radii, Color c) => Shapes.FillEllipse(center, radii, c);
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Shapes.FillTriangle(a, b, c, color);
        public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Shapes.Line(a, b, thickness, c);
        public void Text(string text, Vector2 position, float size, Color c)
        {
            LastText = text;
            Shapes.Text(text, position, size, c);
        }
        public Vector2 MeasureText(string text, float size) => Shapes.MeasureText(text, size);
        public void Grain(RectF r, float strength, int seed) => Shapes.Grain(r, strength, seed);
    }

    private static Painter Draw(GameRun run)
    {
        var painter = new Painter();
        new VolumeOverlay(run.Session.Desktop.Volume, run.Runtime.Audio).Draw(painter);
        return painter;
    }

    private static bool HasRedLine(Painter p)
    {
        for (var i = 0; i < p.Shapes.Count; i++)
        {
            var (kind, _, colour) = p.Shapes.Shape(i);
            if (kind == "line" && colour.R > 0.6f && colour.G < 0.4f && colour.A > 0.5f) return true;
        }
        return false;
    }

    [Fact]
    public void A_change_shows_the_volume_in_the_corner_for_about_a_second_and_a_half_then_it_is_gone()
    {
        using var run = GameRun.Start(1);
        run.Run(2);
        Assert.Equal(0, Draw(run).Shapes.Count);

        VolumeKeysTests.Press(run, "Minus*3");
        var shown = Draw(run);
        Assert.Equal("70%", shown.LastText);
        Assert.True(shown.Shapes.Covered(Corner) > 0.9f, "the panel does not fill its corner");
        Assert.False(HasRedLine(shown));

        run.Run(VolumeControl.ShownSeconds - 0.1f);
        Assert.Equal("70%", Draw(run).LastText);
        run.Run(VolumeControl.FadeSeconds + 0.1f);
        Assert.Equal(0, Draw(run).Shapes.Count);
    }

    [Fact]
    public void Muting_crosses_the_speaker_out_and_keeps_the_level_it_will_return_to()
    {
        using var run = GameRun.Start(0);
        VolumeKeysTests.Press(run, "Minus M");

        var muted = Draw(run);
        Assert.True(HasRedLine(muted), "no red cross over the speaker");
        Assert.Equal("90%", muted.LastText);

        VolumeKeysTests.Press(run, "M");
        Assert.False(HasRedLine(Draw(run)));
    }
}
