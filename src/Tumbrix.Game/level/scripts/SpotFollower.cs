using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Moves a camera or light spot after the block every frame; each follower says where the spot goes.</summary>
public abstract class SpotFollower : Behaviour
{
    public GameObject? Player;
    public GameObject? Spot;
    public float xPos;
    public float zPos;

    protected override void Update()
    {
        if (Player is null || Spot is null) return;
        Spot.Transform.Position = Follow(Player.Transform.Position, Spot.Transform.Position);
    }

    /// <summary>The spot's new position from the block's and its own.</summary>
    protected abstract Vector3 Follow(Vector3 player, Vector3 spot);
}
