/*
 * Taps keys in a running level and looks for each action's visible or stored effect. Playing
 * supplies a level with one vision and one pass to spend, and Done tells whether an action has
 * happened. Bindings live in the game's settings, so a rebinding affects only the game it was made
 * on.
 */
using Tumbrix.Engine.Input;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The player's keys for the level's actions, beside the rolls: pause, back, level pass and vision, and their pad buttons.</summary>
public class BoundKeysInLevelTests
{
    private static TestGame Playing()
    {
        var game = TestGame.InLevel(World.Red, 3, Mode.Normal);
        game.Settings.SetInt(Keys.Visionsmounts, 1);
        game.Settings.SetInt(Keys.LPmounts, 1);
        game.StepSeconds(3f);
        return game;
    }

    /// <summary>
    /// Pause and back are recognised by their screens, which are looked up among inactive objects
    /// too because they are hidden until called. Vision and pass are recognised by the count
    /// falling from 1 to 0, so this relies on Playing's single one of each.
    /// </summary>
    private static bool Done(TestGame game, GameAction action) => action switch
    {
        GameAction.Pause => game.Host.FindIncludingInactive("PauseScreen")!.ActiveInHierarchy,
        GameAction.Back => game.Host.FindIncludingInactive("QuitGameESC")!.ActiveInHierarchy,
        GameAction.Vision => game.Settings.GetInt(Keys.Visionsmounts) == 0,
        GameAction.Pass => game.Settings.GetInt(Keys.LPmounts) == 0,
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    // the action, its default key, a new key for its first place, and its pad button
    public static TheoryData<GameAction, Key, Key, Key> Actions => new()
    {
        { GameAction.Pause, Key.P, Key.K, Key.PadStart },
        { GameAction.Back, Key.Escape, Key.Backspace, Key.PadBack },
        { GameAction.Vision, Key.V, Key.Digit2, Key.PadNorth },
        { GameAction.Pass, Key.L, Key.Semicolon, Key.PadWest },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_default_key_and_the_pad_button_act(GameAction action, Key key, Key unused, Key pad)
    {
        Assert.NotEqual(key, unused);
        // Each key gets a fresh game, since the first press has already spent the item or opened
        // the screen and would make the second look successful.
        foreach (var press in new[] { key, pad })
        {
            var game = Playing();
            game.Tap(press);
            Assert.True(Done(game, action), $"{press} did not do {action}");
        }
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_rebound_key_acts_and_the_old_one_no_longer_does(GameAction action, Key old, Key key, Key pad)
    {
        Assert.NotEqual(old, pad);
        var game = Playing();
        Assert.True(KeyBindings.Of(game.Settings).TryBind(action, 0, key, out _));

        // The old key goes first: once the action has happened Done stays true, and the check on
        // the old key could no longer tell anything.
        game.Tap(old);
        Assert.False(Done(game, action), $"{old} still does {action}");
        game.Tap(key);
        Assert.True(Done(game, action), $"{key} does not do {action}");
    }

    /// <summary>
    /// The vision and the pass are both in stock, so only the pause can be what keeps the count at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Vision)]
    [InlineData(GameAction.Pass)]
    public void Under_the_pause_the_pass_and_vision_keys_do_nothing(GameAction action)
    {
        var game = Playing();
        game.Tap(Key.P);
        // The key is read from the bindings, so the test follows a change of the defaults.
        game.Tap(KeyBindings.Of(game.Settings).Get(action, 0)!.Value);
        Assert.False(Done(game, action));
    }

    [Theory]
    [InlineData(null, "Press P or Resume")]
    [InlineData(Key.K, "Press K or Resume")]
    [InlineData(Key.Space, "Press Space or Resume")]
    public void The_pause_screen_names_the_players_pause_key(Key? rebound, string hint)
    {
        var game = new TestGame();
        // The rebinding is made before the level loads; with null the default P stays and is the
        // key tapped below.
        if (rebound is { } key) Assert.True(KeyBindings.Of(game.Settings).TryBind(GameAction.Pause, 0, key, out _));
        game.Settings.SetInt(Keys.LevelIndex(World.Red), 3);
        game.Settings.SetInt(Keys.SelectKeyboard, 2);
        game.Host.Scenes.LoadNow(Worlds.Name(World.Red));
        game.StepSeconds(3f);

        game.Tap(rebound ?? Key.P);

        Assert.Contains(hint, game.Object("PauseHint").GetComponent<Tumbrix.Engine.UI.UiText>()!.Text);
    }
}
