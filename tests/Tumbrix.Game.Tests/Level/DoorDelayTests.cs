using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Red's door delay is one number that the solver and the level controller both read: content made with a
/// slower door solves its courses with it and its scenes play it, so the new fastest play wins there and the
/// play found for the standard door falls.
/// </summary>
public class DoorDelayTests
{
    private static readonly RedDevices SlowDoors = new() { DoorDelaySeconds = 1.6f };

    private static readonly Lazy<GameContent> SlowContent = new(() =>
        GameContent.Load(ContentPaths.Root, solveAhead: false, devices: world => world == World.Red ? SlowDoors : WorldDevices.Standard(world)));

    /// <summary>The Red levels whose fastest play waits for a door, so a slower door must make it longer.</summary>
    public static TheoryData<int> LevelsWaitingForADoor()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= Worlds.LevelsPerWorld; level++)
        {
            var standard = TestGame.Content.Solution(World.Red, level)?.Slots;
            var slow = SlowContent.Value.Solution(World.Red, level)?.Slots;
            if (standard is not null && slow is not null && slow.Count > standard.Count) data.Add(level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWaitingForADoor))]
    public void A_slower_door_lengthens_the_solvers_play_and_the_scene_agrees(int level)
    {
        var slow = SlowContent.Value.Solution(World.Red, level)!.Slots!;
        var standard = TestGame.Content.Solution(World.Red, level)!.Slots!;

        Assert.True(PlayWins(level, slow), $"the slow-door play of level {level} did not win with slow doors");
        Assert.False(PlayWins(level, standard), $"the standard play of level {level} still won with slow doors");
    }

    [Fact]
    public void The_rise_the_solver_waits_for_is_the_one_the_doors_play()
    {
        var rising = TestGame.Content.Animator("Gate").States.Single(s => s.Name == "Rising");
        Assert.Equal(RedDevices.DoorRiseSeconds, rising.Clip!.Length, 3);
    }

    private static bool PlayWins(int level, IReadOnlyList<Roll?> slots)
    {
        var game = TestGame.InLevel(World.Red, level, Mode.Normal, content: SlowContent.Value);
        // A play the scene does not carry leaves the block falling when its next slot comes.
        if (Record.Exception(() => game.PlaySlots(slots)) is InvalidOperationException) return false;
        for (int frame = 0; frame < 180; frame++)
        {
            if (game.Object("WinUI").ActiveInHierarchy) return true;
            game.Step();
        }

        return false;
    }
}
