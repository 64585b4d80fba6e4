namespace Vorn.Engine;

/// <summary>Keys by position. Keypad digits arrive as the number row's, and left and right modifiers as one.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Space, Tab, Escape, Shift, Control, Alt,
    Enter, Backspace, Delete, Home, End, Left, Right, Up, Down,
}
