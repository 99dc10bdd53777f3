namespace Korvalo.Platform.Input;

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
    LeftShift,
    RightShift,

    /// <summary>The pad's A (bottom face button): presses the focused button, and jumps in play.</summary>
    GamepadSouth,

    /// <summary>The pad's B (right face button): backs out.</summary>
    GamepadEast,
    GamepadStart,

    // The pad's directions: the d-pad and the left stick both arrive as these.
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,

    /// <summary>The pad's X (left face button): presses the focused button in play, where A is the jump.</summary>
    GamepadWest,
}
