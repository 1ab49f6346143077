/*
 * Presses the buttons that lead into the two races and checks when the fade starts and when the
 * scene changes. Press clicks and takes one step, and times are measured from there with a tenth
 * of a second's margin on both sides. SceneManager.History counts the loads, so a race loaded
 * twice would show.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>The ways into the two races, from the map and from their own result panels, with their waits and fades.</summary>
public class RaceEntryTests
{
    private static string Active(TestGame game) => game.Host.Scenes.Active!.Name;

    private static bool Fading(TestGame game) => game.Object(FadeCue.FadeObject).GetComponent<Animator>()!.CurrentState == "FadeOut";

    private static void Press(TestGame game, string button)
    {
        Assert.True(game.Object(button).GetComponent<UiButton>()!.Click(), button);
        game.Step();
    }

    // From: the scene the button is in; the fade starts after cueAt seconds and the target loads after loadAt.
    [Theory]
    [InlineData("Menu", "RaceButton", VersusRace.SceneName, 0f, 0.5f)]
    [InlineData("Menu", "ArenaButton", VersusRace.ArenaSceneName, 2f, 2.5f)]
    [InlineData(VersusRace.ArenaSceneName, "ResultAgain", VersusRace.ArenaSceneName, 2f, 2.5f)]
    public void Each_way_in_fades_and_loads_its_race_on_time(string from, string button, string target, float cueAt, float loadAt)
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow(from);
        game.Step();
        // The button sits on the result panel, which is opened by hand because no race has been
        // finished.
        if (from != "Menu") game.Object("ActiveWinUI").SetActive(true);
        Press(game, button);
        double pressed = game.Host.Time.Time;
        void StepTo(float seconds)
        {
            while (game.Host.Time.Time - pressed < seconds) game.Step();
        }
        // A fade due at once has no earlier moment to check. For the arena button the checks fall
        // at 1.9 seconds (no fade), 2.1 (fading), 2.4 (still the menu) and 2.6 (the arena).
        if (cueAt > 0f)
        {
            StepTo(cueAt - 0.1f);
            Assert.False(Fading(game));
        }
        StepTo(cueAt + 0.1f);
        Assert.True(Fading(game));
        StepTo(loadAt - 0.1f);
        Assert.Equal(from, Active(game));
        int before = SceneManager.History.Count;
        StepTo(loadAt + 0.1f);
        Assert.Equal(target, Active(game));
        Assert.Equal(before + 1, SceneManager.History.Count);
    }

    [Fact]
    public void Racing_again_gives_the_podium_two_seconds_without_a_fade_then_starts_a_new_race()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow(VersusRace.SceneName);
        game.Step();
        game.Object("GameManager").GetComponent<VSLevelTime>()!.ActiveWin();
        Press(game, "ResultAgain");
        Assert.False(game.Object("ActiveWinUI").ActiveSelf);
        game.StepSeconds(1.9f);
        Assert.False(Fading(game));
        // The LoadNow above leaves no entry in the history, so the single entry expected below is
        // the button's own load.
        Assert.Empty(SceneManager.History);
        game.StepSeconds(0.2f);
        Assert.Single(SceneManager.History);
        // A full clock and a closed panel show a new race and not the old one continued.
        Assert.Equal(VSLevelTime.StartingTimes, game.Object("GameManager").GetComponent<VSLevelTime>()!.Times);
        Assert.False(game.Object("ActiveWinUI").ActiveSelf);
    }
}
