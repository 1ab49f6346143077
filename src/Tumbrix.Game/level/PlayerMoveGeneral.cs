using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>Forwards the on-screen arrow buttons to the current block.</summary>
public sealed class PlayerMoveGeneral : Behaviour
{
    public void ControlUp() => Forward(static p => p.UpDown = 1);

    public void ControlDown() => Forward(static p => p.UpDown = -1);

    public void ControlLeft() => Forward(static p => p.LeftRight = 1);

    public void ControlRight() => Forward(static p => p.LeftRight = -1);

    private static void Forward(Action<PlayerMovement> press)
    {
        if (PlayerMovement.Instance is { } block) press(block);
    }
}
