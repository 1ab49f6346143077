namespace Tumbrix.Engine.Rendering;

/// <summary>A camera pose; the active one with the highest priority drives the main camera.</summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees given to the main camera while live.</summary>
    public float FieldOfView { get; set; } = 55f;
}
