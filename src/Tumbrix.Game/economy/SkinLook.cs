using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Economy;

/// <summary>
/// One skin's look: the block's colour and surface pattern (what the store and the levels put on the block)
/// and the object it may add. A null colour is the world's own block colour.
/// </summary>
public sealed record SkinLook(
    int Number,
    string Name,
    Colour? Colour,
    Colour PatternColour,
    SurfacePattern Pattern,
    float PatternScale,
    float PatternGlow,
    SkinExtra Extra,
    Colour ExtraColour)
{
    /// <summary>
    /// Dresses a block's surface in this look; <paramref name="worldBlock"/> stands in for the world's colour. In the
    /// lamp-lit worlds <paramref name="darkGlow"/> lets the block and its pattern give off a little light of their own,
    /// so a dark skin still reads against a dark course.
    /// </summary>
    public void Dress(MeshRenderer surface, Colour worldBlock, float darkGlow = 0f)
    {
        var colour = Colour ?? worldBlock;
        surface.Colour = colour;
        surface.Emission = Engine.Colour.Lerp(Engine.Colour.Black, colour, darkGlow).WithAlpha(1f);
        surface.Pattern = Pattern;
        surface.PatternColour = PatternColour;
        surface.PatternScale = PatternScale;
        surface.PatternGlow = MathF.Max(PatternGlow, darkGlow * 2f);
    }
}
