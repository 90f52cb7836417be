using System.Numerics;
using Engine;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace PieNight.Host.Window;

/// <summary>Turns raylib's keyboard, mouse, touch and first gamepad state into the engine's input, in layout pixels.</summary>
internal sealed class RaylibInput
{
    private const int MaxTouches = 10;
    private const int Pad = 0;

    // Slot i follows one finger: raylib's id for it, the engine pointer it became, and where it was last seen.
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly int[] _touchPointers = new int[MaxTouches];
    private readonly Vector2[] _touchAt = new Vector2[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];
    private Vector2 _lastMouse = new(float.NaN);
    private bool _captured;
    private readonly GamepadChanges _pad = new();

    public void Feed(InputState input, Letterbox box)
    {
        input.ScreenScale = box.Scale;
        foreach (var (raylibKey, key) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylibKey)) input.PressKey(key);
            if (Raylib.IsKeyReleased(raylibKey)) input.ReleaseKey(key);
        }
        FeedMouse(input, box);
        FeedTouches(input, box);
        FeedGamepad(input);
    }

    private void FeedGamepad(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < GamepadMap.Pairs.Length; i++)
            _pad.Button(input, i, available && Raylib.IsGamepadButtonDown(Pad, GamepadMap.Pairs[i].Raylib));
        for (var i = 0; i < GamepadMap.Sticks.Length; i++)
        {
            var (_, x, y) = GamepadMap.Sticks[i];
            var at = available ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), -Raylib.GetGamepadAxisMovement(Pad, y)) : Vector2.Zero;
            _pad.Stick(input, i, at);
        }
    }

    private void FeedMouse(InputState input, Letterbox box)
    {
        if (FeedCapturedMouse(input, box)) return;
        var at = box.ToLayout(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(0, at);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(0, at);
        else if (at != _lastMouse)
        {
            if (Raylib.IsMouseButtonDown(MouseButton.Left)) input.PointerMove(0, at);
            else input.Hover(at);
        }
        _lastMouse = at;
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PressMouseButton(Engine.MouseButton.Right);
        if (Raylib.IsMouseButtonPressed(MouseButton.Middle)) input.PressMouseButton(Engine.MouseButton.Middle);
    }

    // While the game captures the mouse the cursor is hidden and held in the window; its relative motion
    // moves a virtual pointer 0, so a look drag never runs into the window's edge.
    private bool FeedCapturedMouse(InputState input, Letterbox box)
    {
        if (input.CursorCaptured != _captured)
        {
            _captured = input.CursorCaptured;
            // Hiding and showing the cursor moves it; that jump is not the player's. The virtual pointer
            // carries on from where the real one was, and the real one is picked up again where it reappears.
            if (_captured) Raylib.DisableCursor();
            else
            {
                Raylib.EnableCursor();
                _lastMouse = box.ToLayout(Raylib.GetMousePosition());
            }
            return _captured;
        }
        if (!_captured) return false;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(0, _lastMouse);
            return true;
        }
        var delta = Raylib.GetMouseDelta() / box.Scale;
        if (delta != Vector2.Zero)
        {
            _lastMouse += delta;
            input.PointerMove(0, _lastMouse);
        }
        return true;
    }

    private void FeedTouches(InputState input, Letterbox box)
    {
        Array.Clear(_touchSeen);
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var at = box.ToLayout(Raylib.GetTouchPosition(i));
            var slot = SlotOf(id);
            if (slot < 0)
            {
                slot = FreeSlot();
                if (slot < 0) continue;
                _touchIds[slot] = id;
                _touchPointers[slot] = FreePointer();
                input.PointerDown(_touchPointers[slot], at);
            }
            else if (at != _touchAt[slot])
            {
                input.PointerMove(_touchPointers[slot], at);
            }
            _touchAt[slot] = at;
            _touchSeen[slot] = true;
        }
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (_touchPointers[slot] == 0 || _touchSeen[slot]) continue;
            input.PointerUp(_touchPointers[slot], _touchAt[slot]);
            _touchPointers[slot] = 0;
        }
    }

    private int SlotOf(int id)
    {
        for (var slot = 0; slot < MaxTouches; slot++)
            if (_touchPointers[slot] != 0 && _touchIds[slot] == id) return slot;
        return -1;
    }

    private int FreeSlot()
    {
        for (var slot = 0; slot < MaxTouches; slot++)
            if (_touchPointers[slot] == 0) return slot;
        return -1;
    }

    // Pointer 0 is the mouse; fingers take the lowest free number from 1.
    private int FreePointer()
    {
        for (var pointer = 1; ; pointer++)
        {
            var taken = false;
            for (var slot = 0; slot < MaxTouches; slot++) taken |= _touchPointers[slot] == pointer;
            if (!taken) return pointer;
        }
    }
}
