using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>The one reading of the stored input style, so a value no style answers to cannot lock the block.</summary>
public static class InputStyles
{
    /// <summary>A desktop install plays with the keyboard.</summary>
    public const InputStyle Default = InputStyle.Keyboard;

    /// <summary>The stored style; a number outside the styles reads as <see cref="Default"/>.</summary>
    public static InputStyle Read(SettingsStore settings)
    {
        // A range test, not Enum.IsDefined: the block reads this every frame, and the runtime's table of an enum's
        // values is remade, allocating, after each full collection.
        var style = (InputStyle)settings.GetInt(Keys.SelectKeyboard, (int)Default);
        return style is >= InputStyle.Buttons and <= InputStyle.Keyboard ? style : Default;
    }
}
