using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Keeps its object at a fixed offset from the block.</summary>
public sealed class FollowPlayer : Behaviour
{
    public Transform? player;
    public Vector3 offset;

    protected override void Update()
    {
        if (player is null) return;
        Transform.Position = player.Position + offset;
    }
}
