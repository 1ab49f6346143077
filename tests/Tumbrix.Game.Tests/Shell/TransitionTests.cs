/*
 * Checks the components that wait a short time and then load a scene. Most tests use a ShellHost
 * with empty scenes, where adding the transition starts its count and stepping frames brings the
 * load; the active scene and SceneManager's history show the result. The last two use a full
 * TestGame, because the fade and the store panels need real scene objects.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The transitions: each waits its end time, then loads its target through the scene history.</summary>
public sealed class TransitionTests
{
    /// <summary>
    /// The order gives the build indices: Blue is 4, which is the entry expected in the history
    /// after leaving it.
    /// </summary>
    private static readonly string[] Scenes = ["Menu", "Store", "MenuStart", "Intro2", "Blue", "Boss", "Last"];

    /// <summary>
    /// IntroSkip is listed twice because its target depends on the stored Intro1Skip: 0 leads to
    /// Intro2 and 1 to Menu.
    /// </summary>
    public static TheoryData<Transition, int, string> Targets => new()
    {
        { new MenuCall(), 0, "Menu" },
        { new StoreCall(), 0, "Store" },
        { new FadeInMenu00(), 0, "MenuStart" },
        { new IntroSkip(), 0, "Intro2" },
        { new IntroSkip(), 1, "Menu" },
        { new WorldCall_Blue(), 0, "Blue" },
        { new WorldCall_Boss(), 0, "Boss" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_transition_loads_its_target_and_records_the_scene_left(Transition transition, int introSeen, string target)
    {
        var game = new ShellHost(Scenes);
        game.Host.Settings.SetInt(Keys.Intro1Skip, introSeen);
        game.Host.Scenes.LoadNow("Blue");
        game.Add(transition);
        // At 1/60 s a frame, 31 frames are just over half a second, enough for the load to take
        // place. When Blue loads Blue, the scene left is recorded all the same.
        game.Step(31);
        Assert.Equal(target, game.Active);
        Assert.Equal([4], SceneManager.History);
    }

    [Fact]
    public void The_load_comes_in_the_first_frame_the_count_reaches_the_end_time_not_before()
    {
        var game = new ShellHost(Scenes);
        game.Host.Scenes.LoadNow("Menu");
        var entry = game.Add(new WorldCall_Blue());
        int frames = 0;
        // The old scene is checked before each step, so a load that came early would fail inside
        // the loop.
        while (entry.StartTime < entry.EndTime)
        {
            Assert.Equal("Menu", game.Active);
            game.Step();
            frames++;
        }
        Assert.Equal("Blue", game.Active);
        // Thirty frames make half a second, but adding 1/60 repeatedly can end a hair below it,
        // which costs one more frame.
        Assert.InRange(frames, 30, 31);
    }

    /// <summary>
    /// Going from Menu to Store records Menu; SceneLoader takes that entry off again and adds none,
    /// so the history ends empty.
    /// </summary>
    [Fact]
    public void Back_goes_to_the_scene_left_last()
    {
        var game = new ShellHost(Scenes);
        game.Host.Scenes.LoadNow("Menu");
        SceneManager.LoadScene("Store");
        game.Step();
        game.Add(new SceneLoader());
        game.Step(31);
        Assert.Equal("Menu", game.Active);
        Assert.Empty(SceneManager.History);
    }

    [Fact]
    public void A_transition_fades_the_screen_to_black_and_plays_the_fade_sound()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("MenuStart");
        game.StepSeconds(0.5f);
        var fade = game.Object(FadeCue.FadeObject);
        Assert.Equal(0f, fade.GetComponent<UiImage>()!.Colour.A, 3);

        // Switching GoMenu on starts the transition. The state and sound are read after 2 frames
        // and the blackness after 29.
        game.Host.FindIncludingInactive("GoMenu")!.SetActive(true);
        game.Step(2);
        Assert.Equal("FadeOut", fade.GetComponent<Animator>()!.CurrentState);
        Assert.True(game.Object("FadeWhoosh").ActiveSelf);
        game.Step(27);
        Assert.True(fade.GetComponent<UiImage>()!.Colour.A > 0.95f);
    }

    /// <summary>
    /// The 0.6 s cover the shortcut's wait and the load. A StoreSetting of 1 goes with the store
    /// panel, whereas the settings tests store 0 to get theirs.
    /// </summary>
    [Fact]
    public void The_store_entered_through_the_store_shortcut_opens_on_its_store_panel()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Menu");
        game.Host.Build(() => game.Host.CreateObject("StoreShortcut").AddComponent<OnlyStoreGO>());
        game.StepSeconds(0.6f);
        Assert.Equal("Store", game.Host.Scenes.Active!.Name);
        Assert.Equal(1, game.Settings.GetInt(Keys.StoreSetting));
        Assert.True(game.Object("Store").ActiveInHierarchy);
        Assert.False(game.Object("Settings").ActiveInHierarchy);
    }
}
