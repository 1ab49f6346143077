using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 02.</summary>
public sealed class Move_YC02 : CubeShaker
{
    public GameObject? Cube02;

    protected override GameObject? Cube => Cube02;
}
