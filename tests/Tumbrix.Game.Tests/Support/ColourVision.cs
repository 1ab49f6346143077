using Tumbrix.Engine;

namespace Tumbrix.Game.Tests.Support;

/// <summary>
/// How a colour looks to a viewer without red or without green cones (Machado, Oliveira and Fernandes' full-severity
/// protanopia and deuteranopia, applied in linear RGB), and how far apart two colours look (CIE76 ΔE in L*a*b*).
/// </summary>
public static class ColourVision
{
    public enum Viewer { Typical, Protan, Deutan }

    private static readonly double[,] Protanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    /// <summary>The distance two colours keep for a viewer: about 2 is just noticeable, above 20 plainly apart.</summary>
    public static double Apart(Colour a, Colour b, Viewer viewer)
    {
        var (l1, a1, b1) = Lab(Seen(a, viewer));
        var (l2, a2, b2) = Lab(Seen(b, viewer));
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static double[] Seen(Colour c, Viewer viewer)
    {
        double[] rgb = [Linear(c.R), Linear(c.G), Linear(c.B)];
        if (viewer == Viewer.Typical) return rgb;
        var m = viewer == Viewer.Protan ? Protanopia : Deuteranopia;
        var seen = new double[3];
        for (int i = 0; i < 3; i++) seen[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1);
        return seen;
    }

    private static (double L, double A, double B) Lab(double[] rgb)
    {
        double x = (0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2]) / 0.95047;
        double y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        double z = (0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2]) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
