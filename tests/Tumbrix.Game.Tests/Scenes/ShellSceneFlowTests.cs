/*
 * Walks through the shell scenes by pressing their buttons and checks which scene is active
 * afterwards. Press clicks and steps one frame, and the tests then wait 0.6 seconds, because a
 * button's scene change is not immediate. Settings live in the TestGame, so loading the logo again
 * in the same game stands for a later run.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The road from the logo to the world map, first run and later runs, and the way back from every scene.</summary>
public sealed class ShellSceneFlowTests
{
    private static string Active(TestGame game) => game.Host.Scenes.Active!.Name;

    private static void Press(TestGame game, string button)
    {
        // Click reports whether the button took the press, so a button that refuses it fails here
        // under its own name and not as a wrong scene later.
        Assert.True(game.Object(button).GetComponent<UiButton>()!.Click(), button);
        game.Step();
    }

    [Fact]
    public void A_first_run_goes_logo_intro_start_menu_world_map_and_the_next_run_skips_to_the_map()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow(GameBootstrap.StartScene(new GameOptions()));
        game.StepSeconds(LogoScene.LogoSeconds + 0.1f);
        Assert.Equal("Intro2", Active(game));
        Press(game, "IntroContinue");
        game.StepSeconds(0.6f);
        Assert.Equal("MenuStart", Active(game));
        // Leaving the intro stores this flag, and the second pass through the logo below then goes
        // straight to the map.
        Assert.Equal(1, game.Settings.GetInt(Keys.Intro1Skip));
        Assert.True(game.Object("NewGameText").ActiveSelf);
        Press(game, "StartButton");
        game.StepSeconds(0.6f);
        Assert.Equal("Menu", Active(game));

        game.Host.Scenes.LoadNow("Logo");
        game.StepSeconds(LogoScene.LogoSeconds + 0.1f);
        Assert.Equal("Menu", Active(game));
    }

    [Fact]
    public void The_intro_ends_by_itself()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Intro2");
        // Nothing is pressed, so only the intro's own timing can bring up the start menu within
        // these 8.2 seconds.
        game.StepSeconds(8.2f);
        Assert.Equal("MenuStart", Active(game));
    }

    [Theory]
    [InlineData("Store", "BackButton")]
    [InlineData("Boss", "MapButton")]
    [InlineData("VSLevel01", "MenuIcon")]
    [InlineData("Multiplayer", "MenuIcon")]
    public void Back_from_a_scene_returns_to_the_world_map(string scene, string back)
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Menu");
        // Unlike LoadNow on the host, this goes through the static SceneManager, the way game code
        // changes scenes; the step after it lets the load happen before the back button is looked
        // up.
        SceneManager.LoadScene(scene);
        game.Step();
        Press(game, back);
        game.StepSeconds(0.6f);
        Assert.Equal("Menu", Active(game));
    }

    [Fact]
    public void The_boss_panel_fights_in_the_boss_scene()
    {
        var game = new TestGame();
        // Progress of 20 in every world is set before the map loads, so that the boss panel can be
        // opened and played from.
        foreach (var world in Worlds.All) game.Settings.SetInt(Keys.LevelProgress(world), 20);
        game.Host.Scenes.LoadNow("Menu");
        game.Step();
        Press(game, "FinalBoss");
        Press(game, "BossPlay");
        game.StepSeconds(0.6f);
        Assert.Equal("Boss", Active(game));
    }

    [Fact]
    public void Every_scene_of_the_build_has_the_fade_and_the_quit_question()
    {
        var game = new TestGame();
        foreach (var scene in new[] { "Logo", "Intro2", "MenuStart", "Menu", "Store", "Boss", "VSLevel01", "Multiplayer" })
        {
            game.Host.Scenes.LoadNow(scene);
            game.Step();
            Assert.NotNull(game.Host.Find(FadeCue.FadeObject));
            // The quit question stays inactive until asked for, so the search has to include
            // inactive objects; the fade is looked up with the plain Find.
            Assert.NotNull(game.Host.FindIncludingInactive("QuitGameESC"));
        }
    }
}
