using System.Text;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Lays out and measures each distinct text once, so drawing a frame encodes and measures nothing new;
/// only a text that changed costs work.
/// </summary>
public sealed class TextCache(FontSet fonts)
{
    private const int MaxEntries = 2048;

    private readonly Dictionary<Key, TextLayout> _layouts = [];

    /// <summary>The layout of <paramref name="text"/>, wrapped to <paramref name="wrapWidth"/> base-size pixels (0: no wrapping).</summary>
    public TextLayout Get(string text, bool bold, float wrapWidth)
    {
        var key = new Key(text, bold, (int)MathF.Max(0, wrapWidth));
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        if (_layouts.Count >= MaxEntries) _layouts.Clear();
        layout = Build(text, fonts.Get(bold), key.WrapWidth);
        _layouts[key] = layout;
        return layout;
    }

    private static TextLayout Build(string text, Font font, int wrapWidth)
    {
        var lines = new List<TextLine>();
        foreach (var line in TextWrap.Lines(text, part => Measure(font, part), wrapWidth)) lines.Add(Line(font, line));
        float width = 0;
        foreach (var line in lines) width = MathF.Max(width, line.Width);
        return new TextLayout([.. lines], width);
    }

    private static TextLine Line(Font font, string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return new TextLine(bytes, Measure(font, text));
    }

    private static float Measure(Font font, string text) =>
        text.Length == 0 ? 0 : Raylib.MeasureTextEx(font, text, FontSet.BaseSize, 0).X;

    private readonly record struct Key(string Text, bool Bold, int WrapWidth);
}
