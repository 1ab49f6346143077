using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Economy;

/// <summary>Turns its object about its own up axis at a steady pace: the store's preview block, a skin's orbiting moon.</summary>
public sealed class SkinSpin : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float Speed = 40f;

    /// <summary>The pose the turn starts from.</summary>
    public Quaternion Rest = Quaternion.Identity;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + Speed * Host.Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f) * Rest;
    }
}
