using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>
/// The on-screen arrow pad wherever a player steers a block: a level, the Boss stage, the tower, the race and the
/// arena. In the on-screen-button style it rolls the block as a level's does; in the keyboard style it is not
/// there; behind the pause cover a press is no roll, neither then nor once the game goes on.
/// </summary>
public class SceneArrowPadTests
{
    public static readonly TheoryData<string> Scenes = new(Worlds.Name(World.Purple), "Boss", WorldCall_Tower.Scene, "VSLevel01", VersusRace.ArenaSceneName);

    private static TestGame Loaded(string scene, InputStyle style)
    {
        var game = new TestGame();
        game.Host.Random = new Random(5);
        game.Settings.SetInt(Keys.SelectKeyboard, (int)style);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);
        game.Settings.SetInt(Keys.LevelIndex(World.Purple), 2);
        game.Settings.SetInt(Keys.PauseforTutorial(World.Purple), 2);
        game.Settings.SetInt(Keys.LevelBossAll, 1);
        game.Settings.SetInt(Keys.TutorialBoosComplete, 1);
        game.Settings.SetInt(Keys.TriggerOffPP, 1);
        game.Settings.SetString(Keys.NamePlayer, "Ana");
        game.Host.Scenes.LoadNow(scene);
        return game;
    }

    private static RollingBlock Rolling(TestGame game) => game.Object("Player").GetComponent<RollingBlock>()!;

    /// <summary>The block takes rolls now: its gate is open (a button-driven block has none) and the game runs.</summary>
    private static bool InControl(TestGame game) =>
        Rolling(game) is not PlayerMovement keys || keys.StopCR == 1;

    private static bool PadShown(TestGame game) => game.Host.FindIncludingInactive("KeyB") is { ActiveInHierarchy: true };

    /// <summary>The scene with the pad in the player's hands: shown in its stored (medium) size and the block in control.</summary>
    private static TestGame Steering(string scene)
    {
        var game = Loaded(scene, InputStyle.Buttons);
        game.StepUntil(() => PadShown(game) && game.Object("Size2").ActiveInHierarchy && InControl(game), 30f, "the arrow pad in control");
        game.Step();
        return game;
    }

    private static UiButton Arrow(TestGame game, string name) =>
        game.Object("Size2").Transform.Find(name)!.GameObject.GetComponent<UiButton>()!;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_pad_rolls_the_block_in_the_pressed_directions_one_slot_apart(string scene)
    {
        var game = Steering(scene);
        var block = Rolling(game);

        // Two presses a frame apart: forward starts now, the right arrow waits for the next slot.
        Assert.True(Arrow(game, "ArrowUp").Click());
        game.Step();
        Assert.True(block.isRotate);
        Assert.Equal((0f, 1f), (block.directionX, block.directionZ));
        double first = game.Host.Time.Time;
        Assert.True(Arrow(game, "ArrowRight").Click());
        game.StepUntil(() => block.directionX != 0f, 1f, "the second roll");

        Assert.Equal((-1f, 0f), (block.directionX, block.directionZ));
        Assert.InRange(game.Host.Time.Time - first, RollingBlock.SlotSeconds - 1e-3, RollingBlock.SlotSeconds + 1.5 / 60);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void In_the_keyboard_style_no_pad_shows_while_the_keys_steer(string scene)
    {
        var game = Loaded(scene, InputStyle.Keyboard);
        game.StepUntil(() => InControl(game) && game.Host.Time.Time > 1.0, 30f, "the keys in control");
        game.StepSeconds(0.5f);

        Assert.False(PadShown(game));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_press_behind_the_pause_cover_is_no_roll(string scene)
    {
        var game = Steering(scene);
        var before = game.BlockPosition;
        game.Tap(Key.P);
        Assert.True(game.Object("PauseScreen").ActiveInHierarchy);
        foreach (var name in (string[])["ArrowUp", "ArrowLeft", "ArrowDown", "ArrowRight"])
        {
            Arrow(game, name).Click();
            game.Step();
        }
        game.Tap(Key.P);
        game.StepSeconds(1f);

        Assert.False(Rolling(game).isRotate);
        Assert.Equal(before, game.BlockPosition);

        // Once the game goes on, the pad rolls again.
        Assert.True(Arrow(game, "ArrowUp").Click());
        game.StepSeconds(0.5f);
        Assert.NotEqual(before, game.BlockPosition);
    }
}
