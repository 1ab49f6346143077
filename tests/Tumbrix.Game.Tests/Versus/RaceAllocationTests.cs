using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>While the other racer plays its sections, checkpoints and falls, a race's frames allocate nothing.</summary>
public class RaceAllocationTests
{
    public static TheoryData<string, int> Races => new()
    {
        { VersusRace.SceneName, 1 },
        { VersusRace.SceneName, 2248 },
        { VersusRace.ArenaSceneName, 13 },
        { VersusRace.ArenaSceneName, 5 },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void Twenty_seconds_of_racing_allocate_nothing(string scene, int seed)
    {
        var game = new TestGame();
        game.Host.Random = new Random(seed);
        game.Host.Scenes.LoadNow(scene);
        // The intro, then a first section's dice, plays and texts: the window closes before anyone can finish.
        game.StepSeconds(25f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.StepSeconds(10f);
        // What the runtime caches only weakly is made again after a full collection, as in the levels' test.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        game.StepSeconds(10f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
