using System.Numerics;
using Raylib_cs;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Rendering;

/// <summary>Draws laid-out texts with the window's font routines.</summary>
public static unsafe class TextDrawer
{
    /// <summary>Draws the lines of <paramref name="layout"/> in a box whose top left is <paramref name="topLeft"/>, aligned inside <paramref name="boxWidth"/>.</summary>
    public static void Draw(Font font, TextLayout layout, Vector2 topLeft, float boxWidth, float size, TextAlign align, Color colour, bool snapToPixels)
    {
        float scale = size / FontSet.BaseSize;
        float y = topLeft.Y;
        var lines = layout.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            float width = line.Width * scale;
            float x = align switch
            {
                TextAlign.Left => topLeft.X,
                TextAlign.Right => topLeft.X + boxWidth - width,
                _ => topLeft.X + (boxWidth - width) * 0.5f,
            };
            // Whole pixels keep screen texts sharp; texts standing in the world move smoothly instead.
            var at = snapToPixels ? new Vector2(MathF.Round(x), MathF.Round(y)) : new Vector2(x, y);
            fixed (byte* text = line.Utf8) Raylib.DrawTextEx(font, (sbyte*)text, at, size, 0, colour);
            y += size * TextLayout.LineSpacing;
        }
    }
}
