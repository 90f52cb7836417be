/*
 * Checks settings written as TYPE.FIELD=VALUE that change component members in a scene. Add takes
 * one setting and refuses a malformed one; Apply then finds the components of that type in a
 * runtime, converts the text, sets the member and returns the settings whose type it did not find.
 * An unknown member or an unfit value therefore comes to light only in Apply. With gathers
 * settings, and TwoTunables supplies a scene with two components of one type.
 */
namespace Engine.Tests;

public class FieldOverridesTests
{
    private static FieldOverrides With(params string[] settings)
    {
        var overrides = new FieldOverrides();
        foreach (var s in settings) overrides.Add(s);
        return overrides;
    }

    private static (Runtime Rt, Tunable First, Tunable Second) TwoTunables()
    {
        var rt = new Runtime();
        var first = new GameObject(rt, "First").AddComponent<Tunable>();
        var second = new GameObject(rt, "Second").AddComponent<Tunable>();
        return (rt, first, second);
    }

    [Fact]
    public void SettingsReachPrivateFieldsOfEveryComponentOfTheType()
    {
        var (rt, first, second) = TwoTunables();

        // _baseLevel is private to TunableBase, and reflection on Tunable alone does not return
        // private base fields, so the lookup has to climb the base types. The lower-case
        // "panicked" shows that enum names match whatever their case.
        var unmatched = With("Tunable._lives=9", "Tunable._speed=0.75", "Tunable._brave=true",
            "Tunable._name=day shift", "Tunable._mood=panicked", "Tunable._baseLevel=4").Apply(rt);

        Assert.Empty(unmatched);
        foreach (var t in new[] { first, second })
        {
            Assert.Equal(9, t.Lives);
            Assert.Equal(0.75f, t.Speed);
            Assert.True(t.Brave);
            Assert.Equal("day shift", t.Name);
            Assert.Equal(Mood.Panicked, t.Mood);
            Assert.Equal(4, t.BaseLevel);
        }
    }

    [Fact]
    public void ValuesMayHoldDotsAndEqualSigns()
    {
        var (rt, first, _) = TwoTunables();

        // The first equal sign ends the member name, and all that follows is the value, so "a.b=c"
        // and "-1.5" arrive whole.
        With("Tunable._name=a.b=c", "Tunable._speed=-1.5").Apply(rt);

        Assert.Equal("a.b=c", first.Name);
        Assert.Equal(-1.5f, first.Speed);
    }

    [Fact]
    public void SettablePropertiesAreSetThroughTheirSetter()
    {
        var rt = new Runtime();
        var bar = Ui.NewImage(Ui.NewCanvas(rt, "UI"), "Bar", 0, 0, 10, 10);

        With("UIImage.fillAmount=2").Apply(rt);

        // The 2 reads back as 1 because the property limits it, which a bare write to a field
        // would not do.
        Assert.Equal(1f, bar.fillAmount);
    }

    [Fact]
    public void SettingsAppliedWhenTheSceneIsBuiltAreSeenByAwake()
    {
        var rt = new Runtime();
        var overrides = With("Tunable._lives=1");
        // SceneBuilt has to fire after the components exist but before their Awake; otherwise
        // LivesAtAwake would hold the initial 3 instead of 1.
        rt.Scenes.SceneBuilt += r => overrides.Apply(r);
        Tunable? tunable = null;
        rt.Scenes.Register(0, r => tunable = new GameObject(r, "Guard").AddComponent<Tunable>());

        rt.Scenes.LoadNow(0);

        Assert.Equal(1, tunable!.LivesAtAwake);
    }

    [Fact]
    public void SettingsForTypesNotInTheSceneAreReportedAsUnmatched()
    {
        var (rt, _, _) = TwoTunables();

        var unmatched = With("Tunable._lives=2", "Ghost.speed=3", "Engine.Tests.Tunable._lives=4").Apply(rt);

        // Types match by their short name, so the namespace-qualified one is unmatched too.
        // Entries come back in the order given, without their values.
        Assert.Equal(["Ghost.speed", "Engine.Tests.Tunable._lives"], unmatched);
    }

    [Theory]
    [InlineData("noequals")]
    [InlineData("=5")]
    [InlineData("Tunable=5")]
    [InlineData(".x=1")]
    [InlineData("Tunable.=1")]
    [InlineData("")]
    public void ASettingNotOfTheFormTypeFieldValueIsRefusedWithTheSetting(string setting)
    {
        // A setting needs a non-empty type, a dot, a non-empty field and an equal sign:
        // "Tunable=5" lacks the dot and ".x=1" the type.
        var error = Assert.Throws<FormatException>(() => new FieldOverrides().Add(setting));

        Assert.Contains("TYPE.FIELD=VALUE", error.Message);
        Assert.Contains($"'{setting}'", error.Message);
    }

    [Fact]
    public void AMemberThatDoesNotExistIsNamedInTheError()
    {
        var (rt, _, _) = TwoTunables();

        // An unknown member on a type that is present throws, while a type that is absent is
        // merely reported.
        var error = Assert.Throws<FormatException>(() => With("Tunable._courage=3").Apply(rt));

        Assert.Contains("Tunable", error.Message);
        Assert.Contains("'_courage'", error.Message);
    }

    [Theory]
    [InlineData("_lives", "three")]
    [InlineData("_lives", "1.5")]
    [InlineData("_lives", "99999999999")]
    [InlineData("_lives", "")]
    [InlineData("_speed", "fast")]
    [InlineData("_speed", "1,5")]
    [InlineData("_brave", "yes")]
    [InlineData("_mood", "Sleepy")]
    public void AValueThatDoesNotFitTheFieldIsRefusedWithValueAndMember(string member, string value)
    {
        var (rt, first, _) = TwoTunables();

        // Numbers must fit the field's type and use a dot for decimals: "1.5" is no int,
        // "99999999999" overflows one, and "1,5" is no float.
        var error = Assert.Throws<FormatException>(() => With($"Tunable.{member}={value}").Apply(rt));

        Assert.Contains($"'{value}'", error.Message);
        Assert.Contains($"Tunable.{member}", error.Message);
        // A refused value must leave the fields at their initial 3 and 2.5.
        Assert.Equal(3, first.Lives);
        Assert.Equal(2.5f, first.Speed);
    }

    [Fact]
    public void AFieldOfAKindTheCommandLineCannotSetIsRefusedByName()
    {
        var (rt, first, _) = TwoTunables();

        // "1,2" is well formed and passes Add; it is the field's type that makes Apply refuse it.
        var error = Assert.Throws<FormatException>(() => With("Tunable._spot=1,2").Apply(rt));

        Assert.Contains("Tunable._spot", error.Message);
        Assert.Contains("Vector2", error.Message);
        Assert.Equal(new System.Numerics.Vector2(4, 5), first.Spot);
    }
}
