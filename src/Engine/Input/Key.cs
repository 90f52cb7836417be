/*
 * Names the keys, mouse buttons and pointer events that input is told in. None comes first, so a
 * default Key means no key, whereas a default MouseButton is Left.
 */
namespace Engine;

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Tab, Backspace, LeftShift,
    Left, Right, Up, Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftAlt, RightAlt, Minus, Equal, KpSubtract, KpAdd,
}

public enum MouseButton { Left, Right, Middle }

public enum PointerPhase { Down, Move, Up }

/// <summary>One pointer event of a frame, in reference-layout pixels.</summary>
public readonly record struct PointerInput(int Id, PointerPhase Phase, System.Numerics.Vector2 Position);
