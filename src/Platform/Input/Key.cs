namespace Shelterfall.Platform.Input;

/// <summary>The keyboard keys the game reads; the host maps its own key codes onto these.</summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    Escape, Enter, Space, Tab, Backspace,
    Digit1, Digit2, Digit3, Digit4,
    F11, LeftAlt, RightAlt, P, M,
}
