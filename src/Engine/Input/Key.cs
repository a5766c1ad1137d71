namespace Engine.Input;

/// <summary>Keyboard keys the game and engine read.</summary>
#pragma warning disable CS1591 // key names document themselves
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Letters, digits, arrows and the rest, by name.</summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace, Backquote,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
#pragma warning restore CS1591
