namespace Tumbrix.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    A,
    D,
    W,
    S,
    Left,
    Right,
    Up,
    Down,
    Escape,
    Enter,
    Space,
    Backspace,
    F11,
    LeftAlt,
    RightAlt,
    P,
}
