/*
 * Plays passes through the real level scene, mostly set up by WithPasses, which stores the number
 * of passes, waits for the control hand-over and closes an open tutorial box. The tests press the
 * scene's own buttons and read the result from the win and lose screens and the settings. StopCR
 * is the signal they share: it is 1 once the player has control and 0 again when a pass takes
 * over. The pass button works only after that hand-over, so a test that wants a pass to start has
 * to wait for it first.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Pass;

/// <summary>A pass bought from the level's screen, played headless through the real scene, up to the scored win.</summary>
public class LevelPassPlayTests
{
    public static TheoryData<World> WorldsWithAFirstCourse()
    {
        // Worlds whose first level has no course are left out, so the theory runs only where there
        // is a level to play.
        var data = new TheoryData<World>();
        foreach (var world in Worlds.All)
            if (TestGame.Content.Course(world, 1) is not null) data.Add(world);
        return data;
    }

    private static TestGame WithPasses(World world, int level, Mode mode, int passes)
    {
        var game = TestGame.InLevel(world, level, mode);
        game.Settings.SetInt(Keys.LPmounts, passes);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        // A first level opens on its world's tutorial box, which Purple's hides the screen behind until closed.
        if (game.Object("TutorialBox").ActiveSelf) game.Object("TutorialBoxClose").GetComponent<UiButton>()!.Click();
        game.Step();
        return game;
    }

    private static UiButton PassButton(TestGame game) => game.Object("LevelPass").GetComponent<UiButton>()!;

    [Theory]
    [MemberData(nameof(WorldsWithAFirstCourse))]
    public void A_pass_on_level_1_reaches_the_exit_and_is_scored_as_a_first_completion(World world)
    {
        var game = WithPasses(world, 1, Mode.Normal, passes: 3);

        Assert.True(game.Object("LevelPass").ActiveInHierarchy);
        Assert.True(PassButton(game).Click());
        game.Step();
        // Starting the pass takes control back from the player within one frame.
        Assert.Equal(0, game.Block.StopCR);
        game.StepUntil(() => game.Object("WinUI").ActiveSelf, 40f, $"the pass's win in {world}");

        Assert.False(game.Object("LoseUI").ActiveSelf);
        // One of the three passes is spent, and progress rises from 0 to 1 as it would for a
        // played win.
        Assert.Equal(2, game.Settings.GetInt(Keys.LPmounts));
        Assert.Equal(1, game.Settings.GetInt(Keys.LevelProgress(world)));
        int timeLeft = game.Settings.GetInt(Keys.GetTimeScore);
        Assert.InRange(timeLeft, 1, 59);
        // The time left is also kept as the level's score, under its global number rather than its
        // index in the world.
        Assert.Equal(timeLeft, game.Settings.GetInt(Keys.LevelScore(Worlds.GlobalLevel(world, 1))));
    }

    [Fact]
    public void The_arrow_pad_leaves_while_the_pass_plays_so_no_press_can_steer_the_block()
    {
        var game = TestGame.InLevel(World.Purple, 5, Mode.Normal);
        game.Settings.SetInt(Keys.SelectKeyboard, 0);
        game.Settings.SetInt(Keys.LPmounts, 1);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        // The pad has to be live before the pass starts, otherwise the refused click below would
        // prove nothing.
        Assert.True(game.Object("Size2").Transform.Find("ArrowUp")!.GameObject.ActiveInHierarchy);

        Assert.True(PassButton(game).Click());
        game.Step();

        // Click returns false when the press is not accepted, which is how the test sees that the
        // pad is out of reach.
        Assert.False(game.Object("Size2").Transform.Find("ArrowUp")!.GameObject.GetComponent<UiButton>()!.Click());
        game.StepUntil(() => game.Object("WinUI").ActiveSelf, 40f, "the pass's win");
    }

    [Fact]
    public void Without_passes_the_button_is_hidden_and_the_hint_shown()
    {
        var game = WithPasses(World.Purple, 2, Mode.Normal, passes: 0);
        game.Step();

        Assert.False(game.Object("HaveLP").ActiveSelf);
        Assert.True(game.Object("NoHaveLP").ActiveSelf);
    }

    [Fact]
    public void The_pass_button_waits_for_the_hand_over_like_the_restart()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        // Passes are in stock, so the disabled button can only be due to the missing hand-over,
        // not to an empty count.
        game.Settings.SetInt(Keys.LPmounts, 3);
        game.Step();

        Assert.False(PassButton(game).Interactable);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        Assert.True(PassButton(game).Interactable);
    }

    [Fact]
    public void A_restart_during_a_pass_ends_it_so_the_new_attempt_is_the_players()
    {
        var game = WithPasses(World.Purple, 5, Mode.Normal, passes: 3);
        PassButton(game).Click();
        // Three seconds in, the pass is under way and has not been left to finish, so the restart
        // interrupts it.
        game.StepSeconds(3f);
        game.Object("Reload").GetComponent<UiButton>()!.Click();
        game.StepUntil(() => game.Block.StopCR == 1, 6f, "control after the restart");
        // Nothing is pressed after the restart, so a win or any progress here could only come from
        // a pass that was still running.
        game.StepSeconds(10f);

        Assert.False(game.Object("WinUI").ActiveSelf);
        Assert.Equal(0, game.Settings.GetInt(Keys.LevelProgress(World.Purple)));
    }
}
