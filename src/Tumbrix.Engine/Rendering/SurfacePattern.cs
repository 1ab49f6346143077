namespace Tumbrix.Engine.Rendering;

/// <summary>A pattern the surface shader draws over a shape's colour in its pattern colour, sized by the shape's width.</summary>
public enum SurfacePattern
{
    None,
    Stripes,
    Checks,
    Dots,
    Gradient,
    Marble,
    Circuit,
    Metal,
    Wood,
    Glow,
    Zigzag,
    Bricks,
    Scales,
    Waves,
    Rings,
    Diamonds,
    Camo,
    Crosses,
    Bands,
    Grid,
    Speckle,
    Hexes,
}
