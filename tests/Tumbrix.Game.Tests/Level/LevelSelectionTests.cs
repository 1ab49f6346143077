/*
 * Checks the level grid and the menu's level operations on a bare host with in-memory settings, so
 * the stored progress and index are the only inputs and outputs besides the grid's own objects.
 * The grid test stores a progress value, wires up the four arrays, steps one frame and reads the
 * state of each cell. The menu tests go through MenuCall, which builds a new host and the menu
 * component of the given world's family, then run an operation and read back the index it stored.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The world panel's grid and the level buttons: what opens, what is marked, what index is written.</summary>
public class LevelSelectionTests
{
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(7, 8, 7)]
    [InlineData(19, 20, 19)]
    [InlineData(20, 20, 20)]
    public void The_grid_opens_the_completed_levels_and_the_next_one(int progress, int open, int marked)
    {
        var host = new Host(SettingsStore.InMemory());
        host.Settings.SetInt(Keys.LevelProgress(World.Blue), progress);
        var grid = host.CreateObject("LevelGrid").AddComponent(GameBootstrap.Family(World.Blue).Grid());
        grid.levels = new UiButton?[Worlds.LevelsPerWorld];
        grid.texts = new GameObject?[Worlds.LevelsPerWorld];
        grid.locks = new GameObject?[Worlds.LevelsPerWorld];
        grid.completed = new GameObject?[Worlds.LevelsPerWorld];
        for (int i = 0; i < Worlds.LevelsPerWorld; i++)
        {
            grid.levels[i] = host.CreateObject($"Button{i}").AddComponent<UiButton>();
            // Button, text, lock and mark all start in the closed state, so an open level passes
            // only if the grid has changed them.
            grid.levels[i]!.Interactable = false;
            grid.texts[i] = Inactive(host, $"Text{i}");
            grid.locks[i] = host.CreateObject($"Lock{i}");
            grid.completed[i] = Inactive(host, $"Done{i}");
        }

        // The arrays are filled after the component is added, so they must be complete before this
        // frame runs.
        host.Step(1f / 60f);

        for (int i = 0; i < Worlds.LevelsPerWorld; i++)
        {
            // Progress 7 opens indices 0 to 7 and marks 0 to 6; progress 20 opens and marks all
            // twenty, since no next level is left to open.
            bool isOpen = i < open;
            Assert.Equal(isOpen, grid.levels[i]!.Interactable);
            Assert.Equal(isOpen, grid.texts[i]!.ActiveSelf);
            Assert.Equal(!isOpen, grid.locks[i]!.ActiveSelf);
            Assert.Equal(i < marked, grid.completed[i]!.ActiveSelf);
        }
    }

    /// <summary>
    /// Operation names carry the global number, twenty to a world, while the stored index restarts
    /// at 1: Level45 in Blue is 45 - 40 = 5, and Level133 in DarkS1 is 133 - 120 = 13.
    /// </summary>
    [Theory]
    [InlineData(World.Purple, "Level01", 1)]
    [InlineData(World.Purple, "Level20", 20)]
    [InlineData(World.Red, "Level21", 1)]
    [InlineData(World.Blue, "Level45", 5)]
    [InlineData(World.DarkS1, "Level133", 13)]
    [InlineData(World.DarkS4, "Level200", 20)]
    public void A_level_button_writes_the_worlds_level_index(World world, string operation, int index)
    {
        var (host, call) = MenuCall(world);

        call.Operation(operation)();

        Assert.Equal(index, host.Settings.GetInt(Keys.LevelIndex(world)));
        // Choosing a level must not count as completing it.
        Assert.Equal(0, host.Settings.GetInt(Keys.LevelProgress(world)));
    }

    [Fact]
    public void Every_world_has_the_operations_of_its_own_twenty_global_numbers()
    {
        var names = Worlds.All.SelectMany(w => MenuCall(w).Call.Operations.Keys).ToList();
        var expected = Enumerable.Range(1, 200).Select(g => "Level" + Worlds.LevelNumberText(g));
        // Sorted lists are compared rather than sets, so a name offered by two worlds fails just
        // as a missing one does.
        Assert.Equal(expected.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        // Level21 belongs to Red, and Level1 lacks the zero padding of Level01; both are rejected
        // with an exception.
        Assert.Throws<ArgumentException>(() => MenuCall(World.Purple).Call.Operation("Level21"));
        Assert.Throws<ArgumentException>(() => MenuCall(World.Purple).Call.Operation("Level1"));
    }

    [Theory]
    [InlineData(5, 6)]
    [InlineData(20, 21)]
    [InlineData(0, 1)]
    public void Next_level_adds_one_without_an_upper_bound(int stored, int written)
    {
        // The index is stored after the component exists, so LevelNext has to read it when called;
        // from 20 it writes 21, one past the world's last level.
        var (host, call) = MenuCall(World.Blue);
        host.Settings.SetInt(Keys.LevelIndex(World.Blue), stored);

        call.LevelNext();

        Assert.Equal(written, host.Settings.GetInt(Keys.LevelIndex(World.Blue)));
    }

    private static (Host Host, LevelMenuCall Call) MenuCall(World world)
    {
        var host = new Host(SettingsStore.InMemory());
        var call = host.CreateObject("GameManager").AddComponent(GameBootstrap.Family(world).LevelMenu());
        return (host, call);
    }

    private static GameObject Inactive(Host host, string name)
    {
        var go = host.CreateObject(name);
        go.SetActive(false);
        return go;
    }
}
