using System.Numerics;
using Engine;

namespace PieNight.Host.Window;

/// <summary>
/// Passes on only what changed on the gamepad since the last frame, so a pad that goes away lets go of its
/// buttons and centres its sticks, and a stick it leaves alone keeps whatever a script set.
/// </summary>
internal sealed class GamepadChanges
{
    private readonly bool[] _held = new bool[GamepadMap.Pairs.Length];
    private readonly Vector2[] _stickAt = new Vector2[GamepadMap.Sticks.Length];

    /// <summary>The pad's button at <paramref name="pair"/> in <see cref="GamepadMap.Pairs"/> is down or not (not, with no pad).</summary>
    public void Button(InputState input, int pair, bool down)
    {
        if (down == _held[pair]) return;
        _held[pair] = down;
        var button = GamepadMap.Pairs[pair].Engine;
        if (down) input.PressPadButton(button);
        else input.ReleasePadButton(button);
    }

    /// <summary>The stick at <paramref name="index"/> in <see cref="GamepadMap.Sticks"/> is at <paramref name="at"/>, up positive (the centre, with no pad).</summary>
    public void Stick(InputState input, int index, Vector2 at)
    {
        if (at == _stickAt[index]) return;
        _stickAt[index] = at;
        input.SetStick(GamepadMap.Sticks[index].Stick, at);
    }
}
