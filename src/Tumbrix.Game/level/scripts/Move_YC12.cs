using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 12.</summary>
public sealed class Move_YC12 : CubeShaker
{
    public GameObject? Cube12;

    protected override GameObject? Cube => Cube12;
}
