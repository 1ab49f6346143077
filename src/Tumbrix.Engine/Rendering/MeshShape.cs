namespace Tumbrix.Engine.Rendering;

/// <summary>The few solid shapes the game draws its courses and blocks with.</summary>
public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Plane,
}
