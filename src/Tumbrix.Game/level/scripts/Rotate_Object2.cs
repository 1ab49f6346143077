using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Turns its object about the world's z axis by a fixed angle a frame, so it spins faster at higher frame rates.</summary>
public sealed class Rotate_Object2 : Behaviour
{
    public const float DegreesPerFrame = -0.2f;

    private static readonly Vector3 Turn = new(0f, 0f, DegreesPerFrame);

    protected override void Update() => Transform.RotateWorld(Turn);
}
