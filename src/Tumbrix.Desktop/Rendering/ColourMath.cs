using Raylib_cs;
using Tumbrix.Engine;

namespace Tumbrix.Desktop.Rendering;

/// <summary>Conversions from the game's colours to the window's bytes, and the UI's hover and disabled tints.</summary>
public static class ColourMath
{
    public static Color ToColor(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color ToColor(Colour c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    public static Colour Lighten(Colour c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    public static Colour Darken(Colour c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>Greyed and faded, as a control that cannot be pressed.</summary>
    public static Colour Disabled(Colour c)
    {
        float grey = Luminance(c);
        return new Colour((c.R + grey) * 0.5f, (c.G + grey) * 0.5f, (c.B + grey) * 0.5f, c.A * 0.55f);
    }

    public static float Luminance(Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
