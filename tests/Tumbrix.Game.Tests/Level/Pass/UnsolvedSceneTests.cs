/*
 * Runs a world scene on content loaded with solveAhead off and checks that the vision and the pass
 * work from a solution found on demand. The expected cells come from the separate
 * TestGame.Content, so the content under test is not asked for a solution by the test itself.
 * SolvedCount frames the run: 0 when control is handed over and 1 after both buttons were used, so
 * vision and pass share one solve.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Pass;

/// <summary>A world scene is built without solving a course; a vision or a pass finds the solution when it is used.</summary>
public class UnsolvedSceneTests
{
    [Theory]
    [InlineData(World.Purple, 5)]
    [InlineData(World.Yellow, 20)]
    [InlineData(World.DarkS1, 20)]
    public void A_scene_built_without_solving_shows_the_vision_and_plays_the_pass_of_the_fastest_solution(World world, int level)
    {
        var content = GameContent.Load(ContentPaths.Root, solveAhead: false);
        var game = TestGame.InLevel(world, level, Mode.Normal, content: content);
        game.Settings.SetInt(Keys.Visionsmounts, 1);
        game.Settings.SetInt(Keys.LPmounts, 1);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        Assert.Equal(0, content.SolvedCount);

        Assert.True(game.Object("Vision").GetComponent<UiButton>()!.Click());
        game.Step();

        var course = content.Course(world, level)!;
        var expected = VisionPathBuilder.PathCells(course.Start, TestGame.Content.Solution(world, level)!.Slots!);
        var path = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, level))).Transform.Find("Vision")!.GameObject;
        Assert.True(path.ActiveInHierarchy);
        // Flooring a marker's local position gives its cell: 3.5 becomes 3, and -0.5 becomes -1
        // where a bare cast would give 0.
        var lit = path.Transform.Children.Where(c => c.GameObject.Name.StartsWith("VisionCell", StringComparison.Ordinal))
            .Select(c => new Cell((int)MathF.Floor(c.LocalPosition.X), (int)MathF.Floor(c.LocalPosition.Z))).ToHashSet();
        Assert.Equal(expected.ToHashSet(), lit);

        // The extra half second lets the vision run out before the pass starts.
        game.StepSeconds(VisionPathBuilder.ShowSeconds + 0.5f);
        Assert.True(game.Object("LevelPass").GetComponent<UiButton>()!.Click());
        game.StepUntil(() => game.Object("WinUI").ActiveSelf, 40f, $"the pass's win in {world} {level}");

        Assert.False(game.Object("LoseUI").ActiveSelf);
        int timeLeft = game.Settings.GetInt(Keys.GetTimeScore);
        // Zero is excluded, so the pass has to win with time left on the clock.
        Assert.InRange(timeLeft, 1, 59);
        Assert.Equal(timeLeft, game.Settings.GetInt(Keys.LevelScore(Worlds.GlobalLevel(world, level))));
        Assert.Equal(1, content.SolvedCount);
    }
}
