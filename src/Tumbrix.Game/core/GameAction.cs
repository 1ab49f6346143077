namespace Tumbrix.Game.Core;

/// <summary>What a bound key does; the player chooses the keys (<see cref="KeyBindings"/>).</summary>
public enum GameAction
{
    RollLeft,
    RollRight,
    RollForward,
    RollBack,
    Back,
    Fullscreen,
    Pass,
    Vision,
    Pause,
}
