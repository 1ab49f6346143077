using System.Numerics;
using Tumbrix.Game.Level.Scripts;

namespace Tumbrix.Game.Level;

/// <summary>Keeps the camera spot at its own x and height, 12 units behind the block along z.</summary>
public sealed class Cam_FollowPlayer : SpotFollower
{
    public const float Distance = 12f;

    public float yPos;

    protected override Vector3 Follow(Vector3 player, Vector3 spot)
    {
        xPos = spot.X;
        yPos = spot.Y;
        zPos = player.Z;
        return new Vector3(xPos, yPos, zPos - Distance);
    }
}
