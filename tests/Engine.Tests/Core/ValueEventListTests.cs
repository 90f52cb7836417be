/*
 * Binds Listener methods to an EventList<int> by name, invokes the list and reads the outcome from
 * the Journal, where each listener notes its object, method and argument. The tests cover call
 * order, a destroyed target and methods whose parameters do not fit.
 */
namespace Engine.Tests;

/// <summary>An event list run with a value hands that value to every binding, in order.</summary>
public class ValueEventListTests
{
    [Fact]
    public void Every_binding_hears_the_value_of_each_invocation_in_order()
    {
        var rt = new Runtime();
        var first = new GameObject(rt, "First").AddComponent<Listener>();
        var second = new GameObject(rt, "Second").AddComponent<Listener>();
        // Add returns the list so that calls can be chained, and the order of adding is the order
        // of calling.
        var list = new EventList<int>().Add(first, nameof(Listener.Take)).Add(second, nameof(Listener.Take));

        list.Invoke(3);
        list.Invoke(8);

        Assert.Equal(["First.Take(3)", "Second.Take(3)", "First.Take(8)", "Second.Take(8)"], Journal.Notes(rt));
        // Descriptions carry no argument here, because the value is known only when the list is
        // invoked.
        Assert.Equal(["First:Listener.Take", "Second:Listener.Take"], list.Describe());
    }

    [Fact]
    public void A_destroyed_target_is_skipped()
    {
        var rt = new Runtime();
        var gone = new GameObject(rt, "Gone").AddComponent<Listener>();
        var kept = new GameObject(rt, "Kept").AddComponent<Listener>();
        var list = new EventList<int>().Add(gone, nameof(Listener.Take)).Add(kept, nameof(Listener.Take));
        rt.Destroy(gone.gameObject);

        list.Invoke(5);

        Assert.Equal(["Kept.Take(5)"], Journal.Notes(rt));
    }

    [Fact]
    public void A_method_that_does_not_take_the_value_cannot_be_bound()
    {
        var rt = new Runtime();
        var ears = new GameObject(rt, "Ears").AddComponent<Listener>();

        // The mismatch is refused while binding, before any Invoke: Ping takes nothing and Say
        // takes a string.
        Assert.Throws<ArgumentException>(() => new EventList<int>().Add(ears, nameof(Listener.Ping)));
        Assert.Throws<ArgumentException>(() => new EventList<int>().Add(ears, nameof(Listener.Say)));
    }
}
