namespace Tumbrix.Game.Core;

/// <summary>How the player rolls the block; the stored "SelectKeyboard" holds its number.</summary>
public enum InputStyle
{
    Buttons = 0,
    Swipes = 1,
    Keyboard = 2,
}
