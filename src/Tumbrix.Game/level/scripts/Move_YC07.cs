using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 07.</summary>
public sealed class Move_YC07 : CubeShaker
{
    public GameObject? Cube07;

    protected override GameObject? Cube => Cube07;
}
