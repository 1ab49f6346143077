using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 03.</summary>
public sealed class Move_YC03 : CubeShaker
{
    public GameObject? Cube03;

    protected override GameObject? Cube => Cube03;
}
