/*
 * Compares KeyMap.Pairs with the Key enum, first as whole sets and then pair by pair by name, so a
 * key added to the enum without a pair fails.
 */
using Engine;
using PieNight.Host.Window;

namespace PieNight.Tests.Smoke;

/// <summary>Every key the engine knows comes from exactly one raylib key, and the right one.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void Each_engine_key_has_one_raylib_key_and_no_raylib_key_is_used_twice()
    {
        var engineKeys = Enum.GetValues<Key>().Where(k => k != Key.None).OrderBy(k => k);
        Assert.Equal(engineKeys, KeyMap.Pairs.Select(p => p.Engine).OrderBy(k => k));
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
    }

    [Fact]
    public void Each_pair_joins_keys_of_the_same_name()
    {
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        foreach (var (raylib, engine) in KeyMap.Pairs)
        {
            // The two enums name digits differently: D3 is expected as digits[3], "Three". The
            // subtraction relies on D0 to D9 having consecutive values.
            var expected = engine is >= Key.D0 and <= Key.D9 ? digits[engine - Key.D0] : engine.ToString();
            Assert.Equal(expected, raylib.ToString());
        }
    }
}
