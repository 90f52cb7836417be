/*
 * Checks the JSON that StateDump writes for a runtime, from objects, components and private fields
 * to scene, time and preferences. Most tests build the Office scene, send it through Dump and pick
 * out parts with ObjectAt and Fields. Those two use Single, so a missing or repeated path or
 * component type fails the test at the lookup.
 */
using System.Text.Json;

namespace Engine.Tests;

public class StateDumpTests
{
    /// <summary>
    /// ToArray copies the bytes, so the document stays usable after the stream is disposed. The
    /// caller owns the document and must dispose it.
    /// </summary>
    private static JsonDocument Dump(Runtime rt)
    {
        using var stream = new MemoryStream();
        StateDump.Write(rt, stream);
        return JsonDocument.Parse(stream.ToArray());
    }

    private static JsonElement ObjectAt(JsonDocument doc, string path) =>
        doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    private static JsonElement Fields(JsonElement obj, string type) =>
        obj.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == type).GetProperty("fields");

    /// <summary>Office/Guard holds a Tunable whose private event list calls a Listener; Office/Exit is a button.</summary>
    private static Runtime Office()
    {
        var rt = new Runtime();
        var office = new GameObject(rt, "Office");
        var guard = new GameObject(rt, "Guard", office);
        var tunable = guard.AddComponent<Tunable>();
        // The 2 is stored with the binding, so it shows up in the binding's description.
        tunable.OnScared.Add(guard.AddComponent<Listener>(), nameof(Listener.Take), 2);
        Ui.NewButton(office, "Exit", 0, 0, 10, 10);
        return rt;
    }

    [Fact]
    public void EveryObjectIsListedByItsPath()
    {
        using var doc = Dump(Office());

        // The paths are sorted before comparing, so the test does not depend on the order in which
        // objects are written.
        Assert.Equal(["Office", "Office/Exit", "Office/Guard"],
            doc.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).Order());
    }

    [Fact]
    public void ComponentsAreListedByTypeWithTheirPrivateFields()
    {
        using var doc = Dump(Office());

        var guard = ObjectAt(doc, "Office/Guard");
        // No sorting here: components must appear in the order they were added.
        Assert.Equal(["Tunable", "Listener"], guard.GetProperty("components").EnumerateArray().Select(c => c.GetProperty("type").GetString()));
        var fields = Fields(guard, "Tunable");
        Assert.Equal(3, fields.GetProperty("_lives").GetInt32());
        Assert.Equal(2.5, fields.GetProperty("_speed").GetDouble());
        Assert.False(fields.GetProperty("_brave").GetBoolean());
        Assert.Equal("night guard", fields.GetProperty("_name").GetString());
        // An enum is written by its name, not its number.
        Assert.Equal("Calm", fields.GetProperty("_mood").GetString());
        // This field is private to the base class, so the dump must cover inherited private fields
        // too.
        Assert.Equal(1, fields.GetProperty("_baseLevel").GetInt32());
    }

    [Fact]
    public void EventListsAreWrittenAsTheirBindingDescriptions()
    {
        using var doc = Dump(Office());

        var scared = Fields(ObjectAt(doc, "Office/Guard"), "Tunable").GetProperty("_onScared");
        Assert.Equal(["Office/Guard:Listener.Take(2)"], scared.EnumerateArray().Select(e => e.GetString()));
        var click = Fields(ObjectAt(doc, "Office/Exit"), "UIButton").GetProperty("onClick");
        // Ui.NewButton puts the Listener on the button's own object, which is why the path is that
        // of Exit.
        Assert.Equal(["Office/Exit:Listener.Ping"], click.EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void TheDumpCarriesSceneTimeAndPreferences()
    {
        var rt = Office();
        rt.Scenes.Register(3, _ => { });
        rt.Scenes.LoadNow(3);
        new GameObject(rt, "Lamp").SetActive(false);
        rt.Prefs.SetInt("night", 2);
        rt.Prefs.SetString("lang", "English");
        // 0.0625 is a power of two and below the frame cap, so it passes through float and double
        // unchanged and can be compared exactly. This single Step also accounts for frame 1.
        rt.Step(0.0625f);

        using var doc = Dump(rt);
        var root = doc.RootElement;

        Assert.Equal(3, root.GetProperty("scene").GetInt32());
        Assert.Equal(0.0625, root.GetProperty("time").GetDouble());
        Assert.Equal(1, root.GetProperty("frame").GetInt64());
        Assert.Equal(2, root.GetProperty("prefs").GetProperty("night").GetInt32());
        Assert.Equal("English", root.GetProperty("prefs").GetProperty("lang").GetString());
        Assert.False(ObjectAt(doc, "Lamp").GetProperty("active").GetBoolean());
    }

    /// <summary>An account link whose key and token are secrets, beside a name that is not.</summary>
    private sealed class AccountLink : Component
    {
        public const string Key = "4f6b2e9d0c1a7358";
        [Secret] private string _key = Key;
        private string _name = "shop";

        /// <summary>
        /// Token contains the key, so masking the field alone would still let the key into the
        /// dump.
        /// </summary>
        [Secret] public string Token => "t-" + _key;
        public string Name => _name;
    }

    [Fact]
    public void SecretFieldsAndPropertiesAreMaskedAndTheRestIsWritten()
    {
        var rt = new Runtime();
        new GameObject(rt, "Account").AddComponent<AccountLink>();
        using var stream = new MemoryStream();

        StateDump.Write(rt, stream);

        var text = System.Text.Encoding.UTF8.GetString(stream.ToArray());
        // The whole text is searched, so the key fails the test wherever it turns up, not just
        // under its own name.
        Assert.DoesNotContain(AccountLink.Key, text);
        using var doc = JsonDocument.Parse(text);
        var fields = Fields(ObjectAt(doc, "Account"), nameof(AccountLink));
        // Masked members keep their entries, with the mask in place of the value, so a reader
        // still sees that they exist.
        Assert.Equal(SecretAttribute.Mask, fields.GetProperty("_key").GetString());
        Assert.Equal(SecretAttribute.Mask, fields.GetProperty("Token").GetString());
        Assert.Equal("shop", fields.GetProperty("_name").GetString());
    }

    [Fact]
    public void WriteFileCreatesItsFolderAndWritesTheSameJson()
    {
        using var dir = new TempDirectory();
        // The fresh directory has no "dumps" folder, so WriteFile has to create it before it can
        // open the file.
        var path = Path.Combine(dir.Root, "dumps", "state.json");

        StateDump.WriteFile(Office(), path);

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(3, Fields(ObjectAt(doc, "Office/Guard"), "Tunable").GetProperty("_lives").GetInt32());
    }
}
