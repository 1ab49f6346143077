namespace Tumbrix.Game.Content;

/// <summary>The words of a data file's lines, skipping blank lines and lines that start with '#'.</summary>
public static class DataLines
{
    public static IEnumerable<(int Line, string[] Words)> Read(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            yield return (i + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
