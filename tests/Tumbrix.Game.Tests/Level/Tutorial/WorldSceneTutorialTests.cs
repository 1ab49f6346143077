/*
 * Loads the world and menu scenes and checks the tutorial boxes as a player meets them. Boxes are
 * closed through their real buttons, except in one test that calls the handler directly to show
 * what the button does beyond it. A later session is played by building a second game on the first
 * one's settings, so only stored keys carry over. The pause key links box and clock: the countdown
 * waits while it is 0 or 1, and runs once it has become 2.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Tutorial;

/// <summary>The tutorial boxes as the world scenes and the map build them: shown once, in the player's language, holding the clock.</summary>
public class WorldSceneTutorialTests
{
    /// <summary>
    /// Asks for the state in the hierarchy, so an object under a hidden parent counts as not shown
    /// even when its own flag is on.
    /// </summary>
    private static bool Shown(TestGame game, string name) => game.Object(name).ActiveInHierarchy;

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    /// <summary>
    /// Asserts that the click was accepted, so a disabled or hidden button fails here with its
    /// name, then steps a frame for the effects to settle before the caller looks.
    /// </summary>
    private static void Close(TestGame game, string button = "TutorialBoxClose")
    {
        Assert.True(game.Object(button).GetComponent<UiButton>()!.Click(), button);
        game.Step();
    }

    public static TheoryData<World, string> Titles() => new()
    {
        { World.Purple, "Roll to the hole" },
        { World.Red, "Switches and bridges" },
        { World.Blue, "Doors and ports" },
        { World.Yellow, "The floor moves" },
        { World.Cyan, "Colour switches" },
        { World.Green, "One-way arrows" },
        { World.DarkS1, "Security bots" },
        { World.DarkS2, "Your lamp" },
        { World.DarkS3, "Find the switch" },
        { World.DarkS4, "Three batteries" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void Level_1_of_a_new_players_world_shows_its_box_and_level_2_does_not(World world, string title)
    {
        var first = TestGame.InLevel(world, 1, Mode.Normal, tutorialPause: 0);
        first.Step();
        Assert.True(Shown(first, "TutorialBox"));
        Assert.True(Shown(first, "TutorialArrows"));
        Assert.Equal(title, Text(first, "TutorialBoxTitle"));

        var second = TestGame.InLevel(world, 2, Mode.Normal, tutorialPause: 0);
        second.Step();
        Assert.False(Shown(second, "TutorialBox"));
        Assert.False(Shown(second, "TutorialArrows"));
    }

    /// <summary>
    /// The title only comes along because the world list is shared with the test above.
    /// </summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void The_clock_stands_while_the_box_is_up_runs_once_closed_and_on_every_later_play(World world, string title)
    {
        var game = TestGame.InLevel(world, 1, Mode.Normal, tutorialPause: 0);
        Assert.NotEmpty(title);
        game.StepSeconds(3f);
        // Three seconds pass without a tick, so the clock still has its full 60.
        Assert.Equal(60, game.Brain.Times);

        Close(game);

        Assert.False(Shown(game, "TutorialBox"));
        Assert.False(Shown(game, "TutorialArrows"));
        Assert.Equal(1, game.Settings.GetInt(Keys.TutorialComplete(world)));
        Assert.Equal(2, game.Settings.GetInt(Keys.PauseforTutorial(world)));
        // The extra 0.05 s puts the reading just past the third tick instead of on its edge. One
        // tick a second gives 60 - 3 = 57; a doubled call would give 54.
        game.StepSeconds(3.05f);
        // One repeating call, not two: the close must not make the clock run at double speed.
        Assert.Equal(57, game.Brain.Times);

        // A new game on the same settings stands for a later session: the box stays away and the
        // clock runs from the start, 60 - 2 = 58.
        var later = new TestGame(game.Settings);
        later.Host.Scenes.LoadNow(Worlds.Name(world));
        later.StepSeconds(2.05f);
        Assert.False(Shown(later, "TutorialBox"));
        Assert.Equal(58, later.Brain.Times);
    }

    [Fact]
    public void A_box_closed_by_its_handler_alone_leaves_the_pause_key_at_1_until_the_next_start_restarts_the_clock()
    {
        var game = TestGame.InLevel(World.Blue, 1, Mode.Normal, tutorialPause: 0);
        game.Step();
        // Calling the handler skips the button's other work. It stores 1, which does not start the
        // clock, so the time remains at 60 after two seconds.
        game.Host.FindIncludingInactive("Tutorial")!.GetComponent<Tutorial_Level_Blue>()!.TutorialLevelBlueComplete();
        game.StepSeconds(2.05f);
        Assert.Equal(1, game.Settings.GetInt(Keys.PauseforTutorial(World.Blue)));
        Assert.Equal(60, game.Brain.Times);

        var later = new TestGame(game.Settings);
        later.Host.Scenes.LoadNow("Blue");
        later.StepSeconds(2.05f);
        // The next scene start finds the 1, raises it to 2 and lets the clock run, so a session
        // that ended between the two steps does not leave the world's clock standing for good.
        Assert.Equal(2, later.Settings.GetInt(Keys.PauseforTutorial(World.Blue)));
        Assert.False(Shown(later, "TutorialBox"));
        Assert.Equal(58, later.Brain.Times);
    }

    [Fact]
    public void Level_2_first_leaves_the_box_for_a_later_visit_to_level_1()
    {
        var second = TestGame.InLevel(World.Blue, 2, Mode.Normal, tutorialPause: 0);
        second.StepSeconds(2.05f);
        Assert.False(Shown(second, "TutorialBox"));
        // With no box to wait for, the clock runs on level 2 even though the tutorial has not been
        // closed, and that visit must not use up the box.
        Assert.Equal(58, second.Brain.Times);

        var first = new TestGame(second.Settings);
        first.Settings.SetInt(Keys.LevelIndex(World.Blue), 1);
        first.Host.Scenes.LoadNow("Blue");
        first.Step();
        Assert.True(Shown(first, "TutorialBox"));
    }

    [Fact]
    public void Purple_hides_its_interface_behind_the_box_only_on_level_1_and_brings_it_back_on_close()
    {
        var past = TestGame.InLevel(World.Purple, 3, Mode.Normal, tutorialPause: 0);
        past.Step();
        Assert.False(Shown(past, "TutorialBox"));
        Assert.True(Shown(past, "Interface"));

        // On level 1 the box replaces the interface, so closing the box has to bring the interface
        // back; otherwise the level would be played without it.
        var first = TestGame.InLevel(World.Purple, 1, Mode.Normal, tutorialPause: 0);
        first.Step();
        Assert.False(Shown(first, "Interface"));
        Close(first);
        Assert.True(Shown(first, "Interface"));
    }

    /// <summary>
    /// Indexes 0 to 6 have their own texts. The values 7 and -1 lie just outside that range on
    /// either side and must give English rather than fail.
    /// </summary>
    [Theory]
    [InlineData(0, "Switches and bridges", "Got it")]
    [InlineData(1, "Interruptores y puentes", "Entendido")]
    [InlineData(2, "Interruptores e pontes", "Entendi")]
    [InlineData(3, "Interrupteurs et ponts", "Compris")]
    [InlineData(4, "Schalter und Brücken", "Verstanden")]
    [InlineData(5, "Кнопки и мосты", "Понятно")]
    [InlineData(6, "Interruttori e ponti", "Capito")]
    [InlineData(7, "Switches and bridges", "Got it")]
    [InlineData(-1, "Switches and bridges", "Got it")]
    public void The_box_speaks_the_stored_language_and_falls_back_to_english(int language, string title, string close)
    {
        var game = new TestGame();
        // All keys are stored before the scene loads, so the box is built with the language
        // already chosen.
        game.Settings.SetInt(Keys.Language, language);
        // A returning player: the computer's language was taken at the first start and the choice made since.
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Settings.SetInt(Keys.LevelIndex(World.Red), 1);
        game.Host.Scenes.LoadNow("Red");
        game.Step();

        Assert.Equal(title, Text(game, "TutorialBoxTitle"));
        Assert.Equal(close, Text(game, "TutorialBoxCloseLabel"));
    }

    [Fact]
    public void The_map_hides_its_way_back_until_its_box_is_closed_once()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Menu");
        game.Step();
        Assert.True(Shown(game, "TutorialBox"));
        Assert.False(Shown(game, "HomeButton"));
        Assert.False(Shown(game, "BackMenuArrows"));

        // The map's close button has its own name, so the default of Close does not fit here.
        Close(game, "TutorialCardClose");

        Assert.False(Shown(game, "TutorialBox"));
        Assert.True(Shown(game, "HomeButton"));
        Assert.True(Shown(game, "BackMenuArrows"));
        Assert.Equal(1, game.Settings.GetInt(Keys.XVTutorialMenuComplete));

        // The second session checks that the stored completion, not the state of the first scene,
        // keeps the box away and the way back visible.
        var again = new TestGame(game.Settings);
        again.Host.Scenes.LoadNow("Menu");
        again.Step();
        Assert.False(Shown(again, "TutorialBox"));
        Assert.True(Shown(again, "HomeButton"));
    }

    [Theory]
    [InlineData(World.Purple, "win", "RetryLevel")]
    [InlineData(World.Blue, "win", "RetryLevel")]
    [InlineData(World.Purple, "lose", "RetryLose")]
    [InlineData(World.DarkS2, "lose", "RetryLose")]
    public void A_box_left_open_goes_under_a_panel_and_comes_back_with_the_retry(World world, string end, string retry)
    {
        var game = TestGame.InLevel(world, 1, Mode.Hell);
        // Control must have been handed over before the solution is played or the clock is cut
        // short.
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        Assert.True(Shown(game, "TutorialBox"));
        if (end == "win") game.PlaySlots(TestGame.Content.Solution(world, 1)!.Slots!);
        else game.Brain.Times = 1;
        string panel = end == "win" ? "WinUI" : "LoseUI";
        game.StepUntil(() => Shown(game, panel), 5f, "the panel");

        Assert.False(Shown(game, "TutorialBox"));
        Assert.False(Shown(game, "TutorialArrows"));
        Assert.False(Shown(game, "Interface"));

        Assert.True(game.Object(retry).GetComponent<UiButton>()!.Click());
        // Half a second into the retry the block is not yet under control, and the box must still
        // be hidden; it returns only together with control.
        game.StepSeconds(0.5f);
        Assert.False(Shown(game, "TutorialBox"));
        game.StepUntil(() => game.Block.StopCR == 1, 5f, "control again");
        Assert.True(Shown(game, "TutorialBox"));
        // In Purple the returning box covers for the interface again, so the interface stays
        // hidden there and shows in the other worlds.
        Assert.Equal(world != World.Purple, Shown(game, "Interface"));
    }
}
