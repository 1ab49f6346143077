using Tumbrix.Game.Content;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>The race scenario of the repository, played through the scenario runner as a player would run it.</summary>
public class RaceScenarioTests
{
    [Fact]
    public void The_race_scenario_wins_against_a_cpu_whose_seeded_dice_make_it_fall()
    {
        string script = File.ReadAllText(Path.Combine(ContentPaths.Root, "..", "scenarios", "race-the-cpu.txt"));
        var game = new TestGame();
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new ScenarioRunner(game.Host, output).Run(script, errors);

        Assert.Equal("", errors.ToString());
        Assert.Equal(0, code);
        Assert.Equal(
            ["text:WinPlayer_Text=¡Ana WINS!", "text:LosePlayer_Text=CPU", "SpectrumsAmountsPrefs=600", "active:ActiveWinUI=true", "position:Player2=7.50,-4.07,-0.50"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
