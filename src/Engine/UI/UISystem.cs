using System.Numerics;

namespace Engine;

/// <summary>
/// Routes pointers: the topmost element that takes pointers gets down, drag and up; a click is down and up
/// on the same element. A pointer that hits no element taps the world object under it.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private Vector2 _layoutSize = new(1280, 720);

    private sealed class Press
    {
        public GameObject? Down, Drag, Up, Click;
        public Vector2 Last;
    }

    private readonly Runtime _runtime;
    private readonly Picker _picker;
    private readonly Dictionary<int, Press> _presses = new();
    private UIButton? _hovered;

    internal UISystem(Runtime runtime)
    {
        _runtime = runtime;
        _picker = new Picker(runtime);
    }

    /// <summary>
    /// The reference layout in pixels: canvases lay out on it, cameras draw into it, pointers arrive in it and
    /// the host scales it to the window. The game sets its own; until then it is a common 16:9 reference.
    /// </summary>
    public Vector2 LayoutSize
    {
        get => _layoutSize;
        set => _layoutSize = value.X > 0 && value.Y > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a layout needs a positive width and height");
    }

    public RectF LayoutRect => new(0, 0, _layoutSize.X, _layoutSize.Y);

    // While a foreground activity runs, only its own interface takes pointers.
    private GameObject? _scope;

    /// <summary>The focus that keys and a pad move through the buttons of the panel in front.</summary>
    public FocusNavigator Focus { get; } = new();

    protected internal override void BeginFrame(float realSeconds)
    {
        DispatchPointers(_runtime.Input);
        Focus.Step(_runtime.Input, realSeconds);
    }

    /// <summary>A frame under a foreground activity: only its own interface takes pointers and the focus.</summary>
    internal void StepForeground(InputState input, float realSeconds, GameObject root)
    {
        DispatchPointers(input, root);
        Focus.Step(input, realSeconds, root);
    }

    internal void DispatchPointers(InputState input, GameObject? scope = null)
    {
        _scope = scope;
        UpdateHover(input.MousePosition);
        foreach (var e in input.PointerEvents)
        {
            switch (e.Phase)
            {
                case PointerPhase.Down: OnDown(e); break;
                case PointerPhase.Move: OnMove(e); break;
                case PointerPhase.Up: OnUp(e); break;
            }
        }
        _scope = null;
    }

    private void OnDown(PointerInput e)
    {
        var hit = Raycast(e.Position);
        if (hit == null)
        {
            if (_scope == null) TapWorld(e.Position);
            return;
        }
        var press = new Press
        {
            Down = FindUp<IPointerDownHandler>(hit),
            Drag = FindUp<IDragHandler>(hit),
            Up = FindUp<IPointerUpHandler>(hit),
            Click = ClickTarget(hit),
            Last = e.Position,
        };
        _presses[e.Id] = press;
        var data = new PointerEventData(e.Id, e.Position, Vector2.Zero, Vector2.Zero);
        Each<IPointerDownHandler>(press.Down, h => h.OnPointerDown(data));
        if (press.Click?.GetComponent<UIButton>() is { } button) button.Held = true;
    }

    private void OnMove(PointerInput e)
    {
        if (!_presses.TryGetValue(e.Id, out var press)) return;
        var data = Moved(e, press);
        press.Last = e.Position;
        Each<IDragHandler>(press.Drag, h => h.OnDrag(data));
    }

    private void OnUp(PointerInput e)
    {
        if (!_presses.Remove(e.Id, out var press)) return;
        var data = Moved(e, press);
        Each<IPointerUpHandler>(press.Up, h => h.OnPointerUp(data));
        var button = press.Click?.GetComponent<UIButton>();
        if (button != null) button.Held = false;
        var hit = Raycast(e.Position);
        if (press.Click == null || hit == null || ClickTarget(hit) != press.Click || !press.Click.ActiveInHierarchy) return;
        if (button != null)
        {
            if (button.enabled && button.IsInteractable()) button.onClick.Invoke();
        }
        Each<IPointerClickHandler>(press.Click, h => h.OnPointerClick(data));
    }

    private PointerEventData Moved(PointerInput e, Press press)
    {
        var delta = e.Position - press.Last;
        return new PointerEventData(e.Id, e.Position, delta, delta * _runtime.Input.ScreenScale);
    }

    private static GameObject? ClickTarget(GameObject hit)
    {
        for (var node = hit; node != null; node = node.Parent)
            if (node.GetComponent<UIButton>() != null || node.GetComponent<IPointerClickHandler>() != null) return node;
        return null;
    }

    private static GameObject? FindUp<T>(GameObject hit) where T : class
    {
        for (var node = hit; node != null; node = node.Parent)
            if (node.GetComponent<T>() != null) return node;
        return null;
    }

    private static void Each<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null) return;
        foreach (var c in target.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) call(h);
    }

    /// <summary>The world object under the mouse this frame, when no interface element is over it.</summary>
    public GameObject? HoveredWorldObject { get; private set; }

    private void UpdateHover(Vector2 mouse)
    {
        var hit = mouse.X < 0 ? null : Raycast(mouse);
        HoveredWorldObject = hit == null && mouse.X >= 0 && _scope == null ? WorldTapTarget(mouse) : null;
        var button = hit == null ? null : ClickTarget(hit)?.GetComponent<UIButton>();
        if (button == _hovered) return;
        if (_hovered != null) _hovered.Hovered = false;
        _hovered = button;
        if (button != null) button.Hovered = true;
    }

    /// <summary>The topmost element under a layout point that takes pointers, or null.</summary>
    public GameObject? Raycast(Vector2 point) => _picker.Element(point, _scope);

    private void TapWorld(Vector2 point)
    {
        var target = WorldTapTarget(point);
        if (target == null) return;
        foreach (var c in target.Components.ToArray())
            if (c is ITapHandler h && c.IsActiveAndEnabled) h.OnTap();
    }

    /// <summary>
    /// The world object under a layout point, through the topmost enabled camera whose viewport covers it: a tap
    /// area of the 2D world, or the first collider along a 3D camera's ray.
    /// </summary>
    public GameObject? WorldTapTarget(Vector2 point) => _picker.World(point);

    /// <summary>What a pointer at a layout point is over: the topmost element, else the world object under it.</summary>
    public GameObject? ObjectUnder(Vector2 point) => Raycast(point) ?? WorldTapTarget(point);

    /// <summary>The layout point where an element's centre, or a world object as its camera shows it, is; null when no camera shows it.</summary>
    public Vector2? LayoutPointOf(GameObject go) => _picker.LayoutPointOf(go);
}
