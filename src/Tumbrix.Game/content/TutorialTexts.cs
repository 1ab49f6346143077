namespace Tumbrix.Game.Content;

/// <summary>
/// The texts of a box or panel in English, Spanish and Portuguese, by stage (for the tutorial boxes a world's name
/// or "Menu"), read from the content folder. Every stage must have a title and a body in all three languages, so a
/// box never shows empty.
/// </summary>
public sealed class TutorialTexts
{
    public const string Shared = "Any";

    private static readonly string[] Languages = ["en", "es", "pt"];
    private static readonly string[] Parts = ["title", "body"];

    private readonly Dictionary<(string Stage, string Language, string Part), string> _texts;
    private readonly Dictionary<string, IReadOnlyList<string>> _arrows;

    private TutorialTexts(Dictionary<(string, string, string), string> texts, Dictionary<string, IReadOnlyList<string>> arrows) =>
        (_texts, _arrows) = (texts, arrows);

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
            if (!Languages.Contains(w[1])) throw new FormatException($"{where}: unknown language '{w[1]}' (en, es or pt)");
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
        return new TutorialTexts(texts, arrows);
    }

    /// <summary>The stage's texts in the stored language: 1 Spanish, 2 Portuguese, anything else English.</summary>
    public TutorialText For(string stage, int language)
    {
        string code = language is 1 or 2 ? Languages[language] : Languages[0];
        if (!_texts.TryGetValue((stage, code, "title"), out var title)) throw new KeyNotFoundException($"no tutorial texts for {stage}");
        return new TutorialText(title, _texts[(stage, code, "body")], _texts[(Shared, code, "close")], _arrows.GetValueOrDefault(stage, []));
    }
}
