/*
 * Checks that a warning given a component reaches the sink with its object's path appended, while
 * the stored line keeps the bare text and holds the game object as context, or null when none was
 * given.
 */
namespace Engine.Tests;

public class LogTests
{
    [Fact]
    public void A_warning_about_an_object_keeps_its_text_and_names_the_object_to_the_reader()
    {
        var sunk = new List<string>();
        var rt = new Runtime(new RuntimeOptions { LogSink = (_, text) => sunk.Add(text) });
        var body = new GameObject(rt, "Player");
        var hand = new GameObject(rt, "Hand", body).AddComponent<Animator>();

        rt.Log.Warning("no such parameter", hand);
        rt.Log.Warning("plain");

        Assert.Equal(["no such parameter (Player/Hand)", "plain"], sunk);
        Assert.Equal(new LogLine(LogLevel.Warning, "no such parameter", hand.gameObject), rt.Log.Lines[0]);
        Assert.Null(rt.Log.Lines[1].Context);
    }
}
