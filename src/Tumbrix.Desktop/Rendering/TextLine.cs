namespace Tumbrix.Desktop.Rendering;

/// <summary>One line of laid-out text: its zero-terminated UTF-8 bytes and its width at the fonts' base size.</summary>
public sealed record TextLine(byte[] Utf8, float Width);
