using System.Numerics;

namespace Engine;

/// <summary>
/// An on-screen thumb stick: a thumb that goes down on it drags the handle within its radius, giving a
/// direction of −1..1 per axis (up and right positive), and 0 with no thumb on it. A gamepad stick given as
/// <see cref="Stick"/> pushes it as a thumb would, under the same dead zone; thumb and pad stick add up within the
/// circle. Keys the scene binds to its four ways push it fully too, added on top, each axis limited to −1..1.
/// </summary>
public sealed class Joystick : UIElement, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const int NoPointer = int.MinValue;

    private Vector2 _thumb;
    private int _pointer = NoPointer;

    public Joystick() => raycastTarget = true;

    /// <summary>A thumb nearer the centre than this fraction of the radius counts as no push.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>Round the horizontal value to −1, 0 or 1 by <see cref="Snap"/>.</summary>
    public bool SnapX { get; set; }

    /// <summary>Round the vertical value to −1, 0 or 1 by <see cref="Snap"/>.</summary>
    public bool SnapY { get; set; }

    /// <summary>How far along an axis a value must be to snap to the end rather than to 0.</summary>
    public float SnapThreshold { get; set; } = 0.5f;

    /// <summary>The gamepad stick that also pushes this one; none by default.</summary>
    public PadStick? Stick { get; set; }

    /// <summary>Whether the bound keys push the stick.</summary>
    public bool KeysPush { get; set; } = true;

    /// <summary>Keys that push the stick fully up; none until the scene binds some. Likewise the other three ways.</summary>
    public Key[] UpKeys { get; set; } = [];

    public Key[] DownKeys { get; set; } = [];

    public Key[] LeftKeys { get; set; } = [];

    public Key[] RightKeys { get; set; } = [];

    public float Horizontal => SnapX ? Snap(RawDirection.X) : RawDirection.X;

    public float Vertical => SnapY ? Snap(RawDirection.Y) : RawDirection.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>This joystick's snapping of one axis value: −1, 0 or 1.</summary>
    public float Snap(float value) => MathF.Abs(value) < SnapThreshold ? 0f : MathF.Sign(value);

    /// <summary>Lets go: the direction becomes zero and the handle returns to the centre.</summary>
    public void Reset() => _thumb = Vector2.Zero;

    public void OnPointerDown(PointerEventData e)
    {
        // The first thumb owns the stick; a second one landing on it does not steal it.
        if (_pointer != NoPointer) return;
        _pointer = e.PointerId;
        Follow(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId == _pointer) Follow(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId != _pointer) return;
        _pointer = NoPointer;
        _thumb = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        _pointer = NoPointer;
        _thumb = Vector2.Zero;
    }

    private void Follow(Vector2 position)
    {
        var rect = Rect;
        var radius = Radius(rect);
        // Layout y grows downwards; the stick's up is positive.
        var push = new Vector2(position.X - rect.Center.X, rect.Center.Y - position.Y) / radius;
        _thumb = WithinCircle(push);
    }

    // The dead zone drops a push too small to be meant; past the rim the push keeps its direction at full length.
    private Vector2 WithinCircle(Vector2 push)
    {
        var length = push.Length();
        return length < DeadZone ? Vector2.Zero : length > 1f ? push / length : push;
    }

    private Vector2 RawDirection
    {
        get
        {
            var active = gameObject.ActiveInHierarchy;
            var analog = _thumb;
            if (Stick is { } stick && active)
            {
                analog += WithinCircle(Runtime.Input.GetStick(stick));
                var length = analog.Length();
                if (length > 1f) analog /= length;
            }
            var d = analog + (KeysPush && active ? Keys() : Vector2.Zero);
            return new Vector2(Math.Clamp(d.X, -1f, 1f), Math.Clamp(d.Y, -1f, 1f));
        }
    }

    private Vector2 Keys()
    {
        var input = Runtime.Input;
        return new Vector2(Held(input, RightKeys) - Held(input, LeftKeys), Held(input, UpKeys) - Held(input, DownKeys));
    }

    private static float Held(InputState input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.GetKey(key)) return 1f;
        return 0f;
    }

    private static float Radius(RectF rect) => MathF.Max(MathF.Min(rect.Width, rect.Height) / 2f, 1f);

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        var centre = rect.Center;
        var radius = Radius(rect);
        painter.Radial(centre, radius * 1.15f, new Color(0.6f, 0.7f, 0.75f, 0.10f * alpha), Color.Clear);
        painter.FillCircle(centre, radius, new Color(0.02f, 0.03f, 0.04f, 0.45f * alpha));
        painter.FillCircle(centre, radius * 0.93f, new Color(0.12f, 0.14f, 0.16f, 0.35f * alpha));
        // The handle shows the push as it is used, keys included, before any snapping.
        var shown = RawDirection;
        if (shown.LengthSquared() > 1f) shown = Vector2.Normalize(shown);
        var handle = centre + new Vector2(shown.X, -shown.Y) * radius * 0.6f;
        painter.FillCircle(handle, radius * 0.42f, new Color(0.75f, 0.78f, 0.8f, 0.55f * alpha));
        painter.FillCircle(handle, radius * 0.34f, new Color(0.35f, 0.38f, 0.42f, 0.55f * alpha));
    }
}
