/*
 * Translates the game's keys to Raylib's with one fixed switch; InputBackend.Capture takes a Null
 * result as the sign to ask the gamepad instead of the keyboard.
 */
using Raylib_cs;
using Tumbrix.Engine.Input;

namespace Tumbrix.Desktop.Input;

/// <summary>The window's key for each key the game reads.</summary>
public static class KeyMap
{
    /// <summary>
    /// A Key without an arm here, as the pad keys are, falls through to Null and is not read from
    /// the keyboard.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.A => KeyboardKey.A,
        Key.D => KeyboardKey.D,
        Key.W => KeyboardKey.W,
        Key.S => KeyboardKey.S,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.F11 => KeyboardKey.F11,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.P => KeyboardKey.P,
        _ => KeyboardKey.Null,
    };
}
