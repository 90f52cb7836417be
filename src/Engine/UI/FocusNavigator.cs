using System.Numerics;

namespace Engine;

/// <summary>
/// A focus that keys and a pad move through the buttons of the scope in front: arrows, the D-pad or the left
/// stick move it, Enter or A presses the focused button, the pad's B presses the scope's back button. The first
/// such press only shows the focus; the mouse moving or clicking hides it again. One per runtime, stepped with
/// the pointers, so it works while the game is paused and, within its own interface, under a foreground activity.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How far the stick must lean before it counts as a press.</summary>
    public const float StickThreshold = 0.5f;
    /// <summary>Real seconds a direction is held before it repeats, and between repeats after that.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.15f;

    private readonly List<FocusScope> _open = new();
    private readonly List<UIButton> _buttons = new();
    private long _openings;
    private FocusScope? _front;
    private Vector2 _lastMouse = new(-1, -1);
    private FocusDirection _held;
    private float _heldFor, _repeatAt;

    /// <summary>The ring's colour; a game picks one that stands out from its plates.</summary>
    public Color RingColor { get; set; } = FocusRing.DefaultColor;

    /// <summary>Whether the focus is shown: keys or a pad are in charge.</summary>
    public bool Showing { get; private set; }

    /// <summary>The button the focus is on in the scope in front; null before the first press there.</summary>
    public UIButton? Focused { get; private set; }

    /// <summary>The open scope in front, as of the last step.</summary>
    public FocusScope? Front => _front;

    /// <summary>The button the ring is drawn round this frame, or null.</summary>
    public UIButton? Ringed => Showing && Focused is { IsDestroyed: false } f && f.gameObject.ActiveInHierarchy ? f : null;

    internal void Open(FocusScope scope)
    {
        scope.OpenedAt = ++_openings;
        _open.Add(scope);
    }

    internal void Close(FocusScope scope) => _open.Remove(scope);

    /// <summary>One frame: <paramref name="within"/>, when set, keeps the focus to the scopes under that object.</summary>
    internal void Step(InputState input, float realSeconds, GameObject? within = null)
    {
        if (MouseTookOver(input)) Showing = false;
        var wasShowing = Showing;
        Settle(input, within);
        if (_front == null)
        {
            _held = FocusDirection.None;
            return;
        }

        if (input.GetPadButtonDown(PadButton.B))
        {
            Press(_front.back);
            Settle(input, within, pressed: true);
            return;
        }

        var move = Direction(input, realSeconds);
        var submit = input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.A);
        if (move == FocusDirection.None && !submit) return;
        if (!wasShowing || Focused == null)
        {
            Showing = true;
            Focused ??= FirstButton(_front);
            return;
        }
        if (move != FocusDirection.None) Focused = Neighbour(_front, Focused, move) ?? Focused;
        else
        {
            Press(Focused);
            Settle(input, within, pressed: true);
        }
    }

    /// <summary>
    /// Finds the scope in front; a new one takes the focus to the button it had, or its first. One that came up
    /// by itself (a screen at the end of a round) shows the focus at once to a player last on the pad; one that a
    /// press here brought up keeps the focus as it was, shown or not.
    /// </summary>
    private void Settle(InputState input, GameObject? within, bool pressed = false)
    {
        var front = FrontScope(within);
        if (front != _front)
        {
            if (_front != null) _front.Remembered = Focused;
            _front = front;
            Focused = null;
            if (front != null && !pressed && input.LastDevice == InputDevice.Gamepad) Showing = true;
            if (front?.Remembered is { } back && front.Holds(back)) Focused = back;
        }
        if (_front == null) return;
        if (Focused != null && !_front.Holds(Focused)) Focused = null;
        if (Showing) Focused ??= FirstButton(_front);
    }

    private FocusScope? FrontScope(GameObject? within)
    {
        FocusScope? front = null;
        foreach (var scope in _open)
        {
            if (within != null && !scope.gameObject.IsWithin(within)) continue;
            if (front == null || scope.SortingOrder > front.SortingOrder ||
                scope.SortingOrder == front.SortingOrder && scope.OpenedAt > front.OpenedAt)
                front = scope;
        }
        return front;
    }

    private bool MouseTookOver(InputState input)
    {
        var mouse = input.MousePosition;
        var moved = mouse != _lastMouse && mouse.X >= 0;
        _lastMouse = mouse;
        if (moved) return true;
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Phase == PointerPhase.Down) return true;
        return false;
    }

    private static void Press(UIButton? button)
    {
        if (button is { enabled: true, IsDestroyed: false } && button.gameObject.ActiveInHierarchy && button.IsInteractable())
            button.onClick.Invoke();
    }

    /// <summary>A direction newly pressed this frame, or held long enough to repeat.</summary>
    private FocusDirection Direction(InputState input, float realSeconds)
    {
        var pressed = PressedDirection(input);
        if (pressed != FocusDirection.None)
        {
            Hold(pressed);
            return pressed;
        }
        var held = HeldDirection(input);
        if (held != _held)
        {
            Hold(held);
            return held;
        }
        if (held == FocusDirection.None) return held;
        _heldFor += realSeconds;
        if (_heldFor < _repeatAt) return FocusDirection.None;
        _repeatAt += RepeatInterval;
        return held;
    }

    private void Hold(FocusDirection direction)
    {
        _held = direction;
        _heldFor = 0;
        _repeatAt = RepeatDelay;
    }

    private static FocusDirection PressedDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadUp)) return FocusDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadDown)) return FocusDirection.Down;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft)) return FocusDirection.Left;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight)) return FocusDirection.Right;
        return FocusDirection.None;
    }

    private static FocusDirection HeldDirection(InputState input)
    {
        if (input.GetKey(Key.Up) || input.GetPadButton(PadButton.DPadUp)) return FocusDirection.Up;
        if (input.GetKey(Key.Down) || input.GetPadButton(PadButton.DPadDown)) return FocusDirection.Down;
        if (input.GetKey(Key.Left) || input.GetPadButton(PadButton.DPadLeft)) return FocusDirection.Left;
        if (input.GetKey(Key.Right) || input.GetPadButton(PadButton.DPadRight)) return FocusDirection.Right;
        var stick = input.GetStick(PadStick.Left);
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return FocusDirection.None;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0 ? FocusDirection.Right : FocusDirection.Left;
        return stick.Y > 0 ? FocusDirection.Up : FocusDirection.Down;
    }

    private UIButton? FirstButton(FocusScope scope)
    {
        if (scope.first is { } first && scope.Holds(first)) return first;
        scope.CollectButtons(_buttons);
        // The way out is never where a panel starts, wherever it was built.
        foreach (var button in _buttons)
            if (button != scope.back) return button;
        return _buttons.Count > 0 ? _buttons[0] : null;
    }

    /// <summary>
    /// The nearest button the pressed way from the focused one (its centre beyond the focused one's), by the gap
    /// between their edges: those lined up with it first, then those within 45 degrees of that way, straight gaps weighing
    /// less than slanted ones; with none that way at all, the next (or for up and left the previous) in hierarchy order.
    /// </summary>
    private UIButton? Neighbour(FocusScope scope, UIButton from, FocusDirection direction)
    {
        scope.CollectButtons(_buttons);
        if (_buttons.Count == 0) return null;
        var origin = RectOf(from);
        var way = direction.Vector();
        UIButton? best = null;
        var bestScore = float.MaxValue;
        var bestRank = -1;
        foreach (var button in _buttons)
        {
            if (button == from) continue;
            var r = RectOf(button);
            if (Vector2.Dot(r.Center - origin.Center, way) <= 1f) continue;
            var (along, across) = Gaps(origin, r, direction);
            // A button in the same row (or column) wins over one merely within the cone, so a row's far end beats
            // a wide control just below it.
            var rank = across == 0 ? 2 : across <= along ? 1 : 0;
            var score = along + across * 2f;
            if (rank > bestRank || rank == bestRank && score < bestScore)
            {
                bestScore = score;
                best = button;
                bestRank = rank;
            }
        }
        if (best != null) return best;
        var at = _buttons.IndexOf(from);
        var step = direction is FocusDirection.Down or FocusDirection.Right ? 1 : -1;
        return _buttons[((at < 0 ? 0 : at + step) % _buttons.Count + _buttons.Count) % _buttons.Count];
    }

    /// <summary>How far <paramref name="to"/> lies from <paramref name="from"/> along the way and across it, edge to edge (0 where they overlap).</summary>
    private static (float Along, float Across) Gaps(RectF from, RectF to, FocusDirection direction)
    {
        var vertical = direction is FocusDirection.Up or FocusDirection.Down;
        var along = direction switch
        {
            FocusDirection.Down => to.Y - from.Bottom,
            FocusDirection.Up => from.Y - to.Bottom,
            FocusDirection.Right => to.X - from.Right,
            _ => from.X - to.Right,
        };
        var across = vertical
            ? MathF.Max(to.X - from.Right, from.X - to.Right)
            : MathF.Max(to.Y - from.Bottom, from.Y - to.Bottom);
        return (MathF.Max(along, 0), MathF.Max(across, 0));
    }

    private static RectF RectOf(UIButton button) => button.gameObject.GetComponent<UIElement>()!.Rect;
}
