/*
 * Covers the animator's parameters, transitions, end events and Play. Most tests build on Door,
 * whose Closed state loops until "Open" is set, whose Opening state runs for four frames and pings
 * a listener at its end, and whose Ajar state follows. States move only as the runtime steps, so
 * tests count frames and then read the current state, the journal of event calls and the logged
 * warnings.
 */
namespace Engine.Tests;

public class AnimatorTests
{
    // A sixteenth of a second adds up exactly, so state ends fall on known frames.
    private const float Frame = 0.0625f;

    /// <summary>
    /// Closed is added first and is therefore the starting state. Opening lasts 0.25 s, which is
    /// exactly four frames.
    /// </summary>
    private static (Runtime Rt, Animator Anim, Listener Ears) Door()
    {
        var rt = new Runtime();
        var go = new GameObject(rt, "Door");
        var ears = go.AddComponent<Listener>();
        var anim = go.AddComponent<Animator>();
        anim.AddBool("Open");
        anim.AddInt("Knocks", 2);
        anim.AddState("Closed", 1f, loop: true);
        anim.AddState("Opening", 0.25f).OnEnd.Add(ears, nameof(Listener.Ping));
        anim.AddState("Ajar", 1f, loop: true);
        // Next is set through GetState once Ajar has been added; it is held as a name.
        anim.GetState("Opening")!.Next = "Ajar";
        anim.AddTransition("Closed", "Opening", a => a.GetBool("Open"));
        return (rt, anim, ears);
    }

    private static List<string> Warnings(Runtime rt) =>
        rt.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();

    [Fact]
    public void ParametersReadTheSameByNameAndByHash()
    {
        var (_, anim, _) = Door();

        anim.SetBool("Open", true);
        anim.SetInteger(Animator.StringToHash("Knocks"), 5);

        Assert.True(anim.GetBool(Animator.StringToHash("Open")));
        Assert.Equal(5, anim.GetInteger("Knocks"));
        Assert.True(anim.HasParameter("Knocks"));
        Assert.True(anim.HasParameter(Animator.StringToHash("Open")));
    }

    [Fact]
    public void ParametersStartAtTheirInitialValues()
    {
        var (_, anim, _) = Door();

        Assert.False(anim.GetBool("Open"));
        Assert.Equal(2, anim.GetInteger("Knocks"));
    }

    [Fact]
    public void NameHashIsStableAndTellsNamesApart()
    {
        Assert.Equal(Animator.StringToHash("Open"), Animator.StringToHash("Open"));
        // Names that differ only in case are different parameters.
        Assert.NotEqual(Animator.StringToHash("Open"), Animator.StringToHash("open"));
    }

    /// <summary>
    /// The ways to misuse a parameter: a missing name, a missing hash, or a setter of the wrong
    /// type. It is public because a public test method takes it as an argument.
    /// </summary>
    public enum Misuse { SetMissingBool, GetMissingBool, SetMissingInt, GetMissingInt, SetBoolOnInt, SetIntOnBool, ByMissingHash }

    [Theory]
    [InlineData(Misuse.SetMissingBool)]
    [InlineData(Misuse.GetMissingBool)]
    [InlineData(Misuse.SetMissingInt)]
    [InlineData(Misuse.GetMissingInt)]
    [InlineData(Misuse.SetBoolOnInt)]
    [InlineData(Misuse.SetIntOnBool)]
    [InlineData(Misuse.ByMissingHash)]
    public void AMissingParameterIsAWarningNotAnError(Misuse misuse)
    {
        var (rt, anim, _) = Door();

        // An assertion that fails inside is caught here as well and turns up as the error checked
        // below, so the expected false and 0 from missing parameters are really tested.
        var error = Record.Exception(() =>
        {
            switch (misuse)
            {
                case Misuse.SetMissingBool: anim.SetBool("Locked", true); break;
                case Misuse.GetMissingBool: Assert.False(anim.GetBool("Locked")); break;
                case Misuse.SetMissingInt: anim.SetInteger("Visits", 3); break;
                case Misuse.GetMissingInt: Assert.Equal(0, anim.GetInteger("Visits")); break;
                case Misuse.SetBoolOnInt: anim.SetBool("Knocks", true); break;
                case Misuse.SetIntOnBool: anim.SetInteger("Open", 1); break;
                case Misuse.ByMissingHash: anim.SetBool(Animator.StringToHash("Locked"), true); break;
            }
        });

        Assert.Null(error);
        var warning = Assert.Single(Warnings(rt));
        // The warning names the game object, which tells whoever reads the log which animator was
        // misused.
        Assert.Contains("Door", warning);
        // A setter of the wrong type must change nothing: Open is still false and Knocks still 2.
        Assert.False(anim.GetBool("Open"));
        Assert.Equal(2, anim.GetInteger("Knocks"));
    }

    [Fact]
    public void UsingParametersThatExistWarnsNothing()
    {
        var (rt, anim, _) = Door();

        anim.SetBool("Open", true);
        anim.SetInteger("Knocks", 1);
        _ = anim.GetBool("Open");
        rt.Step(Frame);

        Assert.Empty(Warnings(rt));
    }

    [Fact]
    public void TransitionFiresWhenItsConditionHolds()
    {
        var (rt, anim, _) = Door();
        // A step with the condition false comes first, so the later change of state can only come
        // from setting "Open".
        rt.Step(Frame);
        Assert.True(anim.IsInState("Closed"));

        anim.SetBool("Open", true);
        rt.Step(Frame);

        Assert.Equal("Opening", anim.CurrentStateName);
    }

    [Fact]
    public void TransitionFromAnyStateFiresFromEveryOtherState()
    {
        var (rt, anim, _) = Door();
        // A null source makes the transition apply from any state. Knocks starts at 2, so it
        // cannot fire until the test sets 0.
        anim.AddTransition(null, "Closed", a => a.GetInteger("Knocks") == 0);
        anim.Play("Ajar");

        anim.SetInteger("Knocks", 0);
        rt.Step(Frame);

        Assert.Equal("Closed", anim.CurrentStateName);
    }

    [Fact]
    public void EndEventsFireOnceWhenANonLoopingStateRunsOutThenItsNextStateFollows()
    {
        var (rt, anim, _) = Door();
        anim.Play("Opening");

        // Three of Opening's four frames: nothing may fire yet.
        for (var i = 0; i < 3; i++) rt.Step(Frame);
        Assert.Empty(Journal.Notes(rt));
        Assert.Equal("Opening", anim.CurrentStateName);

        rt.Step(Frame);
        // The fourth frame reaches the end, fires the event and moves on to Ajar, all in the same
        // step.
        Assert.Equal(["Door.Ping"], Journal.Notes(rt));
        Assert.Equal("Ajar", anim.CurrentStateName);

        // Forty frames are 2.5 s, in which Ajar loops twice; the end event of the state left
        // behind must not fire again.
        for (var i = 0; i < 40; i++) rt.Step(Frame);
        Assert.Equal(["Door.Ping"], Journal.Notes(rt));
    }

    [Fact]
    public void ANonLoopingStateWithoutNextStaysAtItsEndAndFiresOnce()
    {
        var rt = new Runtime();
        var go = new GameObject(rt, "Lamp");
        var anim = go.AddComponent<Animator>();
        var poses = new List<float>();
        var flicker = anim.AddState("Flicker", 0.125f);
        flicker.OnEnd.Add(go.AddComponent<Listener>(), nameof(Listener.Take), 1);
        flicker.Sample = poses.Add;

        for (var i = 0; i < 5; i++) rt.Step(Frame);

        Assert.Equal(["Lamp.Take(1)"], Journal.Notes(rt));
        // Flicker lasts two frames, so the poses go 0.5, then 1, and stay at 1. The state is still
        // sampled at its end, but its event fires only on arriving there.
        Assert.Equal([0.5f, 1f, 1f, 1f, 1f], poses);
        Assert.Equal("Flicker", anim.CurrentStateName);
    }

    [Fact]
    public void ALoopingStateNeverFiresItsEndEvents()
    {
        var (rt, anim, ears) = Door();
        anim.GetState("Closed")!.OnEnd.Add(ears, nameof(Listener.Ping));

        // Sixty-four frames are four seconds, so the one-second state wraps round several times.
        for (var i = 0; i < 64; i++) rt.Step(Frame);

        Assert.Equal("Closed", anim.CurrentStateName);
        Assert.Empty(Journal.Notes(rt));
    }

    [Fact]
    public void PlayJumpsToTheStartOfAState()
    {
        var (rt, anim, _) = Door();
        anim.Play("Opening");
        rt.Step(Frame);
        rt.Step(Frame);

        anim.Play("Opening");

        // The time is back at 0 as soon as Play returns, before any step.
        Assert.Equal(0f, anim.NormalizedTime);
        // Two frames before the restart and three after make five, more than the four Opening
        // needs. Silence shows that the count began again.
        for (var i = 0; i < 3; i++) rt.Step(Frame);
        Assert.Empty(Journal.Notes(rt));
    }

    [Fact]
    public void PlayingAMissingStateWarnsAndStaysPut()
    {
        var (rt, anim, _) = Door();

        anim.Play("Slammed");

        Assert.Equal("Closed", anim.CurrentStateName);
        Assert.Contains("Slammed", Assert.Single(Warnings(rt)));
    }

    [Fact]
    public void AnimatorsStandStillAtTimeScaleZero()
    {
        var (rt, anim, _) = Door();
        anim.Play("Opening");
        rt.Time.TimeScale = 0f;

        // Twenty frames are 1.25 s of real time, five times Opening's length, yet at time scale 0
        // none of it reaches the animator.
        for (var i = 0; i < 20; i++) rt.Step(Frame);

        Assert.Equal("Opening", anim.CurrentStateName);
        Assert.Empty(Journal.Notes(rt));
    }
}
