/*
 * Checks the clock that a runtime moves on with each Step: frame time, running totals and fixed
 * steps. Each test feeds chosen real seconds to Step, then reads rt.Time or what a component saw
 * during the frame. The expected numbers rest on a frame cap of 0.1 s and a fixed step of 0.02 s,
 * so a change to either breaks these tables.
 */
namespace Engine.Tests;

public class TimeTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(0.05f, 1f, 0.05f, 0.05f)]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(3f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 0.5f, 0.05f, 0.1f)]
    [InlineData(0.04f, 2f, 0.08f, 0.04f)]
    [InlineData(0.05f, 0f, 0f, 0.05f)]
    public void FrameTimeIsClampedRealTimeTimesTheScale(float real, float scale, float expectedDelta, float expectedUnscaled)
    {
        var rt = new Runtime();
        rt.Time.TimeScale = scale;

        rt.Step(real);

        // The cap comes before the scale: 0.5 s at scale 0.5 is cut to 0.1 and then halved to
        // 0.05, while the unscaled time stays 0.1.
        Assert.Equal(expectedDelta, rt.Time.DeltaTime, 6);
        Assert.Equal(expectedUnscaled, rt.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void GameTimeAddsUpScaledClampedFramesWhileRealTimeAddsUpEverySecond()
    {
        var rt = new Runtime();

        rt.Step(0.5f);
        rt.Step(0.5f);
        rt.Time.TimeScale = 0f;
        rt.Step(0.25f);
        rt.Time.TimeScale = 0.5f;
        rt.Step(0.0625f);

        // The paused frame adds nothing to game time and the last adds 0.0625 * 0.5, giving
        // 0.23125; real time has neither cap nor scale and reaches 1.3125.
        Assert.Equal(0.1 + 0.1 + 0 + 0.03125, rt.Time.TimeAsDouble, 6);
        Assert.Equal(0.5 + 0.5 + 0.25 + 0.0625, rt.Time.RealTimeAsDouble, 6);
        Assert.Equal((float)rt.Time.TimeAsDouble, rt.Time.Time);
        Assert.Equal((float)rt.Time.RealTimeAsDouble, rt.Time.RealTime);
    }

    [Fact]
    public void UpdateSeesTheFrameTimeOfItsFrame()
    {
        var rt = new Runtime();
        var seen = new List<float>();
        new GameObject(rt, "P").AddComponent<Probe>().WhenUpdated = p => seen.Add(p.Runtime.Time.DeltaTime);

        rt.Step(0.03f);
        rt.Step(1f);
        rt.Time.TimeScale = 0f;
        rt.Step(0.03f);

        // A frame at scale 0 still runs Update, which then sees a frame time of 0.
        Assert.Equal([0.03f, 0.1f, 0f], seen);
    }

    // An empty frame starts the counter without adding game time, so every later step counts.
    private static FixedCounter Started(Runtime rt)
    {
        var counter = new GameObject(rt, "F").AddComponent<FixedCounter>();
        rt.Step(0f);
        return counter;
    }

    [Theory]
    [InlineData(1, 0.019f, 1f, 0)]
    [InlineData(1, 0.05f, 1f, 2)]
    [InlineData(2, 0.05f, 1f, 5)]
    [InlineData(1, 0.1f, 1f, 5)]
    [InlineData(1, 0.5f, 1f, 5)]
    [InlineData(3, 0.03f, 1f, 4)]
    [InlineData(10, 0.035f, 1f, 17)]
    [InlineData(100, 0.02f, 1f, 100)]
    [InlineData(1, 0.1f, 0.5f, 2)]
    [InlineData(1, 0.095f, 2f, 9)]
    [InlineData(10, 0.1f, 0f, 0)]
    public void FixedStepsCountTheWholeStepsTheScaledTimeHolds(int frames, float frameSeconds, float scale, int expectedSteps)
    {
        var rt = new Runtime();
        rt.Time.TimeScale = scale;
        var counter = Started(rt);

        for (var i = 0; i < frames; i++) rt.Step(frameSeconds);

        // Time left over carries into the next frame: ten frames of 0.035 s hold 0.35 s and so 17
        // steps, where each frame alone would hold just one.
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void FixedStepsAreSkippedByShortFramesAndCaughtUpLater()
    {
        var rt = new Runtime();
        var counter = Started(rt);
        var perFrame = new List<int>();

        // The unspent time grows to 0.005, 0.010 and 0.015; then 0.030 pays for one step and
        // leaves 0.010, and 0.055 pays for two.
        foreach (var dt in new[] { 0.005f, 0.005f, 0.005f, 0.015f, 0.045f })
        {
            var before = counter.Steps;
            rt.Step(dt);
            perFrame.Add(counter.Steps - before);
        }

        Assert.Equal([0, 0, 0, 1, 2], perFrame);
    }
}
