using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>Keeps the camera spot at its own x and height, 12 units behind the block along z.</summary>
public sealed class Cam_FollowPlayer : Behaviour
{
    public const float Distance = 12f;

    public GameObject? Player;
    public GameObject? Spot;
    public float xPos;
    public float yPos;
    public float zPos;

    protected override void Update()
    {
        if (Player is null || Spot is null) return;
        var spot = Spot.Transform.Position;
        xPos = spot.X;
        yPos = spot.Y;
        zPos = Player.Transform.Position.Z;
        Spot.Transform.Position = new Vector3(xPos, yPos, zPos - Distance);
    }
}
