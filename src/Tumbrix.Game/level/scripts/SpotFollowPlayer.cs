using System.Numerics;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Keeps a light 6 units up over the block.</summary>
public sealed class SpotFollowPlayer : SpotFollower
{
    public const float Height = 6f;

    protected override Vector3 Follow(Vector3 player, Vector3 spot)
    {
        xPos = player.X;
        zPos = player.Z;
        return new Vector3(xPos, Height, zPos);
    }
}
