using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The clock standing beside the course.</summary>
public class CourseClockTests
{
    [Theory]
    [InlineData(World.Purple, 0, "Time:")]
    [InlineData(World.Red, 1, "Tiempo:")]
    [InlineData(World.DarkS2, 2, "Tempo:")]
    [InlineData(World.Yellow, 3, "Temps :")]
    [InlineData(World.Green, 4, "Zeit:")]
    [InlineData(World.Cyan, 5, "Время:")]
    [InlineData(World.Blue, 6, "Tempo:")]
    public void The_course_clock_is_captioned_in_the_players_language(World world, int language, string caption)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.Language, language);
        game.Settings.SetString(Keys.ChangeLanguage, Languages.Names[language]);
        // A returning player: the computer's language was taken at the first start and the choice made since.
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Settings.SetInt(Keys.LevelIndex(world), 2);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);
        game.Host.Scenes.LoadNow(Worlds.Name(world));
        game.Step();

        var label = game.Object("TimeText");
        Assert.True(label.ActiveInHierarchy);
        Assert.Equal(caption, label.GetComponent<TextMesh3D>()!.Text);
        // It stands with the clock, so it goes where the clock goes and hides with it.
        Assert.Same(game.Object("TimerNU").Transform, label.Transform.Parent!.Parent);
    }
}
