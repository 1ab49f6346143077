using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>
/// The level's pausing panels (the wallet panel, the quit question, the pause screen) open over one another in any
/// order: the clock stands still while any of them is up and runs again once the last one is put away.
/// </summary>
public class PausingPanelsTests
{
    private static void Click(TestGame game, string name)
    {
        Assert.True(game.Object(name).GetComponent<UiButton>()!.Click());
        game.Step();
    }

    private static void Open(TestGame game, string panel)
    {
        switch (panel)
        {
            case "wallet": Click(game, "LPHint"); break;
            // Asked as the back key asks it where no way back shows (over the wallet the key closes the wallet).
            case "quit": game.Object("QuitGame").GetComponent<QuitGame>()!.Ask(); game.Step(); break;
            case "pause": game.Tap(Key.P); break;
        }
    }

    private static void Close(TestGame game, string panel)
    {
        switch (panel)
        {
            case "wallet": Click(game, "RewardsClose"); break;
            case "quit": Click(game, "QuitNo"); break;
            case "pause": Click(game, "PauseResume"); break;
        }
    }

    private static bool ClockRuns(TestGame game)
    {
        int before = game.Brain.Times;
        game.StepSeconds(2.1f);
        return game.Brain.Times < before;
    }

    // the panels in the order they open, then in the order they are put away
    [Theory]
    [InlineData("wallet quit", "wallet quit")]
    [InlineData("wallet quit", "quit wallet")]
    [InlineData("quit wallet", "quit wallet")]
    [InlineData("wallet pause", "wallet pause")]
    [InlineData("pause quit", "pause quit")]
    [InlineData("wallet quit pause", "quit wallet pause")]
    public void The_clock_stands_still_while_any_pausing_panel_is_up(string opening, string closing)
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepSeconds(3f);
        Assert.True(ClockRuns(game));

        foreach (var panel in opening.Split(' ')) Open(game, panel);
        Assert.False(ClockRuns(game));
        var toClose = closing.Split(' ');
        foreach (var panel in toClose[..^1])
        {
            Close(game, panel);
            Assert.False(ClockRuns(game), $"the clock ran with {toClose[^1]} still up after {panel} closed");
        }
        Close(game, toClose[^1]);

        Assert.True(ClockRuns(game));
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    // the back key, the panel open before it, and whether the quit question shows afterwards
    [Theory]
    [InlineData(Key.Escape, "wallet", false)]
    [InlineData(Key.PadBack, "wallet", false)]
    [InlineData(Key.Escape, "pause", true)]
    public void The_back_key_over_the_wallet_panel_closes_it_instead_of_asking_to_quit(Key back, string opening, bool asked)
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepSeconds(3f);
        Open(game, opening);

        game.Tap(back);

        Assert.False(game.Object("RewardsBox").ActiveSelf);
        Assert.Equal(asked, game.Object("QuitGameESC").ActiveSelf);
        if (!asked) Assert.True(ClockRuns(game));
    }
}
