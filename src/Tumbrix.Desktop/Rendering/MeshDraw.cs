using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Desktop.Rendering;

/// <summary>One shape to draw this frame, already placed in the world.</summary>
public struct MeshDraw
{
    public MeshShape Shape;
    public Matrix4x4 Model;
    public Vector3 Centre;

    /// <summary>Radius of a sphere round <see cref="Centre"/> that holds the whole shape.</summary>
    public float Radius;

    /// <summary>World size along the shape's own axes, for the bevel of boxes.</summary>
    public Vector3 Extent;

    public Colour Colour;
    public Colour Emission;
    public bool CastShadows;

    public SurfacePattern Pattern;
    public Colour PatternColour;
    public float PatternScale;
    public float PatternGlow;

    /// <summary>Squared distance to the camera, for drawing see-through shapes back to front.</summary>
    public float Depth;
}
