/*
 * Uses one vision in a game whose settings live in a real file, and compares the lit cells with
 * the path of the level's solution. The file's text is taken just after the click and again once
 * the path has gone, so anything written in between shows up as a difference. The block must not
 * move and no win may appear.
 */
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Pass;

/// <summary>A used vision draws the level's solution on the course for a while, and only that.</summary>
public class VisionTests
{
    [Theory]
    [InlineData(World.Purple, 5)]
    [InlineData(World.DarkS1, 3)]
    public void A_vision_lights_exactly_the_solutions_cells_then_fades_and_only_the_vision_is_spent(World world, int level)
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        var game = new TestGame(SettingsStore.Open(Path.Combine(dir, "settings.txt")));
        game.Settings.SetInt(Keys.LevelIndex(world), level);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Easy);
        game.Settings.SetInt(Keys.SelectKeyboard, 2);
        game.Settings.SetInt(Keys.PauseforTutorial(world), 2);
        game.Settings.SetInt(Keys.Visionsmounts, 2);
        // The settings are written before the scene loads, so it starts with the level, mode and
        // stock of visions in place.
        game.Host.Scenes.LoadNow(Worlds.Name(world));
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        var block = game.BlockPosition;
        var course = TestGame.Content.Course(world, level)!;
        var expected = VisionPathBuilder.PathCells(course.Start, TestGame.Content.Solution(world, level)!.Slots!);

        Assert.True(game.Object("Vision").GetComponent<UiButton>()!.Click());
        game.Step();
        // Saving here puts the spent vision into the first text; otherwise the later comparison
        // would report it as a change.
        game.Settings.Save();
        string stored = File.ReadAllText(Path.Combine(dir, "settings.txt"));

        var path = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, level))).Transform.Find("Vision")!.GameObject;
        Assert.True(path.ActiveInHierarchy);
        var lit = path.Transform.Children.Where(c => c.GameObject.Name.StartsWith("VisionCell", StringComparison.Ordinal))
            .Select(c => new Cell((int)MathF.Floor(c.LocalPosition.X), (int)MathF.Floor(c.LocalPosition.Z))).ToHashSet();
        // Sets are compared: a cell the path crosses twice counts once, while a missing or surplus
        // cell fails.
        Assert.Equal(expected.ToHashSet(), lit);
        Assert.Equal(1, game.Settings.GetInt(Keys.Visionsmounts));

        game.StepSeconds(VisionPathBuilder.ShowSeconds + 0.5f);
        game.Settings.Save();

        Assert.False(path.ActiveSelf);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(dir, "settings.txt")));
        Assert.Equal(block, game.BlockPosition);
        Assert.False(game.Object("WinUI").ActiveSelf);
    }
}
