namespace Tumbrix.Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1f, 1f, 1f);
    public static readonly Colour Black = new(0f, 0f, 0f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From a hex text such as "#7A3CFF" or "7A3CFF80".</summary>
    public static Colour FromHex(string hex) =>
        TryFromHex(hex, out var colour) ? colour : throw new FormatException($"Colour '{hex}' is not RRGGBB or RRGGBBAA.");

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' optional); false for anything else.</summary>
    public static bool TryFromHex(string hex, out Colour colour)
    {
        var s = hex.TrimStart('#');
        colour = default;
        if (s.Length is not (6 or 8) || !s.All(char.IsAsciiHexDigit)) return false;
        float Part(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        colour = new Colour(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1f);
        return true;
    }

    public static Colour Lerp(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Colour WithAlpha(float a) => this with { A = a };
}
