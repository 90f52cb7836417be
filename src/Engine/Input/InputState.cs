using System.Numerics;

namespace Engine;

/// <summary>
/// What the player did this frame. The host feeds it before each frame; the runtime clears the
/// per-frame part after it. The mouse is pointer 0; touches add a pointer per finger. A gamepad's buttons
/// go down and up like keys; its sticks hold whatever the host last set.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<MouseButton> _mousePressed = new();
    private readonly List<PointerInput> _pointerEvents = new();
    private readonly Dictionary<int, Vector2> _pointersDown = new();
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padPressed = new bool[PadButtonCount];
    private readonly Vector2[] _sticks = new Vector2[2];

    /// <summary>How far a stick must go from the centre to count as the player taking up the gamepad.</summary>
    public const float StickPressDistance = 0.3f;

    /// <summary>
    /// Screen pixels per layout pixel, as the host shows the layout (1 when it is shown at its own size). A drag
    /// that steers by distance on the screen (the view) multiplies by it, so it feels the same in any window.
    /// </summary>
    public float ScreenScale
    {
        get => _screenScale;
        set => _screenScale = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a screen scale is a positive number");
    }

    private float _screenScale = 1f;

    /// <summary>The last known position of pointer 0, in layout pixels.</summary>
    public Vector2 MousePosition { get; private set; } = new(-1, -1);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetMouseButtonDown(MouseButton button) => _mousePressed.Contains(button);
    public bool GetPadButton(PadButton button) => _padHeld[(int)button];
    public bool GetPadButtonDown(PadButton button) => _padPressed[(int)button];

    /// <summary>A stick's push, −1..1 per axis with right and up positive, as the pad gives it (no dead zone).</summary>
    public Vector2 GetStick(PadStick stick) => _sticks[(int)stick];

    /// <summary>
    /// The kind of device of the last press: a key, a mouse button or a pointer going down, or a pad button or a
    /// stick pushed out past <see cref="StickPressDistance"/>. Releases and a mouse merely moving do not count.
    /// </summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;
    public IReadOnlyList<PointerInput> PointerEvents => _pointerEvents;
    public IReadOnlyDictionary<int, Vector2> PointersDown => _pointersDown;

    /// <summary>
    /// Set by the game while a mouse drag steers something (the view) and must not stop at the window's edge:
    /// the window host then hides the cursor and feeds the mouse's relative motion as pointer 0's drag.
    /// </summary>
    public bool CursorCaptured { get; set; }

    public void PressKey(Key key)
    {
        if (!_held.Add(key)) return;
        _pressed.Add(key);
        LastDevice = InputDevice.KeyboardMouse;
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public void PointerDown(int id, Vector2 position)
    {
        _pointersDown[id] = position;
        _pointerEvents.Add(new PointerInput(id, PointerPhase.Down, position));
        LastDevice = InputDevice.KeyboardMouse;
        if (id == 0)
        {
            MousePosition = position;
            _mousePressed.Add(MouseButton.Left);
        }
    }

    public void PointerMove(int id, Vector2 position)
    {
        if (id == 0) MousePosition = position;
        if (!_pointersDown.ContainsKey(id)) return;
        _pointersDown[id] = position;
        _pointerEvents.Add(new PointerInput(id, PointerPhase.Move, position));
    }

    /// <summary>Moves pointer 0 without a button held (hover).</summary>
    public void Hover(Vector2 position)
    {
        MousePosition = position;
        if (_pointersDown.ContainsKey(0)) PointerMove(0, position);
    }

    public void PointerUp(int id, Vector2 position)
    {
        if (!_pointersDown.Remove(id)) return;
        if (id == 0) MousePosition = position;
        _pointerEvents.Add(new PointerInput(id, PointerPhase.Up, position));
    }

    public void PressMouseButton(MouseButton button)
    {
        _mousePressed.Add(button);
        LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>A pad button goes down; pressing one already held is no new press. None is no button.</summary>
    public void PressPadButton(PadButton button)
    {
        if (button == PadButton.None || _padHeld[(int)button]) return;
        _padHeld[(int)button] = true;
        _padPressed[(int)button] = true;
        LastDevice = InputDevice.Gamepad;
    }

    public void ReleasePadButton(PadButton button) => _padHeld[(int)button] = false;

    /// <summary>
    /// Sets a stick's push until it is set again, kept within the unit circle. Only going out past
    /// <see cref="StickPressDistance"/> counts as a press: a stick resting off-centre does not take the
    /// device back from keys pressed since.
    /// </summary>
    public void SetStick(PadStick stick, Vector2 to)
    {
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Y))
            throw new ArgumentOutOfRangeException(nameof(to), "a stick's push is a pair of finite numbers");
        var length = to.Length();
        if (length > 1f) to /= length;
        var was = _sticks[(int)stick].Length();
        _sticks[(int)stick] = to;
        if (was <= StickPressDistance && length > StickPressDistance) LastDevice = InputDevice.Gamepad;
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _mousePressed.Clear();
        _pointerEvents.Clear();
        Array.Clear(_padPressed);
    }
}
