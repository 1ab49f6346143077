/*
 * Checks how the stored input style number becomes a style: 0, 1 and 2 give Buttons, Swipes and
 * Keyboard, and the numbers tried outside that range give Keyboard. One test shows it in play by
 * rolling the block with a key, the other asks InputStyles.Read alone.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Core;

/// <summary>A stored input style no control answers to must still leave the level playable.</summary>
public class InputStylesTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_style_out_of_range_plays_with_the_keyboard(int stored)
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Normal, inputStyle: stored);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        // The position is taken only after the hand-over and at rest, so a later difference comes
        // from the tapped key.
        game.StepUntil(game.IsAtRest, 2f, "the block coming to rest");
        var start = game.BlockPosition;

        game.Tap(Key.W);
        game.StepUntil(game.IsAtRest, 2f, "the roll ending");

        Assert.NotEqual(start, game.BlockPosition);
    }

    [Theory]
    [InlineData(0, InputStyle.Buttons)]
    [InlineData(1, InputStyle.Swipes)]
    [InlineData(2, InputStyle.Keyboard)]
    [InlineData(7, InputStyle.Keyboard)]
    public void The_stored_number_names_the_style(int stored, InputStyle expected)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(Keys.SelectKeyboard, stored);
        Assert.Equal(expected, InputStyles.Read(settings));
    }
}
