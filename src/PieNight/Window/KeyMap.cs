/*
 * Pairs raylib's key codes with the engine's in one table, built once by the static initialiser:
 * runs of keys by offset, the rest by name.
 */
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>The raylib key behind each key the engine knows.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // The same offset goes on both sides, so both enums must number these keys in one unbroken
        // run; i = 25 pairs the 26th of each, and a gap in either would mispair those after it.
        for (var i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.D0 + i));
        for (var i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // Named pairs do not depend on how either enum is numbered.
        pairs.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt), (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Equal, Key.Equal), (KeyboardKey.KpSubtract, Key.KpSubtract), (KeyboardKey.KpAdd, Key.KpAdd),
        ]);
        return pairs.ToArray();
    }
}
