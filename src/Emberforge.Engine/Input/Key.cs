namespace Emberforge.Engine.Input;

/// <summary>
/// The keyboard's keys that bindings name. Each value is the key's GLFW code, which raylib's
/// keys share, so a desktop host turns one into the other by its number.
/// </summary>
public enum Key
{
    Space = 32,
    A = 65,
    B = 66,
    C = 67,
    D = 68,
    H = 72,
    L = 76,
    M = 77,
    O = 79,
    S = 83,
    T = 84,
    W = 87,
    Z = 90,
    Escape = 256,
    Enter = 257,
    Tab = 258,
    Backspace = 259,
    Delete = 261,
    Right = 262,
    Left = 263,
    Down = 264,
    Up = 265,
    PageUp = 266,
    PageDown = 267,
    F1 = 290,
    F11 = 300,
    F12 = 301,
    KpEnter = 335,
}
