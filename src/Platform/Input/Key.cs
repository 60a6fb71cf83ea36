namespace Platform.Input;

/// <summary>
/// Keys the game and the host know by name. Demo files store keys by name, so new keys may be added anywhere
/// in the list without breaking recorded demos.
/// </summary>
public enum Key
{
    None, Enter, Escape, Tab, Space, Backspace, LeftShift, RightShift, LeftControl, C, E, F, Q, R, W, A, S, D, Up, Down, Left, Right,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, F1, F2, F3, F4, F5, F11, F12,
    B, G, H, I, J, K, L, M, N, O, P, T, U, V, X, Y, Z,
    Digit6, Digit7, Digit8, Digit9, F6, F7, F8, F9, F10,
    RightControl, LeftAlt, RightAlt, Home, End, PageUp, PageDown, Insert, Delete, Minus, Equal, KeypadEnter,
}
