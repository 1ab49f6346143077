/*
 * Builds a small flag from plain panels: a backing panel with one child panel for each band. The
 * language number picks both the object's name and its row of bands, so the two tables must keep
 * the same order. Build turns each band's relative width into a share of the flag and places it
 * after the shares already used.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Scenes;

/// <summary>The seven languages' flags, drawn as bands of colour (the English one as the stars and stripes, simplified).</summary>
public static class LanguageFlags
{
    private static readonly Vector2 Size = new(54, 36);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private static readonly string[] Names = ["FlagEnglish", "FlagSpanish", "FlagPortuguese", "FlagFrench", "FlagGerman", "FlagRussian", "FlagItalian"];

    // Each flag's bands: across (top to bottom) or down (left to right), as colours and relative widths.
    private static readonly (bool Across, string[] Colours, float[] Widths)[] Bands =
    [
        (true, ["#B22234", "#FFFFFF", "#B22234", "#FFFFFF", "#B22234", "#FFFFFF", "#B22234"], [1, 1, 1, 1, 1, 1, 1]),
        (true, ["#AA151B", "#F1BF00", "#AA151B"], [1, 2, 1]),
        (false, ["#046A38", "#DA291C"], [2, 3]),
        (false, ["#0055A4", "#FFFFFF", "#EF4135"], [1, 1, 1]),
        (true, ["#000000", "#DD0000", "#FFCE00"], [1, 1, 1]),
        (true, ["#FFFFFF", "#0039A6", "#D52B1E"], [1, 1, 1]),
        (false, ["#009246", "#FFFFFF", "#CE2B37"], [1, 1, 1]),
    ];

    /// <summary>
    /// The language must be 0 to 6; any other number fails on the array lookup.
    /// </summary>
    public static GameObject Build(Host host, Transform parent, int language, Vector2 offset)
    {
        // The shares add up to the whole flag, so the bands cover this dark backing.
        var flag = UiFactory.Panel(host, Names[language], parent, Size, Colour.FromHex("#202020"), TopLeft, offset);
        flag.Roundness = 0f;
        var (across, colours, widths) = Bands[language];
        // The running position is kept as a fraction of the flag, not in units, so one sum serves
        // both directions. The Spanish widths 1, 2, 1 give shares of 0.25, 0.5 and 0.25, so bands
        // 9, 18 and 9 high start at 0, -9 and -27.
        float total = widths.Sum(), at = 0;
        for (int i = 0; i < colours.Length; i++)
        {
            float share = widths[i] / total;
            var band = across
                ? Band(host, flag.Transform, i, colours[i], new Vector2(Size.X, Size.Y * share), new Vector2(0, -Size.Y * at))
                : Band(host, flag.Transform, i, colours[i], new Vector2(Size.X * share, Size.Y), new Vector2(Size.X * at, 0));
            // Square corners let neighbouring bands meet without notches.
            band.Roundness = 0f;
            at += share;
        }
        // The English flag's blue corner over its first four stripes.
        if (language == 0) Band(host, flag.Transform, colours.Length, "#3C3B6E", new Vector2(Size.X * 0.42f, Size.Y * 4f / 7f), Vector2.Zero).Roundness = 0f;
        return flag.GameObject;
    }

    /// <summary>
    /// Size and offset are measured from the flag's top left corner, so moving down takes a
    /// negative y.
    /// </summary>
    private static UiImage Band(Host host, Transform flag, int index, string colour, Vector2 size, Vector2 offset) =>
        UiFactory.Panel(host, "Band" + index, flag, size, Colour.FromHex(colour), TopLeft, offset);
}
