using System.Numerics;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Rendering;

/// <summary>The main camera: the desktop renders through it; it takes the pose of the live virtual camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;

    /// <summary>A ray from the camera through a screen point (pixels, y up, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        float nx = screenPoint.X / screenSize.X * 2f - 1f;
        float ny = screenPoint.Y / screenSize.Y * 2f - 1f;
        var t = Transform;
        var dir = Vector3.Normalize(t.Forward + t.Right * (nx * tan * aspect) + t.Up * (ny * tan));
        return new Ray(t.Position, dir);
    }
}
