/*
 * Plays a new player's first two levels twice: once by pressing buttons and rolling solved
 * courses, once by running a scenario script through ScenarioRunner. Both runs use a host made by
 * GameBootstrap and must end with the same result, two Purple levels done, 800 coins and an
 * LPmounts of 4. Each wait in the first run has a time limit and a name, so a scene that never
 * arrives fails with a clear message.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Content;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>A fresh install played from the logo through two Purple levels and back to the map, as a player would.</summary>
public sealed class FirstRunTests : IDisposable
{
    /// <summary>
    /// Empty at the start, which makes the install fresh; the settings file must turn up in it by
    /// the end.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_fresh_install_plays_two_levels_from_the_grid_and_comes_back_to_the_map_with_its_rewards()
    {
        var game = new TestGame(GameBootstrap.CreateHost(new GameOptions { DataDirectory = _data.Path }, _ => { }));
        game.Host.Scenes.LoadNow(GameBootstrap.StartScene(new GameOptions()));
        game.StepUntil(() => Scene(game) == "Intro2", 5f, "the intro");
        Press(game, "IntroContinue");
        game.StepUntil(() => Scene(game) == "MenuStart", 2f, "the start menu");
        Press(game, "StartButton");
        game.StepUntil(() => Scene(game) == "Menu", 2f, "the world map");
        Press(game, "Purple");
        Press(game, "LevelButton01");
        game.StepUntil(() => Scene(game) == "Purple", 2f, "the Purple world");
        game.Step();
        // The first world's box holds the block, and its clock, until it is closed.
        Press(game, "TutorialBoxClose");

        game.PlayRolls(Solution(1));
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the first win");
        var loads = new List<string>();
        // Listening starts after the first win, because the next level has to replace the course
        // inside the same scene. The list is checked before MapWin, which does load one.
        game.Host.Scenes.Loaded += scene => loads.Add(scene.Name);
        Press(game, "NextLevel");
        // The second course stands only after this delay, so its rolls must wait for it.
        game.StepSeconds(ReloadCall.NextStructureDelay);
        game.PlayRolls(Solution(2));
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the second win");
        Assert.Empty(loads);

        Press(game, "MapWin");
        game.StepUntil(() => Scene(game) == "Menu", 2f, "the way back to the map");
        game.Step();
        Assert.Equal(2, game.Settings.GetInt(Keys.LevelProgress(World.Purple)));
        Assert.Equal("2 / 20", game.Object("PurpleTotal").GetComponent<UiText>()!.Text);
        Assert.Equal(800, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(4, game.Settings.GetInt(Keys.LPmounts));
        Assert.True(File.Exists(Path.Combine(_data.Path, GameBootstrap.SettingsFileName)));
    }

    [Fact]
    public void The_same_path_plays_through_the_scenario_runner()
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scenarios", "first-two-levels.txt"));
        var game = new TestGame(GameBootstrap.CreateHost(new GameOptions(), _ => { }));
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new ScenarioRunner(game.Host, output).Run(script, errors);

        // The runner reports success as 0, and the text it wrote to errors becomes the failure
        // message.
        Assert.True(code == 0, errors.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Compared whole and in order, so a missing, extra or moved line fails; trimming keeps
        // Windows line endings out of it.
        Assert.Equal(["scene=Intro2", "scene=MenuStart", "scene=Menu", "scene=Purple", "active:WinUI=true", "levelPurple=1",
            "levelPurpleAll=2", "active:WinUI=true", "scene=Menu", "levelPurple=2", "text:PurpleTotal=2 / 20",
            "SpectrumsAmountsPrefs=800", "LPmounts=4"], lines);
    }

    /// <summary>
    /// Solved from the course data at run time, so a changed layout needs no new list of moves
    /// here.
    /// </summary>
    private static IReadOnlyList<Roll> Solution(int level) => CourseSolver.Solve(TestGame.Content.Course(World.Purple, level)!).Rolls!;

    /// <summary>
    /// Gives an empty name while no scene is active, so that a wait simply goes on.
    /// </summary>
    private static string Scene(TestGame game) => game.Host.Scenes.Active?.Name ?? "";

    private static void Press(TestGame game, string button)
    {
        Assert.True(game.Object(button).GetComponent<UiButton>()!.Click(), button);
        game.Step();
    }
}
