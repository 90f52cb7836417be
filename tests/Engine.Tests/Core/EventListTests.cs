/*
 * Checks how an EventList binds methods by name, describes the bindings and invokes them. Ears
 * builds a fresh Runtime with one Listener at Office/Ears, and the tests bind to it through Add,
 * which returns the list so that calls chain. Results are read back as the strings Describe gives,
 * from the Journal of that runtime, or from the state of the bound object.
 */
namespace Engine.Tests;

public class EventListTests
{
    /// <summary>
    /// The Office parent gives the path two segments, so a description built from the object's own
    /// name alone would not match.
    /// </summary>
    private static Listener Ears(out Runtime rt)
    {
        rt = new Runtime();
        return new GameObject(rt, "Ears", new GameObject(rt, "Office")).AddComponent<Listener>();
    }

    /// <summary>
    /// Each row holds a function instead of a finished list, because the listener to bind exists
    /// only once the test has made its runtime.
    /// </summary>
    public static TheoryData<Func<Listener, EventList>, string> Bindings => new()
    {
        { l => new EventList().Add(l, nameof(Listener.Ping)), "Office/Ears:Listener.Ping" },
        { l => new EventList().Add(l, nameof(Listener.Take), 3), "Office/Ears:Listener.Take(3)" },
        { l => new EventList().Add(l, nameof(Listener.Take), -12), "Office/Ears:Listener.Take(-12)" },
        { l => new EventList().Add(l, nameof(Listener.SetLevel), 0.5f), "Office/Ears:Listener.SetLevel(0.5)" },
        { l => new EventList().Add(l, nameof(Listener.SetFlag), true), "Office/Ears:Listener.SetFlag(true)" },
        { l => new EventList().Add(l, nameof(Listener.SetFlag), false), "Office/Ears:Listener.SetFlag(false)" },
        { l => new EventList().Add(l, nameof(Listener.Say), "boo"), "Office/Ears:Listener.Say(boo)" },
        { l => new EventList().Add(l.gameObject, nameof(GameObject.SetActive), false), "Office/Ears:GameObject.SetActive(false)" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void DescribeNamesTargetPathTypeMethodAndArgument(Func<Listener, EventList> bind, string expected)
    {
        var list = bind(Ears(out _));

        Assert.Equal([expected], list.Describe());
    }

    [Fact]
    public void InvokeRunsTheBindingsInOrderWithTheirArguments()
    {
        var ears = Ears(out var rt);
        var list = new EventList()
            .Add(ears, nameof(Listener.Say), "knock")
            .Add(ears, nameof(Listener.Ping))
            .Add(ears, nameof(Listener.Take), 2)
            .Add(ears, nameof(Listener.SetLevel), 0.25f);

        // Two runs must give the same four notes twice over, eight in all, while Count stays 4:
        // invoking neither uses up nor reorders the bindings.
        list.Invoke();
        list.Invoke();

        var once = new[] { "Ears.Say(knock)", "Ears.Ping", "Ears.Take(2)", "Ears.SetLevel(0.25)" };
        Assert.Equal(once.Concat(once), Journal.Notes(rt));
        Assert.Equal(4, list.Count);
    }

    [Fact]
    public void ABindingToAnObjectActsOnTheObject()
    {
        var ears = Ears(out _);
        var list = new EventList().Add(ears.gameObject, nameof(GameObject.SetActive), false);

        list.Invoke();

        Assert.False(ears.gameObject.ActiveSelf);
    }

    [Fact]
    public void DescribeListsEveryBindingInOrder()
    {
        var ears = Ears(out _);
        var list = new EventList().Add(ears, nameof(Listener.Ping)).Add(ears, nameof(Listener.Take), 1);

        Assert.Equal(["Office/Ears:Listener.Ping", "Office/Ears:Listener.Take(1)"], list.Describe());
    }

    /// <summary>
    /// Take is bound with an int in other tests, so here it is the missing argument that gets it
    /// refused, not its name.
    /// </summary>
    [Theory]
    [InlineData("Shout")]
    [InlineData("Hidden")]
    [InlineData("Take")]
    public void BindingAMethodThatIsNotThereAsPublicWithThatSignatureIsRefused(string method)
    {
        var ears = Ears(out _);

        var error = Assert.Throws<ArgumentException>(() => new EventList().Add(ears, method));

        Assert.Contains(method, error.Message);
    }
}
