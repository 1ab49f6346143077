using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The frame loop of a level allocates nothing beyond the clock's once-a-second text.</summary>
public class FrameAllocationTests
{
    public static TheoryData<World> AllWorlds => [.. Worlds.All];

    [Theory]
    [MemberData(nameof(AllWorlds))]
    public void Fifteen_seconds_of_a_last_level_with_its_devices_cycling_allocate_nothing(World world)
    {
        var game = TestGame.InLevel(world, Worlds.LevelsPerWorld, Mode.Easy);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        // A first pass over every device's cycle: texts and shapes are made once, then reused.
        game.StepSeconds(10f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.StepSeconds(7.5f);
        FullCollection();
        game.StepSeconds(7.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    // Straight on in one direction leaves every course; a direction the course stops is given up for the next.
    private static readonly Key[] Directions = [Key.A, Key.D, Key.W, Key.S];
    private const int FramesPerDirection = 360;

    [Theory]
    [MemberData(nameof(AllWorlds))]
    public void Falls_revives_and_a_restart_in_a_last_level_allocate_nothing(World world)
    {
        var game = TestGame.InLevel(world, Worlds.LevelsPerWorld, Mode.Easy);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        var reload = game.Object("Reload").GetComponent<UiButton>()!;
        // The first fall, revive and restart make what the later ones reuse.
        Assert.True(FallAndRevive(game), "the block never fell");
        Restart(game, reload);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int falls = 0;
        for (int i = 0; i < 3; i++) if (FallAndRevive(game)) falls++;
        Restart(game, reload);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, falls);
        Assert.Equal(1, game.Block.StopCR);
        Assert.Equal(0, allocated);
    }

    public static TheoryData<LoseCause> Causes => [.. Enum.GetValues<LoseCause>()];

    // Blue's red cells end the level in every mode: a player meets the lose panel again and again.
    [Theory]
    [MemberData(nameof(Causes))]
    public void The_lose_panel_titled_again_by_its_cause_allocates_nothing(LoseCause cause)
    {
        var game = TestGame.InLevel(World.Blue, Worlds.LevelsPerWorld, Mode.Easy);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        game.Brain.HastyDeath(cause);
        game.Step();
        var view = game.Object("LoseUI").GetComponent<Tumbrix.Game.Scenes.LoseView>()!;
        string title = view.Title!.Text;
        FullCollection();

        long before = GC.GetAllocatedBytesForCurrentThread();
        view.Enabled = false;
        view.Enabled = true;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(title, view.Title.Text);
        Assert.Equal(0, allocated);
    }

    /// <summary>The in-level restart, up to the new attempt's hand-over.</summary>
    private static void Restart(TestGame game, UiButton reload)
    {
        Assert.True(reload.Click());
        game.StepSeconds(ReloadCall.NextStructureDelay + BrainCall.ControlDelay + 0.1f);
    }

    /// <summary>Holds one direction after another until the block falls, then waits for the revive's hand-over.</summary>
    private static bool FallAndRevive(TestGame game)
    {
        var input = game.Host.Input;
        bool fell = false;
        foreach (var key in Directions)
        {
            input.SetKey(key, true);
            for (int frame = 0; frame < FramesPerDirection && !fell; frame++)
            {
                game.Step();
                fell = game.Block.StopCR == 0;
            }
            input.SetKey(key, false);
            if (fell) break;
        }
        if (!fell) return false;
        for (int frame = 0; frame < 2 * FramesPerDirection && game.Block.StopCR == 0; frame++) game.Step();
        return game.Block.StopCR == 1;
    }

    [Fact]
    public void Two_seconds_of_play_with_rolls_allocate_almost_nothing()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Normal);
        game.StepSeconds(3f);
        game.Tap(Key.W);
        game.StepSeconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Tap(Key.S);
        game.StepSeconds(0.5f);
        FullCollection();
        game.Tap(Key.W);
        game.StepSeconds(1.4f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two clock texts a second are a few hundred bytes; anything per frame would be tens of kilobytes.
        Assert.True(allocated < 2048, $"{allocated} bytes allocated over 120 frames");
    }

    // What the runtime caches only weakly (a type's enum values, its name) is dropped by a full collection and made
    // again on next use; the other tests' garbage sets one off at any moment, so each window takes one on purpose.
    private static void FullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
    }
}
