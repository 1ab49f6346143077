using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 01.</summary>
public sealed class Move_YC01 : CubeShaker
{
    public GameObject? Cube01;

    protected override GameObject? Cube => Cube01;
}
