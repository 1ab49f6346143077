using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Content;

/// <summary>
/// How a device is drawn: its colour in the palette in use and the pattern it always wears over it, in a shade
/// of that colour, so two devices tell apart by pattern where their colours look alike.
/// </summary>
public readonly record struct DeviceInk(Colour Colour, SurfacePattern Pattern, float Scale)
{
    /// <summary>A plain ink: the colour alone.</summary>
    public static DeviceInk Plain(Colour colour) => new(colour, SurfacePattern.None, 1f);

    /// <summary>The pattern's shade: deeper on a light colour, lighter on a dark one, so it reads on either.</summary>
    public Colour PatternColour => Contrast.Luminance(Colour) > 0.3 ? Colour.Lerp(Colour, Colour.Black, 0.55f) : Colour.Lerp(Colour, Colour.White, 0.6f);

    /// <summary>
    /// Puts the ink's pattern on a shape, keeping the shape's own colour (a ghost, a tinted tile). A small shape
    /// takes <paramref name="repeats"/> of the tile's repeats, so its marks stay as large as the tile's.
    /// </summary>
    public void Dress(MeshRenderer shape, float repeats = 1f)
    {
        shape.Pattern = Pattern;
        shape.PatternColour = PatternColour;
        shape.PatternScale = Scale * repeats;
    }
}
