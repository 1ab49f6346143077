using System.Numerics;

namespace Tumbrix.Engine.Rendering;

/// <summary>Draws a shape of unit size, scaled by the transform, in a colour.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Light the surface gives off itself, for lamps, pads and goal lights.</summary>
    public Colour Emission { get; set; } = Colour.Black;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Size of the shape before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public bool CastShadows { get; set; } = true;

    public bool Enabled { get; set; } = true;
}
