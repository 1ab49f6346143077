/*
 * Runs each tutorial component in a bare host, without building its scene, to pin down what it
 * does at start and on closing. A test stores the completion and level keys, sets the objects'
 * visibility, then adds the component through the rig, which steps one frame so that the start
 * logic runs against that state. In the tables, completion 0 means not yet closed, 1 means closed,
 * and 2 is a value for which most components leave the box as the scene had it. The closing tests
 * use a settings file instead of memory and read it back through a second store.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Content;

namespace Tumbrix.Game.Tests.Level.Tutorial;

/// <summary>The tutorial components on their own: when a box shows at start, and what closing it stores.</summary>
public class TutorialBoxTests
{
    /// <summary>
    /// Holds a host and three plain objects that play whatever part a test needs: Second is the
    /// arrows, the timer or the way back, and Third is Purple's interface or the menu's arrows.
    /// </summary>
    private sealed class Rig
    {
        public readonly Host Host;
        public readonly GameObject Box;
        public readonly GameObject Second;
        public readonly GameObject Third;

        public Rig(SettingsStore? settings = null)
        {
            Host = new Host(settings ?? SettingsStore.InMemory());
            Box = Host.CreateObject("Box");
            Second = Host.CreateObject("Second");
            Third = Host.CreateObject("Third");
        }

        /// <summary>
        /// Must run before Add, because the component reads the keys and changes the objects during
        /// the frame that Add steps. Third is not touched here; tests that use it set its state
        /// themselves.
        /// </summary>
        public void StartWith(bool shownInScene, params (string Key, int Value)[] stored)
        {
            foreach (var (key, value) in stored) Host.Settings.SetInt(key, value);
            Box.SetActive(shownInScene);
            Second.SetActive(shownInScene);
        }

        /// <summary>
        /// Steps a single frame after attaching, so on return the component has started and the
        /// objects can be checked at once.
        /// </summary>
        public T Add<T>(T component) where T : Behaviour
        {
            Host.CreateObject(typeof(T).Name).AddComponent(component);
            Host.Step(1f / 60f);
            return component;
        }
    }

    // completion, level index, box shown in the scene before start, expected shown: other worlds, Purple
    public static TheoryData<World, int, int, bool, bool> WorldCases()
    {
        // At completion 0, level 1 forces the box on, while level 2 leaves a hidden box hidden.
        // Purple differs past level 1, where it also hides a box the scene had shown: (0, 2, true)
        // gives true elsewhere but false for Purple. Completion 1 hides the box in every world,
        // and completion 2 on level 1 keeps the earlier state.
        var rows = new (int C, int L, bool Before, bool Other, bool Purple)[]
        {
            (0, 1, false, true, true),
            (0, 2, false, false, false),
            (0, 2, true, true, false),
            (0, 3, true, true, false),
            (1, 1, true, false, false),
            (1, 2, true, false, false),
            (2, 1, false, false, false),
            (2, 1, true, true, true),
            (2, 3, true, true, false),
        };
        var data = new TheoryData<World, int, int, bool, bool>();
        foreach (var world in Worlds.All)
            foreach (var r in rows)
                data.Add(world, r.C, r.L, r.Before, world == World.Purple ? r.Purple : r.Other);
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldCases))]
    public void A_world_box_shows_on_level_1_until_closed_and_purple_gives_way_past_level_1(World world, int completion, int level, bool before, bool shown)
    {
        var rig = new Rig();
        rig.StartWith(before, (Keys.TutorialComplete(world), completion), (Keys.LevelIndex(world), level));
        var tutorial = GameBootstrap.Family(world).Tutorial();
        tutorial.TutorialBox = rig.Box;
        tutorial.TutorialArrows = rig.Second;
        if (tutorial is Tutorial_Level_Purple purple)
        {
            purple.InterfaceReal = rig.Third;
            // The interface starts as the opposite of the box, so the rows in which nothing
            // changes still satisfy the final check that exactly one of the two is visible.
            rig.Third.SetActive(!before);
        }

        rig.Add(tutorial);

        Assert.Equal(shown, rig.Box.ActiveSelf);
        Assert.Equal(shown, rig.Second.ActiveSelf);
        if (world == World.Purple) Assert.Equal(!shown, rig.Third.ActiveSelf);
    }

    /// <summary>
    /// The row with completion 0 and a hidden box expects it to stay hidden: unlike a world box,
    /// this one is not switched on at start. Only completion 1 changes anything, and it hides both
    /// objects.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 5, false, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 1, true, true)]
    public void The_boss_box_is_only_ever_hidden_and_only_by_its_own_key(int completion, int bossLevel, bool before, bool shown)
    {
        var rig = new Rig();
        rig.StartWith(before, ("TutorialBoosComplete", completion), (Keys.LevelBossAll, bossLevel));
        // A closed world box must not count for the Boss stage.
        rig.Host.Settings.SetInt(Keys.TutorialComplete(World.DarkS4), 1);

        rig.Add(new Tutorial_Level_Boss { TutorialBox = rig.Box, TutorialArrows = rig.Second });

        Assert.Equal(shown, rig.Box.ActiveSelf);
        Assert.Equal(shown, rig.Second.ActiveSelf);
    }

    /// <summary>
    /// Supplies factories rather than instances, because the tests below loop over several cases
    /// and need a fresh component for each.
    /// </summary>
    public static TheoryData<Func<NumberedTutorial>, string> Numbered() => new()
    {
        { () => new TutorialLevel(), "TutorialLevel1Complete" },
        { () => new TutorialLevel41(), "TutorialLevel41Complete" },
        { () => new TutorialLevel61(), "TutorialLevel61Complete" },
        { () => new TutorialLevel81(), "TutorialLevel81Complete" },
        { () => new TutorialLevel101(), "TutorialLevel101Complete" },
    };

    [Theory]
    [MemberData(nameof(Numbered))]
    public void A_numbered_box_shows_with_its_timer_until_its_own_key_is_set(Func<NumberedTutorial> create, string key)
    {
        // Completion 0 turns the box on from hidden and 1 turns it off from shown, so both must
        // act. The two rows for 2 start from opposite states and expect each to survive, which
        // shows that the component leaves them alone.
        foreach (var (completion, before, shown) in new[] { (0, false, true), (1, true, false), (2, false, false), (2, true, true) })
        {
            // A new rig for each case keeps stored keys and visibility from leaking into the next
            // one.
            var rig = new Rig();
            var tutorial = create();
            rig.StartWith(before, (key, completion), OnItsLevel(tutorial.GlobalLevel, 1));
            tutorial.TutorialBox = rig.Box;
            tutorial.TutorialTimer = rig.Second;

            rig.Add(tutorial);

            Assert.True(shown == rig.Box.ActiveSelf, $"{key}={completion}: box");
            Assert.True(shown == rig.Second.ActiveSelf, $"{key}={completion}: timer");
        }
    }

    /// <summary>The world's level index that plays the global level, moved by <paramref name="shift"/>.</summary>
    private static (string Key, int Value) OnItsLevel(int global, int shift) =>
        (Keys.LevelIndex(Worlds.All[(global - 1) / Worlds.LevelsPerWorld]), (global - 1) % Worlds.LevelsPerWorld + shift);

    // A world's scene plays its twenty levels in place: a numbered box waits for its own level, never closed or not.
    [Theory]
    [MemberData(nameof(Numbered))]
    public void A_numbered_box_stays_hidden_on_the_other_levels_of_its_world(Func<NumberedTutorial> create, string key)
    {
        // Tries the level right after the box's own and the last of the world, with the key at 0,
        // so only the level can be what keeps the box hidden.
        foreach (int other in new[] { 2, 20 })
        {
            var rig = new Rig();
            var tutorial = create();
            rig.StartWith(false, (key, 0), OnItsLevel(tutorial.GlobalLevel, other));
            tutorial.TutorialBox = rig.Box;
            tutorial.TutorialTimer = rig.Second;

            rig.Add(tutorial);

            Assert.False(rig.Box.ActiveSelf, $"{key} on level {other}");
            Assert.False(rig.Second.ActiveSelf, $"{key} timer on level {other}");
        }
    }

    /// <summary>
    /// Completion 0 and 1 set the box and the way back to opposite states. The rows for 2 start
    /// with both shown or both hidden, which neither of those would produce, so they pass only if
    /// nothing is touched.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, true, true)]
    [InlineData(2, false, false, false)]
    public void The_menu_box_hides_the_way_back_until_closed(int completion, bool boxBefore, bool backBefore, bool shown)
    {
        var rig = new Rig();
        rig.StartWith(boxBefore, ("XVTutorialMenuComplete", completion));
        rig.Second.SetActive(backBefore);
        rig.Third.SetActive(backBefore);

        rig.Add(new TutorialMenu { TutorialBox = rig.Box, BackMenu = rig.Second, BackMenuArrows = rig.Third });

        Assert.Equal(shown, rig.Box.ActiveSelf);
        Assert.Equal(completion == 2 ? backBefore : !shown, rig.Second.ActiveSelf);
        Assert.Equal(rig.Second.ActiveSelf, rig.Third.ActiveSelf);
    }

    /// <summary>
    /// The pause keys of all worlds and of the five numbered levels, used to prove that a component
    /// without a pause key stores none of them.
    /// </summary>
    private static readonly string[] PauseKeys =
        [.. Worlds.All.Select(Keys.PauseforTutorial), .. new[] { 1, 41, 61, 81, 101 }.Select(Keys.PauseforTutorialLevel)];

    // The component, its named close handler, and the keys the close must store (spelled as saves know them).
    public static TheoryData<Func<TutorialComponent>, Action<TutorialComponent>, string, string?> Closings() => new()
    {
        { () => new Tutorial_Level_Purple(), c => ((Tutorial_Level_Purple)c).TutorialLevelPurpleComplete(), "TutorialPurpleComplete", "PauseforTutorialPurple" },
        { () => new Tutorial_Level_Red(), c => ((Tutorial_Level_Red)c).TutorialLevelRedComplete(), "TutorialRedComplete", "PauseforTutorialRed" },
        { () => new Tutorial_Level_Blue(), c => ((Tutorial_Level_Blue)c).TutorialLevelBlueComplete(), "TutorialBlueComplete", "PauseforTutorialBlue" },
        { () => new Tutorial_Level_Yellow(), c => ((Tutorial_Level_Yellow)c).TutorialLevelYellowComplete(), "TutorialYellowComplete", "PauseforTutorialYellow" },
        { () => new Tutorial_Level_Cyan(), c => ((Tutorial_Level_Cyan)c).TutorialLevelCyanComplete(), "TutorialCyanComplete", "PauseforTutorialCyan" },
        { () => new Tutorial_Level_Green(), c => ((Tutorial_Level_Green)c).TutorialLevelGreenComplete(), "TutorialGreenComplete", "PauseforTutorialGreen" },
        { () => new Tutorial_Level_DarkS1(), c => ((Tutorial_Level_DarkS1)c).TutorialLevelDarkS1Complete(), "TutorialDarkS1Complete", "PauseforTutorialDarkS1" },
        { () => new Tutorial_Level_DarkS2(), c => ((Tutorial_Level_DarkS2)c).TutorialLevelDarkS2Complete(), "TutorialDarkS2Complete", "PauseforTutorialDarkS2" },
        { () => new Tutorial_Level_DarkS3(), c => ((Tutorial_Level_DarkS3)c).TutorialLevelDarkS3Complete(), "TutorialDarkS3Complete", "PauseforTutorialDarkS3" },
        { () => new Tutorial_Level_DarkS4(), c => ((Tutorial_Level_DarkS4)c).TutorialLevelDarkS4Complete(), "TutorialDarkS4Complete", "PauseforTutorialDarkS4" },
        { () => new Tutorial_Level_Boss(), c => ((Tutorial_Level_Boss)c).TutorialLevelBossComplete(), "TutorialBoosComplete", null },
        { () => new TutorialLevel(), c => ((TutorialLevel)c).TutorialLevel1Complete(), "TutorialLevel1Complete", "PauseforTutorialLevel1" },
        { () => new TutorialLevel41(), c => ((TutorialLevel41)c).TutorialLevel41Complete(), "TutorialLevel41Complete", "PauseforTutorialLevel41" },
        { () => new TutorialLevel61(), c => ((TutorialLevel61)c).TutorialLevel61Complete(), "TutorialLevel61Complete", "PauseforTutorialLevel61" },
        { () => new TutorialLevel81(), c => ((TutorialLevel81)c).TutorialLevel81Complete(), "TutorialLevel81Complete", "PauseforTutorialLevel81" },
        { () => new TutorialLevel101(), c => ((TutorialLevel101)c).TutorialLevel101Complete(), "TutorialLevel101Complete", "PauseforTutorialLevel101" },
        { () => new TutorialMenu(), c => ((TutorialMenu)c).TutorialLevel0Complete(), "XVTutorialMenuComplete", null },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Closing_stores_the_completion_and_pause_keys_on_disk_and_leaves_the_box_to_the_scene(
        Func<TutorialComponent> create, Action<TutorialComponent> close, string completionKey, string? pauseKey)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "settings.txt");
        var rig = new Rig(SettingsStore.Open(file));
        rig.Host.Settings.SetInt(Keys.LevelIndex(World.Purple), 1);
        var tutorial = create();
        tutorial.TutorialBox = rig.Box;
        rig.Add(tutorial);
        // Read after the start frame, which may itself have changed the box, so the comparison at
        // the end covers the close alone.
        bool boxBefore = rig.Box.ActiveSelf;

        close(tutorial);

        // A second store reads the file afresh, so the values must have reached the disk through
        // the close itself; the test makes no separate save call.
        var reopened = SettingsStore.Open(file);
        Assert.Equal(1, reopened.GetInt(completionKey));
        if (pauseKey is not null) Assert.Equal(1, reopened.GetInt(pauseKey));
        else Assert.DoesNotContain(PauseKeys, reopened.HasKey);
        Assert.Equal(boxBefore, rig.Box.ActiveSelf);
    }
}
