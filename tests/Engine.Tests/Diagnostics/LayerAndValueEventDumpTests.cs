/*
 * Dumps a scene of one object that carries a Sentry and a Listener, parses the JSON and reads the
 * Sentry's fields back. The private field names serve as JSON keys, so renaming _watched or
 * _onCount means changing the lookups as well.
 */
using System.Text.Json;

namespace Engine.Tests;

/// <summary>A dump writes a layer set as its 32-bit mask and an event list run with a value as its bindings.</summary>
public class LayerAndValueEventDumpTests
{
    private sealed class Sentry : Component
    {
        private LayerMask _watched = LayerMask.Of(3, 10);
        private readonly EventList<int> _onCount = new();

        public EventList<int> OnCount => _onCount;
        public LayerMask Watched => _watched;
    }

    [Fact]
    public void The_layer_set_is_a_number_and_the_event_list_names_its_bindings()
    {
        var rt = new Runtime();
        var post = new GameObject(rt, "Post");
        var sentry = post.AddComponent<Sentry>();
        sentry.OnCount.Add(post.AddComponent<Listener>(), nameof(Listener.Take));
        using var stream = new MemoryStream();

        StateDump.Write(rt, stream);

        using var doc = JsonDocument.Parse(stream.ToArray());
        // Single makes the test fail if the object or the Sentry is missing or listed twice.
        var fields = doc.RootElement.GetProperty("objects").EnumerateArray().Single().GetProperty("components").EnumerateArray()
            .Single(c => c.GetProperty("type").GetString() == nameof(Sentry)).GetProperty("fields");
        // Layers 3 and 10 set the bits of the same numbers: 8 + 1024 = 1032.
        Assert.Equal((1 << 3) | (1 << 10), fields.GetProperty("_watched").GetInt32());
        Assert.Equal(["Post:Listener.Take"], fields.GetProperty("_onCount").EnumerateArray().Select(e => e.GetString()));
    }
}
