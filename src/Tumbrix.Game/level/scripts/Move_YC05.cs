using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 05.</summary>
public sealed class Move_YC05 : CubeShaker
{
    public GameObject? Cube05;

    protected override GameObject? Cube => Cube05;
}
