namespace Korvalo.Platform;

/// <summary>Keys and buttons the game reads.</summary>
public enum Key
{
    Space,
    Escape,
    Enter,
    F11,
    LeftAlt,
    RightAlt,
    Left,
    Right,
    Up,
    Down,
    Backspace,
    Tab,
    F1,
    F2,
    F12,
    GamepadSouth,
    GamepadEast,
    GamepadStart,
}
