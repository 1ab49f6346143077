namespace Tumbrix.Game.Core;

/// <summary>What the gamepad's buttons do, each on one button of the player's choice; the d-pad and the stick roll and move the focus.</summary>
public enum PadAction
{
    Confirm,
    Back,
    Pass,
    Vision,
    Pause,
}
