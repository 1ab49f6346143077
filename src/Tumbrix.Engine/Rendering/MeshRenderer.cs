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

    /// <summary>A pattern drawn over <see cref="Colour"/> in <see cref="PatternColour"/>; the block's skins use it.</summary>
    public SurfacePattern Pattern { get; set; }

    public Colour PatternColour { get; set; } = Colour.White;

    /// <summary>Repeats of the pattern across the shape's width.</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>How much the pattern's marks give off light themselves (0 none, 1 fully lit), for glowing skins.</summary>
    public float PatternGlow { get; set; }

    public bool CastShadows { get; set; } = true;

    public bool Enabled { get; set; } = true;
}
