using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Each placement of the block ends a roll that is still under way, so the block starts on its start cell
/// instead of being put back on the old roll's arc: the restart button's new attempt, and the revive after
/// a fall with the key held all along.
/// </summary>
public class PlacementDuringARollTests
{
    private const World Where = World.Purple;
    private const int Level = 2;

    public static TheoryData<string, Mode> Placements => new()
    {
        { "restart button", Mode.Easy },
        { "restart button", Mode.Hell },
        { "revive", Mode.Easy },
        { "revive", Mode.Normal },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_block_placed_during_a_roll_comes_to_rest_on_its_start_cell(string placement, Mode mode)
    {
        var game = TestGame.InLevel(Where, Level, mode);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        if (placement == "restart button") Assert.True(RestartMidRoll(game), "the block was not rolling when it was placed");
        else ReviveWithTheKeyHeld(game);

        // The course rises for the new attempt: where the block comes to rest is known once control is handed over.
        // A block put back on the old arc would fall through the rising course and be revived there.
        for (int frame = 0; frame < BrainCall.ControlDelay / TestGame.Frame; frame++)
        {
            game.Step();
            Assert.True(game.Object("Skin").ActiveSelf, $"the block fell after the placement, at {game.BlockPosition}");
        }
        game.StepUntil(() => game.Block.StopCR == 1 && game.IsAtRest(), 2f, "the block at rest after the placement");

        Assert.True(TestGame.Content.Catalogue.TryGet(Where, Level, out var row));
        Assert.Equal((row.X, 1f, row.Z), (game.BlockPosition.X, MathF.Round(game.BlockPosition.Y, 3), game.BlockPosition.Z));
        Assert.False(game.Object("LoseUI").ActiveSelf);
    }

    /// <summary>
    /// Presses the restart button and sets a roll going just before the new attempt places the block; the restart
    /// takes keys and the arrow pad away, so the roll comes from the button operation itself, which no gate holds.
    /// </summary>
    private static bool RestartMidRoll(TestGame game)
    {
        Assert.True(game.Object("Reload").GetComponent<UiButton>()!.Click());
        game.StepSeconds(ReloadCall.NextStructureDelay - 0.1f);
        game.Block.UpMore();
        return StepToThePlacement(game, 0.2f);
    }

    /// <summary>Rolls off the course with the key held through the fall, until the revive places the block.</summary>
    private static void ReviveWithTheKeyHeld(TestGame game)
    {
        game.Host.Input.SetKey(Key.A, true);
        game.StepUntil(() => !game.Object("Skin").ActiveSelf, 3f, "the fall");
        StepToThePlacement(game, BrainCall.ReviveDelay + 0.1f);
    }

    /// <summary>Steps until the block is put back at a placement height, then lets the key go; whether a roll was running then.</summary>
    private static bool StepToThePlacement(TestGame game, float within)
    {
        bool rolling = false;
        game.StepUntil(() =>
        {
            float y = game.BlockPosition.Y;
            if (y == BrainCall.PlacementHeight || y == BrainCall.RiseStartHeight) return true;
            rolling = game.Block.isRotate;
            return false;
        }, within, "the placement");
        foreach (var key in (Key[])[Key.W, Key.A]) game.Host.Input.SetKey(key, false);
        return rolling || game.Block.isRotate;
    }
}
