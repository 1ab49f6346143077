using Tumbrix.Game.Content;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>The race scenarios of the repository, played through the scenario runner as a player would run them.</summary>
public class RaceScenarioTests
{
    public static TheoryData<string, string[]> Scenarios => new()
    {
        // The CPU's seeded dice make it fall five times on the first section; it sinks with its lane.
        { "race-the-cpu.txt", ["text:WinPlayer_Text=¡Ana WINS!", "text:LosePlayer_Text=CPU", "SpectrumsAmountsPrefs=600", "active:ActiveWinUI=true", "position:Player2=7.50,-4.07,-0.50"] },
        // The bot never falls, and the player's fastest way still crosses the line first.
        { "win-the-arena.txt", ["text:WinPlayer_Text=¡Player Wins!", "levelMultiplayer=1", "MultiplayerWinner=1", "SpectrumsAmountsPrefs=600"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Each_race_scenario_wins_and_prints_what_the_race_stored(string file, string[] expected)
    {
        string script = File.ReadAllText(Path.Combine(ContentPaths.Root, "..", "scenarios", file));
        var game = new TestGame();
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new ScenarioRunner(game.Host, output).Run(script, errors);

        Assert.Equal("", errors.ToString());
        Assert.Equal(0, code);
        Assert.Equal(expected, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
