using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shaker of the Yellow cube 00.</summary>
public sealed class Move_YC00 : CubeShaker
{
    public GameObject? Cube00;

    protected override GameObject? Cube => Cube00;
}
