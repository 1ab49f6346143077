namespace Tumbrix.Game.Shell;

/// <summary>
/// A language file: one "key=value" per line. Lines without "=" or starting with "#" (empty ones too) are
/// skipped; the key ends at the first "=", the value keeps everything after it untrimmed, and a backslash
/// followed by "n" in a value is a line break.
/// </summary>
public static class LanguageFile
{
    public static IEnumerable<KeyValuePair<string, string>> Parse(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            string l = line.EndsWith('\r') ? line[..^1] : line;
            if (l.StartsWith('#')) continue;
            int equals = l.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0) continue;
            yield return new(l[..equals], l[(equals + 1)..].Replace("\\n", "\n", StringComparison.Ordinal));
        }
    }
}
