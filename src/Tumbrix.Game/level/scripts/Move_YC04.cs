using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 04.</summary>
public sealed class Move_YC04 : CubeShaker
{
    public GameObject? Cube04;

    protected override GameObject? Cube => Cube04;
}
