/*
 * Pins the arithmetic of Letterbox.Fit, which places the layout in a window, and of ToLayout,
 * which takes a window point back to layout units. The expected numbers hold for a layout of 1280
 * by 720.
 */
using System.Numerics;
using PieNight.Host;
using PieNight.Host.Window;

namespace PieNight.Tests.Smoke;

/// <summary>The window keeps the layout's shape: bars on the long side, pointer positions mapped back through them.</summary>
public sealed class LetterboxTests
{
    /// <summary>
    /// For 1000 by 720 the smaller ratio wins: 1000 / 1280 = 0.78125. The picture is then 562.5
    /// high, and half of the remaining 157.5 gives the offset 78.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1)]
    [InlineData(2560, 1440, 0, 0, 2)]
    [InlineData(1000, 720, 0, 78.75f, 0.78125f)]   // narrower: bars above and below
    [InlineData(1280, 500, 195.5555f, 0, 0.69444f)] // wider: bars left and right
    [InlineData(640, 720, 0, 180, 0.5f)]
    public void The_picture_fills_the_short_side_and_is_centred_on_the_long_one(float w, float h, float x, float y, float scale)
    {
        var box = Letterbox.Fit(w, h, GameSession.LayoutSize);
        Assert.Equal(x, box.X, 0.01f);
        Assert.Equal(y, box.Y, 0.01f);
        Assert.Equal(scale, box.Scale, 0.0001f);
        Assert.Equal(w, box.X * 2 + box.Width, 0.01f);
        Assert.Equal(h, box.Y * 2 + box.Height, 0.01f);
    }

    /// <summary>
    /// Offset off first, then divided by the scale: (10 - 78.75) / 0.78125 = -88. Points on a bar
    /// are not clamped, so callers can receive positions outside the layout.
    /// </summary>
    [Theory]
    [InlineData(1000, 720, 500, 360, 640, 360)]
    [InlineData(1000, 720, 0, 78.75f, 0, 0)]
    [InlineData(1000, 720, 1000, 641.25f, 1280, 720)]
    [InlineData(1280, 500, 195.5555f, 0, 0, 0)]
    [InlineData(2560, 1440, 100, 50, 50, 25)]
    [InlineData(1000, 720, 500, 10, 640, -88)] // on the top bar: above the layout
    public void Window_pixels_map_to_layout_pixels_through_the_bars(float w, float h, float wx, float wy, float lx, float ly)
    {
        var at = Letterbox.Fit(w, h, GameSession.LayoutSize).ToLayout(new Vector2(wx, wy));
        Assert.Equal(lx, at.X, 0.05f);
        Assert.Equal(ly, at.Y, 0.05f);
    }

    [Fact]
    public void A_window_shrunk_to_nothing_still_maps_to_finite_points()
    {
        // A plain ratio would make the scale 0 here, and dividing by it would give infinity.
        var at = Letterbox.Fit(0, 0, GameSession.LayoutSize).ToLayout(new Vector2(3, 4));
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y));
    }
}
