using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 08.</summary>
public sealed class Move_YC08 : CubeShaker
{
    public GameObject? Cube08;

    protected override GameObject? Cube => Cube08;
}
