/*
 * Drives real world scenes to check when Block.StopCR, the gate for the block's input, is 0
 * (closed) or 1 (open). FirstLevel writes the settings, loads the scene and hands back the game;
 * each test then steps the clock, presses keys or clicks buttons and reads the gate or the block's
 * position. The 2 s delays are tested by sampling just before and just after they end, so the step
 * lengths in a test add up and cannot be changed one at a time.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// The components that hold the block's input gate: a level-1 tutorial box holds the block as it holds the
/// clock, and control comes back 2 s after the box is closed.
/// </summary>
public class InputGateTests
{
    /// <summary>
    /// The settings go in before LoadNow, so the scene finds them when it starts. With completion 0
    /// the tutorial box opens and the pause setting is 0; any other completion stores 2, and the
    /// level hands over control by itself.
    /// </summary>
    private static TestGame FirstLevel(World world, int completion)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.TutorialComplete(world), completion);
        game.Settings.SetInt(Keys.LevelIndex(world), 1);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);
        game.Settings.SetInt(Keys.SelectKeyboard, (int)InputStyle.Keyboard);
        game.Settings.SetInt(Keys.PauseforTutorial(world), completion == 0 ? 0 : 2);
        game.Host.Scenes.LoadNow(Worlds.Name(world));
        return game;
    }

    /// <summary>
    /// The extra step after the release runs one frame with the key up, so a later press of the
    /// same key counts as a new one.
    /// </summary>
    private static void Hold(TestGame game, Key key, float seconds)
    {
        game.Host.Input.SetKey(key, true);
        game.StepSeconds(seconds);
        game.Host.Input.SetKey(key, false);
        game.Step();
    }

    public static TheoryData<World> BoxWorlds => [World.Purple, World.Red, World.Blue, World.Green, World.DarkS2];

    [Theory]
    [MemberData(nameof(BoxWorlds))]
    public void While_the_box_holds_the_clock_no_key_rolls_the_block_and_control_comes_2_s_after_the_close(World world)
    {
        var game = FirstLevel(world, completion: 0);
        game.Step();
        var start = game.Object("TutorialBox");
        Assert.True(start.ActiveSelf);
        game.StepSeconds(1f);
        var resting = game.BlockPosition;
        // Held across the level's own hand-over at 2 s.
        Hold(game, Key.W, 3f);
        // The course rises under the block meanwhile: only a roll moves it across.
        Assert.Equal((resting.X, resting.Z), (game.BlockPosition.X, game.BlockPosition.Z));
        // Some 4 s have passed by now, so the level's hand-over at 2 s is behind us and the box
        // alone explains the closed gate.
        Assert.Equal(0, game.Block.StopCR);

        Assert.True(game.Object("TutorialBoxClose").GetComponent<UiButton>()!.Click());
        // 1.8 s falls just short of the 2 s delay; the 0.4 s stepped afterwards carries the total
        // to about 2.2 s, past it.
        Hold(game, Key.W, 1.8f);
        Assert.Equal((resting.X, resting.Z), (game.BlockPosition.X, game.BlockPosition.Z));

        game.StepSeconds(0.4f);
        Assert.Equal(1, game.Block.StopCR);
        game.Tap(Key.W);
        game.StepUntil(game.IsAtRest, 2f, "the first roll");
        Assert.True(game.BlockPosition.Z > resting.Z + 0.5f);
    }

    [Fact]
    public void A_level_pass_taken_while_control_is_on_its_way_keeps_the_gate_it_closed()
    {
        // The box is closed first, which sets the 2 s hand-over going, and the level pass is
        // clicked one frame later. The final 2.5 s outlast that hand-over, so a gate still at 0
        // shows that it did not reopen what the pass had closed.
        var game = FirstLevel(World.Purple, completion: 0);
        game.Settings.SetInt(Keys.LPmounts, 1);
        game.StepSeconds(2.5f);
        Assert.True(game.Object("TutorialBoxClose").GetComponent<UiButton>()!.Click());
        game.Step();
        Assert.True(game.Object("LevelPass").GetComponent<UiButton>()!.Click());
        game.StepSeconds(2.5f);
        Assert.Equal(0, game.Block.StopCR);
    }

    [Fact]
    public void A_box_closed_before_leaves_the_level_s_own_hand_over_alone()
    {
        var game = FirstLevel(World.Purple, completion: 1);
        game.StepUntil(() => game.Block.StopCR == 1, 2.5f, "the level's hand-over");
        game.Step();
        var resting = game.BlockPosition;
        game.Tap(Key.W);
        game.StepUntil(game.IsAtRest, 2f, "the roll");
        Assert.True(game.BlockPosition.Z > resting.Z + 0.5f);
        Assert.False(game.Object("TutorialGate").ActiveSelf);
    }

    [Fact]
    public void The_gate_stays_closed_until_2_s_after_WFC_and_is_left_alone_from_then_on()
    {
        var game = FirstLevel(World.Purple, completion: 1);
        game.StepUntil(() => game.Block.StopCR == 1, 2.5f, "the level's hand-over");
        var gate = game.Host.CreateObject("Gate").AddComponent<ControlWFC>();
        game.Step();
        Assert.Equal(0, game.Block.StopCR);

        gate.WFC();
        // Opening the gate by hand during the wait shows that the component keeps closing it: 1.9
        // s later StopCR is 0 again.
        game.Block.StopCR = 1;
        game.StepSeconds(1.9f);
        Assert.Equal((0, 0), (gate.Wait, game.Block.StopCR));
        game.StepSeconds(0.2f);
        Assert.Equal((1, 1), (gate.Wait, game.Block.StopCR));

        // Wait is already 1 here, so a second WFC must start nothing: the gate closed by hand
        // stays closed for 3 s, longer than the first wait took.
        game.Block.StopCR = 0;
        gate.WFC();
        game.StepSeconds(3f);
        Assert.Equal(0, game.Block.StopCR);
    }

    [Fact]
    public void DKey_closes_the_gate()
    {
        var game = FirstLevel(World.Purple, completion: 1);
        game.StepUntil(() => game.Block.StopCR == 1, 2.5f, "the level's hand-over");
        // No frame is stepped before the check, so DKey has to close the gate within the call
        // itself.
        game.Host.CreateObject("Leaving").AddComponent<DKeyboard>().DKey();
        Assert.Equal(0, game.Block.StopCR);
    }
}
