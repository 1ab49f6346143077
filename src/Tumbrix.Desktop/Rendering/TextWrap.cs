namespace Tumbrix.Desktop.Rendering;

/// <summary>How a text breaks into lines: at its line breaks, and at spaces where a line would pass the width.</summary>
public static class TextWrap
{
    /// <summary>The lines of <paramref name="text"/> for a width in the units of <paramref name="measure"/> (0: no wrapping).</summary>
    public static List<string> Lines(string text, Func<string, float> measure, float wrapWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (wrapWidth <= 0) lines.Add(paragraph);
            else Wrap(paragraph, measure, wrapWidth, lines);
        }
        return lines;
    }

    private static void Wrap(string paragraph, Func<string, float> measure, float wrapWidth, List<string> lines)
    {
        string current = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && measure(candidate) > wrapWidth)
            {
                lines.Add(current);
                current = word;
            }
            else current = candidate;
        }
        lines.Add(current);
    }
}
