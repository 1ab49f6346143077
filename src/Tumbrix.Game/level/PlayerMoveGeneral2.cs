using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>Forwards the on-screen arrow buttons to one button-driven block the scene names.</summary>
public sealed class PlayerMoveGeneral2 : Behaviour
{
    public PlayerMovement2? Player;

    public void ControlUp() => Player?.UpMore();

    public void ControlDown() => Player?.DownMore();

    public void ControlLeft() => Player?.LeftMore();

    public void ControlRight() => Player?.RightMore();
}
