/*
 * Draws the icon at four sizes and judges the raw pixels, stored row by row as four bytes with
 * alpha last. After the corners and the centre are checked, one pass collects the brightness of
 * the opaque pixels and counts the bright ones by region. The limits are fractions of the size, so
 * the same checks serve each size.
 */
using PieNight.Host.Window;

namespace PieNight.Tests.Smoke;

/// <summary>The window icon our code draws: a dark pie on a clear ground, its two eyes glowing.</summary>
public sealed class IconPictureTests
{
    /// <summary>
    /// Weighted brightness of the pixel whose first byte is at i. The weights add up to 1, so the
    /// result runs from 0 to 1; alpha is not read.
    /// </summary>
    private static float Luma(byte[] p, int i) => (0.299f * p[i] + 0.587f * p[i + 1] + 0.114f * p[i + 2]) / 255f;

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(128)]
    public void A_dark_pie_with_two_glowing_eyes_fills_the_middle_of_a_clear_square(int size)
    {
        var pixels = IconPicture.Draw(size);
        Assert.Equal(size * size * 4, pixels.Length);

        int Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        Assert.All(new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }, c => Assert.Equal(0, Alpha(c.Item1, c.Item2)));
        Assert.Equal(255, Alpha(size / 2, size / 2));

        var opaque = new List<float>();
        int brightLeft = 0, brightRight = 0, brightOnTin = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                // Partly clear edge pixels are left out, so they sway neither the median nor the
                // counts.
                if (pixels[i + 3] < 255) continue;
                var luma = Luma(pixels, i);
                opaque.Add(luma);
                if (luma < 0.6f) continue;
                // Integer arithmetic: at size 16 the lower region starts at row 10.
                if (y >= size * 2 / 3) brightOnTin++;
                else if (x < size / 2) brightLeft++;
                else brightRight++;
            }
        Assert.InRange(opaque.Count, size * size / 3, size * size * 3 / 4);
        opaque.Sort();
        Assert.True(opaque[opaque.Count / 2] < 0.3f, $"the pie is not dark: median brightness {opaque[opaque.Count / 2]:F2}");
        Assert.True(brightLeft > 0 && brightRight > 0, $"glowing pixels left {brightLeft}, right {brightRight}: two eyes wanted");
        // Neither eye may have more than about twice the bright pixels of the other: with 6 on the
        // right, 3 to 12 pass on the left.
        Assert.InRange(brightLeft, brightRight / 2, brightRight * 2);
        Assert.Equal(0, brightOnTin);
    }
}
