using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>Closes the block's input gate, bound to a button that leaves the level, so no roll starts on the way out.</summary>
public sealed class DKeyboard : Behaviour
{
    public void DKey()
    {
        if (PlayerMovement.Instance is { } block) block.StopCR = 0;
    }
}
