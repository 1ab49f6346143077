namespace Tumbrix.Game.Level;

/// <summary>
/// A block rolled by buttons only: it reads no keys and no swipes and has no input gate, so whatever shows its
/// buttons decides when it moves. The roll is the one every steered block shares.
/// </summary>
public sealed class PlayerMovement2 : RollingBlock
{
}
