using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 06.</summary>
public sealed class Move_YC06 : CubeShaker
{
    public GameObject? Cube06;

    protected override GameObject? Cube => Cube06;
}
