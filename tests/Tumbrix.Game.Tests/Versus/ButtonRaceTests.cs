/*
 * Loads the versus race with the button style already in the settings, because the style decides
 * which movement component the block carries. The tests then wait out the intro, press the pad
 * through its UiButton and compare block positions, or watch whether KeyB is active as the gate
 * closes and opens.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>The versus race in the on-screen-button style: the block answers to its own arrow pad, and only while the pad shows.</summary>
public class ButtonRaceTests
{
    private static TestGame ButtonRace()
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.SelectKeyboard, (int)InputStyle.Buttons);
        game.Host.Scenes.LoadNow(VersusRace.SceneName);
        game.Step();
        return game;
    }

    private static PlayerMovement2 Block(TestGame game) => game.Object("Player").GetComponent<PlayerMovement2>()!;

    [Fact]
    public void The_pad_rolls_the_block_once_a_press_and_keys_do_nothing()
    {
        var game = ButtonRace();
        Assert.Null(game.Object("Player").GetComponent<PlayerMovement>());
        game.StepSeconds(14.5f);
        Assert.True(game.Object("KeyB").ActiveInHierarchy);
        var start = game.BlockPosition;

        game.Host.Input.SetKey(Key.D, true);
        game.StepSeconds(0.5f);
        game.Host.Input.SetKey(Key.D, false);
        Assert.Equal(start, game.BlockPosition);

        // The pad comes in several sizes under KeyB, so the arrow is taken from the one that is
        // showing.
        var shownUp = game.Object("KeyB").Transform.Children.First(size => size.GameObject.ActiveSelf).Find("ArrowUp")!;
        Assert.True(shownUp.GameObject.GetComponent<UiButton>()!.Click());
        game.StepSeconds(0.6f);
        Assert.False(Block(game).isRotate);
        // Rolling from standing to lying carries the centre 1.5 along Z and lowers it from 1 to
        // 0.5. One press must give one such roll.
        Assert.Equal(start.Z + 1.5f, game.BlockPosition.Z, 3);
        Assert.Equal(0.5f, game.BlockPosition.Y, 2);
    }

    [Fact]
    public void The_pad_is_out_of_reach_during_the_intro_and_a_fall()
    {
        var game = ButtonRace();
        game.Step(10);
        Assert.False(game.Object("KeyB").ActiveInHierarchy);
        game.StepSeconds(14.5f);
        game.Object("Player").Transform.Position = new System.Numerics.Vector3(-4.5f, 3f, 5.5f);
        game.StepUntil(() => game.Object("Player").GetComponent<VSLevel>()!.CheckDead == 1, 3f, "the fall");
        Assert.False(game.Object("KeyB").ActiveInHierarchy);
        // This outlasts the respawn after the fall, so the pad must be back.
        game.StepSeconds(1.2f);
        Assert.True(game.Object("KeyB").ActiveInHierarchy);
    }
}
