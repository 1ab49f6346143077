/*
 * Tests the parser of the tutorial texts and the words of the shipped file, in the seven languages
 * of Codes. Small files are pieced together from Close, with the closing label in each language,
 * and Red, with one complete stage; Close + Red parses, and the refusal cases add to it or take
 * from it. The last two tests load the shipped file and look up texts by stage name and language
 * number.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests.Content;

/// <summary>The tutorial texts file: every box has its words in all three languages, or the build fails at load.</summary>
public class TutorialTextsTests
{
    /// <summary>
    /// The order is part of the test: a code's index is the stored language number, so 0 is en, 3
    /// is fr and 5 is ru, and the unknown-language message lists the codes in this same order.
    /// </summary>
    private static readonly string[] Codes = ["en", "es", "pt", "fr", "de", "ru", "it"];

    /// <summary>
    /// The first three labels are written out and Skip(3) generates the rest, such as "Any fr close
    /// ok-fr". Lines under Any serve a stage that has no label of its own, which is how Red gets
    /// "Got it".
    /// </summary>
    private static readonly string Close = "Any en close Got it\nAny es close Entendido\nAny pt close Entendi\n"
        + string.Concat(Codes.Skip(3).Select(c => $"Any {c} close ok-{c}\n"));

    /// <summary>
    /// The double space in "A  switch" is deliberate: a later test expects it to be read as one.
    /// </summary>
    private static readonly string Red = "Red en title Bridges\nRed en body A  switch lowers them.\nRed es title Puentes\nRed es body Baja.\nRed pt title Pontes\nRed pt body Baixa.\n"
        + "Red fr title Ponts\nRed fr body Il les baisse.\nRed de title Brücken\nRed de body Er senkt sie.\n"
        + "Red ru title Мосты\nRed ru body Опускает их.\nRed it title Ponti\nRed it body Li abbassa.\n";

    /// <summary>
    /// Rows that use Replace must match the text above exactly; otherwise nothing is removed, the
    /// file parses and the case fails. A file with Red in English alone is refused for its first
    /// gap, the title in es.
    /// </summary>
    public static TheoryData<string, string> Slips => new()
    {
        { Close + Red + "Red arrows arrow-left\nRed arrows arrow-up\n", "arrows twice" },
        { Close + Red + "Red nl title Bruggen\n", "unknown language 'nl' (en, es, pt, fr, de, ru, it)" },
        { Close + Red + "Red en hint Roll\n", "unknown part 'hint'" },
        { Close + Red + "Red en title Again\n", "Red en title is given twice" },
        { Close + "Red en title Bridges\n", "Red has no body in en" },
        { Close + "Red en title Bridges\nRed en body B\n", "Red has no title in es" },
        { Close + Red.Replace("Red ru body Опускает их.\n", ""), "Red has no body in ru" },
        { Close.Replace("Any it close ok-it\n", "") + Red, "no close label in it" },
        { "Any en close Got it\n" + Red, "no close label in es" },
        { Close + Red + "Red en title\n", "stage, language, part and text" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_gap_or_a_slip_in_the_file_is_refused_with_its_place(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => TutorialTexts.Parse(text, "t.txt"));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_text_keeps_its_words_with_single_spaces_and_a_stage_without_arrows_has_none()
    {
        var texts = TutorialTexts.Parse(Close + Red, "t.txt");

        var english = texts.For("Red", 0);

        Assert.Equal(("Bridges", "A switch lowers them.", "Got it"), (english.Title, english.Body, english.Close));
        Assert.Empty(english.Arrows);
        // An unknown stage throws, whereas an unknown language number falls back to English.
        Assert.Throws<KeyNotFoundException>(() => texts.For("Blue", 0));
    }

    // The stored language, the words of the Red box it reads; a number no language has reads English.
    [Theory]
    [InlineData(0, "Bridges")]
    [InlineData(1, "Puentes")]
    [InlineData(3, "Ponts")]
    [InlineData(5, "Мосты")]
    [InlineData(6, "Ponti")]
    [InlineData(7, "Bridges")]
    [InlineData(-1, "Bridges")]
    public void A_box_reads_in_the_stored_language_of_the_seven(int language, string title)
    {
        var texts = TutorialTexts.Parse(Close + Red, "t.txt");

        Assert.Equal(title, texts.For("Red", language).Title);
    }

    [Fact]
    public void The_shipped_file_has_every_world_and_the_map_in_every_language_in_its_own_words()
    {
        var texts = TutorialTexts.Load(Path.Combine(ContentPaths.Root, "tutorials", "tutorials.txt"));
        foreach (var stage in Worlds.All.Select(Worlds.Name).Append("Menu"))
        {
            var bodies = Enumerable.Range(0, Codes.Length).Select(l => texts.For(stage, l).Body).ToList();
            // A body copied from another language instead of translated would leave only six
            // distinct texts.
            Assert.Equal(Codes.Length, bodies.Distinct().Count());
        }
    }

    // Blue's deadly cells are drawn red on the course, so the box must call them by that colour.
    [Theory]
    [InlineData(0, "red", "dark")]
    [InlineData(1, "rojas", "oscuras")]
    [InlineData(2, "vermelhas", "escuras")]
    [InlineData(3, "rouges", "sombres")]
    [InlineData(4, "Rote", "dunkle")]
    [InlineData(5, "Красные", "тёмные")]
    [InlineData(6, "rosse", "scure")]
    public void Blue_names_its_deadly_cells_by_the_colour_they_are_drawn_in(int language, string colour, string wrong)
    {
        var texts = TutorialTexts.Load(Path.Combine(ContentPaths.Root, "tutorials", "tutorials.txt"));

        var body = texts.For("Blue", language).Body;

        // The match is case-sensitive, so "Rote" and "Красные" carry the capital they have in the
        // text.
        Assert.Contains(colour, body);
        Assert.DoesNotContain(wrong, body);
    }
}
