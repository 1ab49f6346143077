using Tumbrix.Engine.Input;

namespace Tumbrix.Game.Shell;

/// <summary>
/// A key as its cap reads: letters, digits and signs as printed, the arrows as arrows, the rest in the short forms
/// keyboards print in every language, a gamepad's buttons as the common pads print them. Only the space bar, which shows no word, is named in the player's language.
/// </summary>
public static class KeyNames
{
    public const string SpaceKey = "KeySpace";

    private static readonly string[] Names = Enum.GetValues<Key>().Select(Name).ToArray();

    public static string Of(Key key) => key == Key.Space ? Level_Language.Text(SpaceKey) : Names[(int)key];

    /// <summary>The key's name as a text's value, read when the text is shown, so it is in the language loaded by then.</summary>
    public static object Shown(Key key) => new ShownName(key);

    private sealed record ShownName(Key Key)
    {
        public override string ToString() => Of(Key);
    }

    private static string Name(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "AltGr",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.Insert => "Ins",
        Key.Delete => "Del",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.KeypadEnter => "Num Enter",
        Key.PadUp => "Pad ↑",
        Key.PadDown => "Pad ↓",
        Key.PadLeft => "Pad ←",
        Key.PadRight => "Pad →",
        Key.PadConfirm => "A",
        Key.PadBack => "B",
        Key.PadWest => "X",
        Key.PadNorth => "Y",
        Key.PadStart => "Start",
        Key.PadSelect => "Select",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        Key.PadLeftThumb => "L3",
        Key.PadRightThumb => "R3",
        _ => key.ToString(),
    };
}
