using System.Numerics;

namespace Engine;

/// <summary>
/// What the player did this frame. The host feeds it before each frame; the runtime clears the
/// per-frame part after it. The mouse is pointer 0; touches add a pointer per finger.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<MouseButton> _mousePressed = new();
    private readonly List<PointerInput> _pointerEvents = new();
    private readonly Dictionary<int, Vector2> _pointersDown = new();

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
    public IReadOnlyList<PointerInput> PointerEvents => _pointerEvents;
    public IReadOnlyDictionary<int, Vector2> PointersDown => _pointersDown;

    /// <summary>
    /// Set by the game while a mouse drag steers something (the view) and must not stop at the window's edge:
    /// the window host then hides the cursor and feeds the mouse's relative motion as pointer 0's drag.
    /// </summary>
    public bool CursorCaptured { get; set; }

    public void PressKey(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public void PointerDown(int id, Vector2 position)
    {
        _pointersDown[id] = position;
        _pointerEvents.Add(new PointerInput(id, PointerPhase.Down, position));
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

    public void PressMouseButton(MouseButton button) => _mousePressed.Add(button);

    internal void EndFrame()
    {
        _pressed.Clear();
        _mousePressed.Clear();
        _pointerEvents.Clear();
    }
}
