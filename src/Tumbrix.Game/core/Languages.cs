namespace Tumbrix.Game.Core;

/// <summary>The seven languages by their "Language" number: the name of each language file and its system code.</summary>
public static class Languages
{
    public static readonly IReadOnlyList<string> Names = ["English", "Spanish", "Portuguese", "French", "German", "Russian", "Italian"];

    public static readonly IReadOnlyList<string> Codes = ["EN", "ES", "PT", "FR", "DE", "RU", "IT"];

    /// <summary>The number of the language with this file name, or -1 for any other text.</summary>
    public static int Number(string name)
    {
        for (int i = 0; i < Names.Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// The system code of a two-letter language ("fr" → "FR"); a language outside <paramref name="known"/>
    /// is English.
    /// </summary>
    public static string Code(string systemLanguage, IReadOnlyList<string> known)
    {
        string code = systemLanguage.ToUpperInvariant();
        return known.Contains(code) ? code : "EN";
    }
}
