using System.Globalization;
using Tumbrix.Desktop.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>
/// The seven language files against the scenes that use them: every key present in every file, every text
/// drawn with glyphs the game loads, and every text inside its box with the real fonts' advances.
/// </summary>
// The scenes these build share the language loader's class-wide texts, so they never build at the same time.
[Collection("Scene texts")]
public class LanguageTextTests
{
    internal static readonly Lazy<GlyphAdvances> Regular = new(() => GlyphAdvances.Read(Font("DejaVuSans.ttf")));
    internal static readonly Lazy<GlyphAdvances> Bold = new(() => GlyphAdvances.Read(Font("DejaVuSans-Bold.ttf")));

    public static TheoryData<string> LanguageNames => [.. Languages.Names];

    private static string Font(string file) => Path.Combine(ContentPaths.Fonts(ContentPaths.Root), file);

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void Every_key_the_game_uses_is_in_the_file(string language)
    {
        var words = SceneLabels.File(language);
        var used = SceneLabels.Labels.Select(l => l.Label.key).Concat(SceneLabels.CodeKeys).Distinct();
        var missing = used.Where(key => !words.ContainsKey(key)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"{language}.txt lacks: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void Every_text_uses_glyphs_the_game_loads(string language)
    {
        var unknown = SceneLabels.File(language)
            .Where(pair => !Regular.Value.Covers(pair.Value))
            .Select(pair => $"{pair.Key} ({string.Join(" ", Regular.Value.Missing(pair.Value).Select(r => $"U+{r.Value:X4}"))})")
            .ToList();
        Assert.True(unknown.Count == 0, $"{language}.txt has characters without a glyph: {string.Join("; ", unknown)}");
    }

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void Every_text_fits_its_box(string language)
    {
        var words = SceneLabels.File(language);
        var overflow = new List<string>();
        foreach (var (scene, label) in SceneLabels.Labels)
        {
            if (SceneLabels.Box(label) is not { } box || !words.TryGetValue(label.key, out var raw)) continue;
            string text = label.Arguments.Length == 0 ? raw : string.Format(CultureInfo.InvariantCulture, raw, label.Arguments);
            if (Overflow(text, box.Bold ? Bold.Value : Regular.Value, box.FontSize, box.Size.X, box.Size.Y) is { } why)
                overflow.Add($"{scene}/{label.GameObject.Name} \"{text}\": {why}");
        }
        Assert.True(overflow.Count == 0, $"In {language}:\n{string.Join("\n", overflow.Distinct())}");
    }

    // The level's two hints under the vision and pass icons stand side by side: one on a line and the other on two
    // looks like a text cut short, so in every language they break alike.
    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void The_hints_under_the_level_s_icons_break_into_as_many_lines(string language)
    {
        var words = SceneLabels.File(language);
        var lines = new[] { "VisionsHintLabel", "LPHintLabel" }.Select(name =>
        {
            var label = SceneLabels.Labels.First(l => l.Label.GameObject.Name == name).Label;
            var box = SceneLabels.Box(label)!;
            float scale = box.FontSize / FontSet.BaseSize;
            return TextWrap.Lines(words[label.key], Bold.Value.Measure, box.Size.X / scale).Count;
        }).ToList();
        Assert.True(lines[0] == lines[1], $"In {language} the vision hint takes {lines[0]} lines and the pass hint {lines[1]}");
    }

    // The notices the scenes write from code, with arguments as long as they come: a loader's message naming file,
    // line and column, a course's path, a stored value of two digits.
    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void Every_notice_written_from_code_fits_its_box(string language)
    {
        var words = SceneLabels.File(language);
        const string course = "courses/DarkS4/Level20.txt";
        var notices = new (string Scene, string Box, string Key, object Argument)[]
        {
            ("DarkS4", "CourseNoticeText", CourseNotice.TextKeys[0], course + ":12: expected 'key: value' or 'grid:', found 'grid;'"),
            ("DarkS4", "CourseNoticeText", CourseNotice.TextKeys[1], course),
            ("Tower", "TowerChoiceText", TowerHud.UnknownTowerKey, -10),
        };
        var overflow = new List<string>();
        foreach (var (scene, name, key, argument) in notices)
        {
            var box = SceneLabels.BoxIn(scene, name, Keys.UpTownPrefs, 7);
            string text = string.Format(CultureInfo.InvariantCulture, words[key], argument);
            if (Overflow(text, box.Bold ? Bold.Value : Regular.Value, box.FontSize, box.Size.X, box.Size.Y) is { } why)
                overflow.Add($"{scene}/{name} \"{text}\": {why}");
        }
        Assert.True(overflow.Count == 0, $"In {language}:\n{string.Join("\n", overflow)}");
    }

    // The coin video's ribbon is written in its own language whatever the player reads.
    [Theory]
    [InlineData("English", "VideoGemEngText")]
    [InlineData("Spanish", "VideoGemEspText")]
    [InlineData("Portuguese", "VideoGemPorText")]
    public void Each_wallet_ribbon_fits_its_box_in_its_language(string language, string name)
    {
        var box = SceneLabels.BoxIn("Purple", name, Keys.Language, 0);
        string text = SceneLabels.File(language)[LevelWallet.BannerKey];
        Assert.Equal(text, box.Text);
        Assert.Null(Overflow(text, box.Bold ? Bold.Value : Regular.Value, box.FontSize, box.Size.X, box.Size.Y));
    }

    public static TheoryData<string, float, float, bool> Fits => new()
    {
        { "Play", 200, 40, true },
        { "A line that is far too long for its box", 200, 40, false },
        { "Two words\nin two lines", 300, 40, false },
        { "Two words\nin two lines", 300, 80, true },
        { "Unbreakable", 60, 200, false },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_measure_tells_a_fitting_text_from_an_overflowing_one(string text, float width, float height, bool fits) =>
        Assert.Equal(fits, Overflow(text, Regular.Value, 28, width, height) is null);

    /// <summary>Why the text at this size leaves a box, or null when it fits, broken into lines as the renderer breaks it.</summary>
    internal static string? Overflow(string text, GlyphAdvances font, float size, float width, float height)
    {
        float scale = size / FontSet.BaseSize;
        var lines = TextWrap.Lines(text, font.Measure, width / scale);
        float widest = lines.Max(font.Measure) * scale;
        float tall = size * (1f + (lines.Count - 1) * TextLayout.LineSpacing);
        if (widest > width + 0.5f) return $"{widest:0} px wide in a box of {width:0}";
        if (tall > height + 0.5f) return $"{lines.Count} lines, {tall:0} px tall in a box of {height:0}";
        return null;
    }
}
