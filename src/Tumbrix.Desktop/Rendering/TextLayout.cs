namespace Tumbrix.Desktop.Rendering;

/// <summary>A text broken into lines and measured at the fonts' base size; scaled linearly when drawn.</summary>
public sealed class TextLayout(TextLine[] lines, float width)
{
    public const float LineSpacing = 1.18f;

    public TextLine[] Lines { get; } = lines;

    public float Width { get; } = width;

    /// <summary>Height of the block of lines at <paramref name="size"/>.</summary>
    public float Height(float size) => Lines.Length == 0 ? 0 : size * (1f + (Lines.Length - 1) * LineSpacing);
}
