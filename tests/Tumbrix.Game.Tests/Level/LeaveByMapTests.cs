using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>Leaving a level by its map button: the way out takes the block's input with it.</summary>
public class LeaveByMapTests
{
    [Fact]
    public void The_map_button_closes_the_gate_so_a_held_key_rolls_no_more_during_the_fade()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepUntil(() => game.Block.StopCR == 1, 4f, "control hand-over");
        var before = game.BlockPosition;

        Assert.True(game.Object("MapButton").GetComponent<UiButton>()!.Click());
        game.Host.Input.SetKey(Key.W, true);
        game.Step(20);

        Assert.Equal(0, game.Block.StopCR);
        Assert.Equal(before.Z, game.BlockPosition.Z, 0.01f);
    }
}
