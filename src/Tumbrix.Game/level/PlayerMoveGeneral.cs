using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>
/// Forwards the on-screen arrow buttons to the current block, through its input gate: a press while the game is
/// paused or a panel holds the block is no roll, not even one kept for later.
/// </summary>
public sealed class PlayerMoveGeneral : Behaviour
{
    public void ControlUp() => Forward(static p => p.UpDown = 1);

    public void ControlDown() => Forward(static p => p.UpDown = -1);

    public void ControlLeft() => Forward(static p => p.LeftRight = 1);

    public void ControlRight() => Forward(static p => p.LeftRight = -1);

    private void Forward(Action<PlayerMovement> press)
    {
        if (PlayerMovement.Instance is { StopCR: 1 } block && Host.Time.TimeScale != 0f) press(block);
    }
}
