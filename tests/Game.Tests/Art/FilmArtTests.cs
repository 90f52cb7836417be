using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Office.Monitor;

namespace PieNight.Tests.Art;

/// <summary>
/// The films over the picture are each one layer handed to the painter whole, whatever they hold: on a software
/// rasteriser every full-screen shape costs about a frame, so a film drawn as dozens of them is a slow picture.
/// </summary>
public sealed class FilmArtTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void The_film_is_one_layer_carrying_what_its_quality_shows(int quality, bool grain, bool scanlines)
    {
        var rt = new Runtime();
        rt.Application.QualityLevel = quality;
        var film = new GameObject(rt, "Film").AddComponent<FilmLook>();
        var painter = new RecordingPainter();
        // Across a second of frames, so the flicker's dips come round too.
        var darkened = false;
        for (var frame = 0; frame < 60; frame++)
        {
            rt.Step(1f / 60);
            painter.Clear();
            film.Draw(painter, Screen, 1f);
            Assert.Equal(1, painter.Count);
            Assert.Equal(1, painter.Films);
            var laid = painter.LastFilm;
            Assert.Equal(grain, laid.Grain > 0);
            Assert.Equal(scanlines, laid.Scanlines > 0 && laid.ScanlineHeight > 0 && laid.ScanlineGap > laid.ScanlineHeight);
            // The vignette reaches the corners at every quality.
            Assert.True(laid.Vignette > 0.5f && laid.VignetteRadius >= Screen.Width / 2 * 1.15f, $"quality {quality}: vignette {laid.Vignette} within {laid.VignetteRadius}");
            darkened |= laid.Darken > 0;
        }
        Assert.Equal(quality > 0, darkened);
    }

    [Fact]
    public void The_film_fades_out_with_its_canvas()
    {
        var rt = new Runtime { Application = { QualityLevel = 2 } };
        var film = new GameObject(rt, "Film").AddComponent<FilmLook>();
        var painter = new RecordingPainter();
        rt.Step(0.5f);
        film.Draw(painter, Screen, 0f);
        var laid = painter.LastFilm;
        Assert.Equal((0f, 0f, 0f, 0f), (laid.Grain, laid.Darken, laid.Scanlines, laid.Vignette));
    }

    [Fact]
    public void The_monitor_glass_lays_its_tint_lines_grain_and_rim_as_one_film()
    {
        var rt = new Runtime();
        var glass = new GameObject(rt, "Glass").AddComponent<MonitorOverlayLook>();
        var painter = new RecordingPainter();
        rt.Step(1.2f);
        glass.Draw(painter, Screen, 1f);

        Assert.Equal(1, painter.Films);
        var laid = painter.LastFilm;
        Assert.True(laid.Tint.A > 0 && laid.Tint.G > laid.Tint.R, $"the glass's green tint is missing: {laid.Tint}");
        Assert.True(laid.Scanlines > 0 && laid.Grain > 0 && laid.Vignette > 0, "the glass lost its lines, grain or dark rim");
        // Nothing else the glass draws is a layer over the whole picture: the rolling bar, the corners and REC are small.
        for (var i = 0; i < painter.Count; i++)
        {
            var (kind, b, _) = painter.Shape(i);
            if (kind != "film") Assert.True(b.Width * b.Height < Screen.Width * Screen.Height / 4, $"{kind} #{i} at {b} is another full-screen layer");
        }
    }
}
