namespace Tumbrix.Game.Content;

/// <summary>
/// The texts of a box or panel in the seven languages, by stage (for the tutorial boxes a world's name or "Menu"),
/// read from the content folder. Every stage must have a title and a body in every language, so a box never shows
/// empty.
/// </summary>
public sealed class TutorialTexts
{
    public const string Shared = "Any";

    /// <summary>The languages' codes in the order of the "Language" numbers.</summary>
    private static readonly string[] Languages = ["en", "es", "pt", "fr", "de", "ru", "it"];
    private static readonly string[] Parts = ["title", "body"];

    // Each stage's texts in each language, put together once: a panel that shows them again allocates nothing.
    private readonly Dictionary<(string Stage, int Language), TutorialText> _texts;

    private TutorialTexts(Dictionary<(string Stage, int Language), TutorialText> texts) => _texts = texts;

    public static TutorialTexts Load(string path) => Parse(File.ReadAllText(path), path);

    public static TutorialTexts Parse(string text, string source)
    {
        var texts = new Dictionary<(string, string, string), string>();
        var arrows = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var (lineNumber, w) in DataLines.Read(text))
        {
            string where = $"{source}:{lineNumber}";
            if (w.Length >= 2 && w[1] == "arrows")
            {
                if (!arrows.TryAdd(w[0], w[2..])) throw new FormatException($"{where}: {w[0]} has its arrows twice");
                continue;
            }
            if (w.Length < 4) throw new FormatException($"{where}: a text line is stage, language, part and text");
            if (!Languages.Contains(w[1])) throw new FormatException($"{where}: unknown language '{w[1]}' ({string.Join(", ", Languages)})");
            string part = w[2];
            bool shared = w[0] == Shared;
            if (shared ? part != "close" : !Parts.Contains(part))
                throw new FormatException($"{where}: unknown part '{part}' for {w[0]}");
            if (!texts.TryAdd((w[0], w[1], part), string.Join(' ', w[3..])))
                throw new FormatException($"{where}: {w[0]} {w[1]} {part} is given twice");
        }
        var stages = texts.Keys.Select(k => k.Item1).Where(s => s != Shared).Distinct().ToList();
        foreach (var language in Languages)
        {
            if (!texts.ContainsKey((Shared, language, "close"))) throw new FormatException($"{source}: no close label in {language}");
            foreach (var stage in stages)
                foreach (var part in Parts)
                    if (!texts.ContainsKey((stage, language, part))) throw new FormatException($"{source}: {stage} has no {part} in {language}");
        }
        var composed = new Dictionary<(string, int), TutorialText>();
        for (int language = 0; language < Languages.Length; language++)
        {
            string code = Languages[language];
            foreach (var stage in stages)
                composed[(stage, language)] = new TutorialText(texts[(stage, code, "title")], texts[(stage, code, "body")], texts[(Shared, code, "close")], arrows.GetValueOrDefault(stage, []));
        }
        return new TutorialTexts(composed);
    }

    /// <summary>The stage's texts in the stored language, 0 to 6; a number beyond them reads English.</summary>
    public TutorialText For(string stage, int language)
    {
        int known = language >= 0 && language < Languages.Length ? language : 0;
        return _texts.TryGetValue((stage, known), out var text) ? text : throw new KeyNotFoundException($"no tutorial texts for {stage}");
    }
}
