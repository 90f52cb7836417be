/*
 * Checks how an animator's speed scales the advance of its states, in runtime frames and in
 * updates made by hand. Each test starts from Swing's two-state lamp, and the expected values come
 * from frames times speed over the state's length.
 */
namespace Engine.Tests;

public class AnimatorSpeedTests
{
    // A sixteenth of a second adds up exactly, so normalised times fall on known values.
    private const float Frame = 0.0625f;

    /// <summary>
    /// The state added first is the one playing at the start. Each pose sampled is the normalised
    /// time, so the list is a record of the playback.
    /// </summary>
    private static (Runtime Rt, Animator Anim, List<float> Poses) Swing()
    {
        var rt = new Runtime();
        var anim = new GameObject(rt, "Lamp").AddComponent<Animator>();
        var poses = new List<float>();
        anim.AddState("Swing", 1f, loop: true).Sample = t => poses.Add(t);
        anim.AddState("Drop", 0.5f).Next = "Swing";
        return (rt, anim, poses);
    }

    private static List<string> Warnings(Runtime rt) =>
        rt.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();

    [Fact]
    public void SpeedStartsAtOneAndPlaysAtTheStatesOwnPace()
    {
        var (rt, anim, _) = Swing();

        for (var i = 0; i < 4; i++) rt.Step(Frame);

        Assert.Equal(1f, anim.speed);
        Assert.Equal(0.25f, anim.NormalizedTime);
    }

    /// <summary>
    /// Four frames are 0.25 s of a one-second state, so speed 2 gives 0.5, speed 0.5 gives 0.125
    /// and speed 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    public void SpeedScalesHowFarAStateAdvancesEachFrame(float speed, float after)
    {
        var (rt, anim, _) = Swing();
        anim.speed = speed;

        for (var i = 0; i < 4; i++) rt.Step(Frame);

        Assert.Equal(after, anim.NormalizedTime);
    }

    [Fact]
    public void AFasterStateReachesItsEndAndItsNextStateSooner()
    {
        var (rt, anim, _) = Swing();
        anim.Play("Drop");
        anim.speed = 2f;

        // At double speed a frame covers 0.125 s of the 0.5 s state: three frames reach 0.75 and
        // the fourth the end. At speed 1 it would take eight.
        for (var i = 0; i < 3; i++) rt.Step(Frame);
        Assert.Equal("Drop", anim.CurrentStateName);
        rt.Step(Frame);
        rt.Step(Frame);

        Assert.Equal("Swing", anim.CurrentStateName);
    }

    [Fact]
    public void AtSpeedZeroThePoseHoldsWhereItWas()
    {
        var (rt, anim, poses) = Swing();
        for (var i = 0; i < 3; i++) rt.Step(Frame);
        anim.speed = 0f;

        for (var i = 0; i < 10; i++) rt.Step(Frame);

        // Three frames of 0.0625 s give 0.1875, and poses sampled after the stop must repeat it.
        Assert.All(poses.Skip(3), p => Assert.Equal(0.1875f, p));
    }

    [Fact]
    public void AnEvaluationByHandRunsAtTheSpeedToo()
    {
        var (_, anim, _) = Swing();
        anim.speed = 1.5f;

        anim.Update(0.5f);

        Assert.Equal(0.75f, anim.NormalizedTime);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASpeedThatCannotPlayIsRefusedWithAWarningAndTheOldOneStays(float refused)
    {
        var (rt, anim, _) = Swing();
        // An old speed other than 1 tells keeping it apart from falling back to the default.
        anim.speed = 1.7f;

        anim.speed = refused;
        for (var i = 0; i < 4; i++) rt.Step(Frame);

        Assert.Equal(1.7f, anim.speed);
        Assert.Equal(0.25f * 1.7f, anim.NormalizedTime, 5);
        Assert.Contains("speed", Assert.Single(Warnings(rt)));
    }
}
