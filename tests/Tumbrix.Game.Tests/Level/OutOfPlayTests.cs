using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Outside play the block takes no rolls: not while the course rises under it (its floor would come up through
/// the rolling block), not in a restart's wait (the stopped controller sees neither falls nor the exit), and not
/// once the level has ended (a won block would roll out of the exit).
/// </summary>
public class OutOfPlayTests
{
    public static TheoryData<string> Moments => ["rising course", "restart wait", "after the win", "after the time-out"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void Asked_to_roll_outside_play_the_block_stays(string moment)
    {
        var game = TestGame.InLevel(World.Purple, 2, moment == "after the time-out" ? Mode.Hell : Mode.Normal);
        game.Settings.SetInt(Keys.SelectKeyboard, 0);
        switch (moment)
        {
            case "rising course":
                game.StepSeconds(0.5f);
                break;
            case "restart wait":
                game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
                Assert.True(game.Object("Reload").GetComponent<UiButton>()!.Click());
                game.Step();
                break;
            case "after the win":
                PressRolls(game, CourseSolver.Solve(TestGame.Content.Course(World.Purple, 2)!).Rolls!);
                game.StepUntil(() => game.Object("WinUI").ActiveSelf, 2f, "the win");
                game.Step(10);
                break;
            default:
                game.StepUntil(() => game.Object("LoseUI").ActiveSelf, 12f, "the time-out");
                break;
        }
        var before = game.BlockPosition;

        // Every way a roll is asked for: the arrow pad, the button operation behind it, and a held key.
        game.Settings.SetInt(Keys.SelectKeyboard, 2);
        game.Host.Input.SetKey(Key.W, true);
        for (int frame = 0; frame < 24; frame++)
        {
            game.Object("Size2").Transform.Find("ArrowUp")!.GameObject.GetComponent<UiButton>()!.Click();
            if (moment == "rising course") game.Block.UpMore();
            game.Step();
            Assert.False(game.Block.isRotate, $"a roll started at frame {frame}");
        }

        Assert.Equal((before.X, before.Z), (game.BlockPosition.X, game.BlockPosition.Z));
    }

    /// <summary>The rolls by the arrow pad's button operations, each once the block is at rest.</summary>
    private static void PressRolls(TestGame game, IEnumerable<Roll> rolls)
    {
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        foreach (var roll in rolls)
        {
            game.StepUntil(game.IsAtRest, 2f, "the block at rest");
            Action press = roll switch
            {
                Roll.PlusX => game.Block.LeftMore,
                Roll.MinusX => game.Block.RightMore,
                Roll.PlusZ => game.Block.UpMore,
                _ => game.Block.DownMore,
            };
            press();
            game.Step(2);
        }
    }
}
