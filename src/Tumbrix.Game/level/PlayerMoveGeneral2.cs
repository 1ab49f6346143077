using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>
/// Forwards the on-screen arrow buttons to one button-driven block the scene names; a press while the game is
/// paused is no roll, not even one kept for later.
/// </summary>
public sealed class PlayerMoveGeneral2 : Behaviour
{
    public PlayerMovement2? Player;

    public void ControlUp() => Forward(static p => p.UpMore());

    public void ControlDown() => Forward(static p => p.DownMore());

    public void ControlLeft() => Forward(static p => p.LeftMore());

    public void ControlRight() => Forward(static p => p.RightMore());

    private void Forward(Action<PlayerMovement2> press)
    {
        if (Player is { } block && Host.Time.TimeScale != 0f) press(block);
    }
}
