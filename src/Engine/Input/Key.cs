/*
 * Gives keys the numbers that WindowInput casts straight to Raylib's key type and InputRecording
 * writes to text, so renumbering a member breaks both live reading and replay of existing
 * recordings.
 */
namespace Engine.Input;

/// <summary>Keyboard keys the game can ask about. Values match the window library's key codes.</summary>
public enum Key
{
    None = 0,
    Space = 32,
    Comma = 44, Minus = 45, Period = 46,
    /// <summary>
    /// Unnumbered members count up from the one before, so their order matters: Digit1 is 49 and
    /// Digit9 is 57.
    /// </summary>
    Digit0 = 48, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Equal = 61,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261,
    RightArrow = 262, LeftArrow = 263, DownArrow = 264, UpArrow = 265,
    PageUp = 266, PageDown = 267, Home = 268, End = 269,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 340, LeftControl = 341, LeftAlt = 342,
    RightShift = 344, RightControl = 345, RightAlt = 346,
}
