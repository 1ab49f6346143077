namespace Tumbrix.Engine;

/// <summary>How far two colours stand apart to the eye, as readability guidelines measure it.</summary>
public static class Contrast
{
    /// <summary>The contrast ratio of two opaque colours: 1 (none) to 21 (black on white).</summary>
    public static double Ratio(Colour a, Colour b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The relative luminance of a colour's sRGB channels, 0 to 1.</summary>
    public static double Luminance(Colour c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
