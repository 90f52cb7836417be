/*
 * Checks which values GameRandom can draw and how its sequences depend on the seed and, for
 * streams, on the name. Sequences are compared by making the same calls in the same order on two
 * generators, since each draw moves a sequence on. Results are compared with a range or with
 * another generator, not with recorded numbers.
 */
namespace Engine.Tests;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(-10, -7)]
    public void IntegerRangeHitsEveryValueFromMinUpToButNotIncludingMax(int min, int max)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();

        // The widest range here has four values, so 10,000 draws leave practically no chance of
        // missing one, and the fixed seed makes the result repeatable.
        for (var i = 0; i < 10_000; i++) seen.Add(random.Range(min, max));

        // Enumerable.Range takes a count, so -10 to -7 gives three values: -10, -9 and -8. A drawn
        // -7 would fail the comparison.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(2f, 5f)]
    [InlineData(-3.3f, 7.9f)]
    public void FloatRangeStaysWithinBothBoundsAndReachesEach(float min, float max)
    {
        // Each end is one of about seventeen million outcomes, so this takes tens of millions of draws.
        const long limit = 100_000_000;
        var random = new GameRandom(3);
        bool sawMin = false, sawMax = false;
        long draws = 0;

        // The loop stops once both ends are seen; the limit turns an end that is never drawn into
        // a failed assertion instead of an endless run.
        while (!(sawMin && sawMax) && draws < limit)
        {
            var v = random.Range(min, max);
            draws++;
            // The message is formatted only when a draw is out of range, which keeps the loop
            // cheap.
            if (v < min || v > max) Assert.Fail($"draw {draws} gave {v:R}, outside [{min:R}, {max:R}]");
            sawMin |= v == min;
            sawMax |= v == max;
        }

        Assert.True(sawMin, $"{min:R} never drawn in {draws} draws");
        Assert.True(sawMax, $"{max:R} never drawn in {draws} draws");
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(1234);
        var b = new GameRandom(1234);

        Assert.Equal(Draws(a), Draws(b));
    }

    [Fact]
    public void DifferentSeedsGiveDifferentSequences()
    {
        Assert.NotEqual(Draws(new GameRandom(1)), Draws(new GameRandom(2)));
    }

    [Fact]
    public void ReseedingStartsTheSequenceOfThatSeedAgain()
    {
        var random = new GameRandom(99);
        var first = Draws(random);

        random.Reseed(99);

        Assert.Equal(first, Draws(random));
    }

    [Fact]
    public void RuntimeRandomFollowsTheSeedOfItsOptions()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 42 });

        Assert.Equal(Draws(new GameRandom(42)), Draws(rt.Random));
    }

    /// <summary>
    /// Mixes the three kinds of draw, 150 values in all. The "R" format keeps floats that differ
    /// only in their last bits apart as text.
    /// </summary>
    private static List<string> Draws(GameRandom random)
    {
        var draws = new List<string>();
        for (var i = 0; i < 50; i++)
        {
            draws.Add(random.Range(0, 1000).ToString());
            draws.Add(random.Range(-5f, 5f).ToString("R"));
            draws.Add(random.Value.ToString("R"));
        }
        return draws;
    }

    [Fact]
    public void AStreamRepeatsForTheSameSeedAndNameAndDiffersForAnotherName()
    {
        // Inside this test the local function hides the class's own Draws.
        static int[] Draws(GameRandom r) => Enumerable.Range(0, 20).Select(_ => r.Range(0, 1000)).ToArray();

        var first = Draws(new GameRandom(5).Stream("ceiling"));

        Assert.Equal(first, Draws(new GameRandom(5).Stream("ceiling")));
        Assert.NotEqual(first, Draws(new GameRandom(5).Stream("vents")));
        Assert.NotEqual(first, Draws(new GameRandom(6).Stream("ceiling")));
    }

    [Fact]
    public void DrawingFromAStreamLeavesTheSourcesOwnSequenceWhereItWas()
    {
        var untouched = new GameRandom(8);
        var source = new GameRandom(8);
        var stream = source.Stream("toy");

        for (var i = 0; i < 50; i++) stream.Range(0, 100);

        // Both sequences are lazy and are drawn during the comparison, after the stream's 50
        // draws. Had those moved the source on, it would no longer match its untouched twin.
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => untouched.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => source.Range(0, 1000)));
    }

    [Fact]
    public void AStreamFollowsAReseed()
    {
        var reseeded = new GameRandom(1);
        reseeded.Reseed(9);

        // The stream is taken after the reseed, so it must follow seed 9 and not the 1 given to
        // the constructor.
        Assert.Equal(new GameRandom(9).Stream("walk").Range(0, 1_000_000), reseeded.Stream("walk").Range(0, 1_000_000));
    }
}
