using System.Numerics;

namespace Engine;

/// <summary>A way the focus is pushed, on the layout (Y down).</summary>
public enum FocusDirection { None, Up, Down, Left, Right }

public static class FocusDirections
{
    public static Vector2 Vector(this FocusDirection direction) => direction switch
    {
        FocusDirection.Up => new Vector2(0, -1),
        FocusDirection.Down => new Vector2(0, 1),
        FocusDirection.Left => new Vector2(-1, 0),
        FocusDirection.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };
}
