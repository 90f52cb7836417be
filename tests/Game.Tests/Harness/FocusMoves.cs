using System.Numerics;
using Engine;

namespace PieNight.Tests.Harness;

/// <summary>A player working the menus without the mouse: by keys, by the pad's D-pad, or by its left stick.</summary>
public sealed class FocusMoves
{
    public enum Hands { Keys, DPad, Stick }

    private readonly GameRun _run;
    private readonly Hands _hands;

    public FocusMoves(GameRun run, Hands hands)
    {
        _run = run;
        _hands = hands;
    }

    /// <summary>The path of the button the focus is shown on, or null while it is hidden.</summary>
    public string? Focused => _run.Runtime.UI.Focus is { Showing: true, Focused: { } button } ? button.gameObject.Path : null;

    public void Move(FocusDirection way, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            switch (_hands)
            {
                case Hands.Keys: _run.Key(ArrowOf(way)); break;
                case Hands.DPad: Pad(_run, DPadOf(way)); break;
                default:
                    _run.Runtime.Input.SetStick(PadStick.Left, StickOf(way));
                    _run.Frame();
                    _run.Runtime.Input.SetStick(PadStick.Left, Vector2.Zero);
                    _run.Frame();
                    break;
            }
        }
    }

    public void Press()
    {
        if (_hands == Hands.Keys) _run.Key(Key.Enter);
        else Pad(_run, PadButton.A);
    }

    /// <summary>Esc on the keyboard, B on the pad.</summary>
    public void Back()
    {
        if (_hands == Hands.Keys) _run.Key(Key.Escape);
        else Pad(_run, PadButton.B);
    }

    public static void Pad(GameRun run, PadButton button)
    {
        run.Runtime.Input.PressPadButton(button);
        run.Frame();
        run.Runtime.Input.ReleasePadButton(button);
        run.Frame();
    }

    private static Key ArrowOf(FocusDirection way) => way switch
    {
        FocusDirection.Up => Key.Up,
        FocusDirection.Down => Key.Down,
        FocusDirection.Left => Key.Left,
        _ => Key.Right,
    };

    private static PadButton DPadOf(FocusDirection way) => way switch
    {
        FocusDirection.Up => PadButton.DPadUp,
        FocusDirection.Down => PadButton.DPadDown,
        FocusDirection.Left => PadButton.DPadLeft,
        _ => PadButton.DPadRight,
    };

    // The stick's up is up on the pad, the layout's is down the screen.
    private static Vector2 StickOf(FocusDirection way) => way.Vector() * new Vector2(1, -1);
}
