using Tumbrix.Game.Content;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests.Content;

/// <summary>The tutorial texts file: every box has its words in all three languages, or the build fails at load.</summary>
public class TutorialTextsTests
{
    private const string Close = "Any en close Got it\nAny es close Entendido\nAny pt close Entendi\n";

    private const string Red = "Red en title Bridges\nRed en body A  switch lowers them.\nRed es title Puentes\nRed es body Baja.\nRed pt title Pontes\nRed pt body Baixa.\n";

    [Theory]
    [InlineData(Close + Red + "Red arrows arrow-left\nRed arrows arrow-up\n", "arrows twice")]
    [InlineData(Close + Red + "Red fr title Ponts\n", "unknown language 'fr'")]
    [InlineData(Close + Red + "Red en hint Roll\n", "unknown part 'hint'")]
    [InlineData(Close + Red + "Red en title Again\n", "Red en title is given twice")]
    [InlineData(Close + "Red en title Bridges\n", "Red has no body in en")]
    [InlineData(Close + "Red en title Bridges\nRed en body B\n", "Red has no title in es")]
    [InlineData("Any en close Got it\n" + Red, "no close label in es")]
    [InlineData(Close + Red + "Red en title\n", "stage, language, part and text")]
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
        Assert.Throws<KeyNotFoundException>(() => texts.For("Blue", 0));
    }

    [Fact]
    public void The_shipped_file_has_every_world_and_the_map_in_spanish_too()
    {
        var texts = TutorialTexts.Load(Path.Combine(ContentPaths.Root, "tutorials", "tutorials.txt"));
        foreach (var stage in Worlds.All.Select(Worlds.Name).Append("Menu"))
            Assert.NotEmpty(texts.For(stage, 1).Body);
    }

    // Blue's deadly cells are drawn red on the course, so the box must call them by that colour.
    [Theory]
    [InlineData(0, "red", "dark")]
    [InlineData(1, "rojas", "oscuras")]
    [InlineData(2, "vermelhas", "escuras")]
    public void Blue_names_its_deadly_cells_by_the_colour_they_are_drawn_in(int language, string colour, string wrong)
    {
        var texts = TutorialTexts.Load(Path.Combine(ContentPaths.Root, "tutorials", "tutorials.txt"));

        var body = texts.For("Blue", language).Body;

        Assert.Contains(colour, body);
        Assert.DoesNotContain(wrong, body);
    }
}
