using System.Globalization;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>
/// The pause in the Boss stage, the tower, the race and the arena: the clock, the rival and every device wait while
/// the course is covered, and the game goes on afterwards exactly as if it had never stopped.
/// </summary>
public class FightPauseTests
{
    private static readonly string[] SceneNames = ["Boss", WorldCall_Tower.Scene, "VSLevel01", VersusRace.ArenaSceneName];

    public static readonly TheoryData<string> Scenes = new(SceneNames);

    public static TheoryData<string, int?, bool> FocusCases()
    {
        var cases = new TheoryData<string, int?, bool>();
        foreach (var scene in SceneNames)
        {
            cases.Add(scene, null, true);
            cases.Add(scene, 0, false);
        }
        return cases;
    }

    /// <summary>The scene under way: the fights with their clock running on the hub or the approach, the races after their intro.</summary>
    private static TestGame Playing(string scene, int? pauseOnFocusLoss = null)
    {
        var game = new TestGame();
        game.Host.Random = new Random(5);
        game.Settings.SetInt(Keys.SelectKeyboard, (int)InputStyle.Keyboard);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);
        game.Settings.SetInt(Keys.LevelBossAll, 1);
        game.Settings.SetInt(Keys.TutorialBoosComplete, 1);
        game.Settings.SetInt(Keys.TriggerOffPP, 1);
        game.Settings.SetString(Keys.NamePlayer, "Ana");
        if (pauseOnFocusLoss is { } setting) game.Settings.SetInt(Keys.PauseOnFocusLoss, setting);
        game.Host.Scenes.LoadNow(scene);
        game.Step();
        if (scene == "Boss")
        {
            // From the arena entry onto the hub, which starts the stage's minute.
            game.PlayRolls([Roll.PlusZ, Roll.PlusZ]);
            game.StepUntil(game.IsAtRest, 2f, "rest on the hub");
        }
        game.StepSeconds(scene == WorldCall_Tower.Scene ? 4f : 20f);
        return game;
    }

    private static int Clock(TestGame game)
    {
        var manager = game.Host.FindIncludingInactive("GameManager");
        return manager?.GetComponent<VSLevelTime>()?.Times
            ?? manager?.GetComponent<BrainCall_Multiplayer>()?.Times
            ?? game.Object("Player").GetComponent<BrainCall_Boss>()?.Times
            ?? game.Object("Player").GetComponent<LevelW1Scores>()!.Times;
    }

    /// <summary>What moves in the scene: its game time, the clock, and where each block stands and how it lies.</summary>
    private static string State(TestGame game)
    {
        var parts = new List<string>
        {
            game.Host.Time.Time.ToString("R", CultureInfo.InvariantCulture),
            Clock(game).ToString(CultureInfo.InvariantCulture),
        };
        foreach (var name in (string[])["Player", "Player2"])
            if (game.Host.FindIncludingInactive(name) is { } block)
                parts.Add($"{name} {block.Transform.Position} {block.Transform.Rotation}");
        return string.Join(" / ", parts);
    }

    private static bool Covered(TestGame game) => game.Object("PauseScreen").ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_pause_key_holds_the_clock_and_every_block_and_covers_the_course_until_pressed_again(string scene)
    {
        var game = Playing(scene);
        game.Tap(Key.P);
        Assert.True(Covered(game));
        string held = State(game);
        // A roll key held behind the cover moves nothing.
        game.Host.Input.SetKey(Key.W, true);
        game.StepSeconds(5f);
        game.Host.Input.SetKey(Key.W, false);
        game.Step();
        Assert.Equal(held, State(game));

        int clock = Clock(game);
        game.Tap(Key.P);
        Assert.False(Covered(game));
        game.StepSeconds(2.1f);
        Assert.True(Clock(game) < clock, $"the clock still reads {Clock(game)} after the pause");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_paused_and_resumed_game_ends_frame_for_frame_like_one_never_paused(string scene)
    {
        // One game at a time: the game's services (and their dice) follow the host made last.
        var paused = Playing(scene);
        paused.Tap(Key.P);
        paused.StepSeconds(4f);
        paused.Tap(Key.P);
        string resumed = State(paused);
        paused.StepSeconds(8f);
        string later = State(paused);

        // The frame the key is read still runs on its time, and the frame it is read again does not.
        var straight = Playing(scene);
        straight.Step(3);
        Assert.Equal(State(straight), resumed);
        straight.StepSeconds(8f);
        Assert.Equal(State(straight), later);
    }

    [Theory]
    [MemberData(nameof(FocusCases))]
    public void Losing_the_window_focus_pauses_unless_the_setting_is_off(string scene, int? setting, bool pauses)
    {
        var game = Playing(scene, setting);
        game.Host.Input.WindowFocused = false;
        // The frame the focus goes still runs on the time it began with.
        game.Step();
        string before = State(game);
        game.StepSeconds(3f);
        Assert.Equal(pauses, Covered(game));
        Assert.Equal(pauses, State(game) == before);
        if (!pauses) return;

        // Back in the window, "Resume" on the cover lets the clock run again.
        game.Host.Input.WindowFocused = true;
        int clock = Clock(game);
        Assert.True(game.Object("PauseResume").GetComponent<UiButton>()!.Click());
        game.StepSeconds(2.1f);
        Assert.True(Clock(game) < clock);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_swipe_behind_the_cover_rolls_nothing_and_one_after_it_rolls_again(string scene)
    {
        var game = Playing(scene);
        game.Settings.SetInt(Keys.SelectKeyboard, (int)InputStyle.Swipes);
        var before = game.BlockPosition;
        game.Tap(Key.P);
        game.Swipe(-200f, 0f);
        game.Tap(Key.P);
        game.StepSeconds(1f);
        Assert.Equal(before, game.BlockPosition);

        game.Swipe(-200f, 0f);
        game.StepSeconds(1f);
        Assert.NotEqual(before, game.BlockPosition);
    }
}
