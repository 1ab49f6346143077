using System.Text;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// A font's glyph advances read from its file at <see cref="FontSet.BaseSize"/>, without a window: a text
/// measures as wide here as the window's font routines draw it.
/// </summary>
public sealed unsafe class GlyphAdvances
{
    private readonly Dictionary<int, float> _advances;

    private GlyphAdvances(Dictionary<int, float> advances) => _advances = advances;

    public static GlyphAdvances Read(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        FontFileCheck.Verify(path, data);
        var codepoints = FontSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, FontSet.BaseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) throw new InvalidOperationException($"Font '{path}' could not be read.");
        var advances = new Dictionary<int, float>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) advances[glyphs[i].Value] = glyphs[i].AdvanceX;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return new GlyphAdvances(advances);
    }

    /// <summary>True when every character of the text is among the glyphs the game loads.</summary>
    public bool Covers(string text) => Missing(text).Count == 0;

    /// <summary>The characters of the text the game loads no glyph for.</summary>
    public List<Rune> Missing(string text) =>
        [.. text.EnumerateRunes().Where(r => r.Value != '\n' && r.Value != '\r' && !_advances.ContainsKey(r.Value)).Distinct()];

    /// <summary>The text's width at the base size, in pixels.</summary>
    public float Measure(string text)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes()) width += _advances.GetValueOrDefault(rune.Value, _advances['?']);
        return width;
    }
}
