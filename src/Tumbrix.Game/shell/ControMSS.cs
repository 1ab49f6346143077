using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// Buttons that choose how the block is steered, outside the settings panel: the on-screen arrow pad, drags
/// of the mouse standing in for swipes, or the keyboard (and gamepad).
/// </summary>
public sealed class ControMSS : Behaviour
{
    public void Buttons() => Choose(InputStyle.Buttons);

    public void Touch() => Choose(InputStyle.Swipes);

    public void Keyboard() => Choose(InputStyle.Keyboard);

    private void Choose(InputStyle style)
    {
        Host.Settings.SetInt(Keys.SelectKeyboard, (int)style);
        Host.Settings.Save();
    }
}
