using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 11.</summary>
public sealed class Move_YC11 : CubeShaker
{
    public GameObject? Cube11;

    protected override GameObject? Cube => Cube11;
}
