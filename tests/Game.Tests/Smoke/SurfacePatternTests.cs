using Engine;
using PieNight.Scenes.PieRooms;

namespace PieNight.Tests.Smoke;

/// <summary>The generated surface textures repeat across walls and floors, so their edges must meet.</summary>
public sealed class SurfacePatternTests
{
    private const int N = SurfacePatterns.Size;

    [Theory]
    [InlineData(SurfacePattern.Noise)]
    [InlineData(SurfacePattern.Planks)]
    [InlineData(SurfacePattern.Tiles)]
    [InlineData(SurfacePattern.Brick)]
    [InlineData(SurfacePattern.Checker)]
    public void A_pattern_wraps_with_no_step_at_its_edges_larger_than_one_inside_it(SurfacePattern kind)
    {
        var p = SurfacePatterns.Make(kind);

        for (var line = 0; line < N; line++)
        {
            Assert.True(WrapStep(i => p[line * N + i]) <= 0, $"{kind}: row {line} jumps where the tile repeats");
            Assert.True(WrapStep(i => p[i * N + line]) <= 0, $"{kind}: column {line} jumps where the tile repeats");
        }
    }

    [Theory]
    [InlineData(SurfacePattern.Noise)]
    [InlineData(SurfacePattern.Planks)]
    [InlineData(SurfacePattern.Tiles)]
    [InlineData(SurfacePattern.Brick)]
    [InlineData(SurfacePattern.Checker)]
    public void A_pattern_has_visible_detail_and_stays_light_enough_for_its_colour_to_read(SurfacePattern kind)
    {
        var p = SurfacePatterns.Make(kind);

        var mean = p.Average(v => (double)v);
        var spread = Math.Sqrt(p.Average(v => (v - mean) * (v - mean)));
        Assert.InRange(mean, 140, 240);
        Assert.True(spread > 8, $"{kind} is nearly flat (spread {spread:F1})");
    }

    /// <summary>How much larger the step from the last texel back to the first is than the largest step inside the line, less a grey level of slack.</summary>
    private static int WrapStep(Func<int, byte> at)
    {
        var inside = 0;
        for (var i = 0; i + 1 < N; i++) inside = Math.Max(inside, Math.Abs(at(i + 1) - at(i)));
        return Math.Abs(at(0) - at(N - 1)) - inside - 1;
    }
}
