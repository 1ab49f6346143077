using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 09.</summary>
public sealed class Move_YC09 : CubeShaker
{
    public GameObject? Cube09;

    protected override GameObject? Cube => Cube09;
}
