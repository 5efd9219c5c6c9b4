/*
 * Names the keys that InputState tracks in its held, pressed and released sets.
 */
namespace Platform;

/// <summary>Keyboard keys the game reads (values match the window library's key codes).</summary>
public enum Key
{
    Space = 32,
    /// <summary>
    /// Unnumbered names count up from the one before, so Nine is 57; inserting one mid-run shifts
    /// those after it.
    /// </summary>
    Zero = 48, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape = 256,
    Enter = 257,
    Tab = 258,
    Backspace = 259,
    Insert = 260,
    Delete = 261,
    Right = 262,
    Left = 263,
    Down = 264,
    Up = 265,
    PageUp = 266,
    PageDown = 267,
    Home = 268,
    End = 269,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 340,
    LeftControl = 341,
    RightShift = 344,
    RightControl = 345,
}
