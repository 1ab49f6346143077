using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 10.</summary>
public sealed class Move_YC10 : CubeShaker
{
    public GameObject? Cube10;

    protected override GameObject? Cube => Cube10;
}
