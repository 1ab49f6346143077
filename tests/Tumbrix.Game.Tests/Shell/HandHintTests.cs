/*
 * Plays the first world's level 2 to check when the hand hint is visible, what dismissing it
 * stores and what its style buttons change. Purple brings a game to the moment the controls are
 * handed over, the tests click the hint's buttons through Click, and the results are read from the
 * settings and from which objects are active. The settings store must be filled before the first
 * steps.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The first world's hand hint: shown with the controls until dismissed, and the styles it offers.</summary>
public class HandHintTests
{
    /// <summary>
    /// Null leaves the hands key unset, which is a different case from a stored 0. The value is
    /// written before stepping, so the level finds it while starting; the wait for StopCR to reach
    /// 1 allows at most 4 seconds.
    /// </summary>
    private static TestGame Purple(int? hands, InputStyle style = InputStyle.Keyboard)
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal, inputStyle: (int)style);
        if (hands is int stored) game.Settings.SetInt(Keys.Hands, stored);
        game.StepUntil(() => game.Block.StopCR == 1, 4f, "control hand-over");
        game.Step();
        return game;
    }

    private static void Click(TestGame game, string name) => Assert.True(game.Object(name).GetComponent<UiButton>()!.Click());

    /// <summary>
    /// Of the values tried, only 1 counts as dismissed: an unset key, 0 and 7 still show the hint.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void The_hint_shows_with_the_controls_until_it_was_dismissed(int? hands, bool shown) =>
        Assert.Equal(shown, Purple(hands).Object("HandHint").ActiveInHierarchy);

    [Fact]
    public void Dismissing_stores_it_and_the_next_level_scene_shows_no_hint()
    {
        var game = Purple(null);
        Click(game, "HandsClose");
        Assert.False(game.Object("HandHint").ActiveInHierarchy);
        Assert.Equal(1, game.Settings.GetInt(Keys.Hands));

        // A second game on the same settings store, so nothing but the stored dismissal can hide
        // the hint here.
        var next = new TestGame(game.Settings);
        next.Settings.SetInt(Keys.SelectKeyboard, (int)InputStyle.Keyboard);
        next.Host.Scenes.LoadNow(Worlds.Name(World.Purple));
        next.StepUntil(() => next.Block.StopCR == 1, 4f, "control hand-over");
        next.Step();
        Assert.False(next.Object("HandHint").ActiveInHierarchy);
    }

    [Fact]
    public void Only_the_first_world_carries_the_hint() =>
        Assert.Null(TestGame.InLevel(World.Red, 2, Mode.Normal).Host.FindIncludingInactive("HandHint"));

    // The style button, the stored style it chooses, the line it shows, and whether the arrow pad shows
    public static TheoryData<string, InputStyle, string, bool> Styles => new()
    {
        { "HandsStylePad", InputStyle.Buttons, "HandsPadLine", true },
        { "HandsStyleDrag", InputStyle.Swipes, "HandsDragLine", false },
        { "HandsStyleKeys", InputStyle.Keyboard, "HandsKeysLine", false },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_style_chosen_on_the_hint_is_stored_and_takes_effect_at_once(string button, InputStyle style, string line, bool pad)
    {
        // Start from a style other than the one chosen, so the stored value has to change:
        // Keyboard starts from Buttons, the other two from Keyboard.
        var game = Purple(null, style == InputStyle.Keyboard ? InputStyle.Buttons : InputStyle.Keyboard);
        Click(game, button);
        game.Step();

        Assert.Equal((int)style, game.Settings.GetInt(Keys.SelectKeyboard));
        Assert.Equal(pad, game.Object("KeyB").ActiveInHierarchy);
        foreach (var name in new[] { "HandsPadLine", "HandsDragLine", "HandsKeysLine" })
            Assert.Equal(name == line, game.Object(name).ActiveInHierarchy);
    }

    [Fact]
    public void The_pad_chosen_on_the_hint_rolls_the_block()
    {
        var game = Purple(null);
        Click(game, "HandsStylePad");
        game.Step();
        // Read after the style change has had its frame, so the distance below comes from the roll
        // alone.
        var before = game.BlockPosition;
        // The medium pad, an install's first level size.
        Assert.True(game.Object("Size2").Transform.Find("ArrowUp")!.GameObject.GetComponent<UiButton>()!.Click());
        game.StepUntil(game.IsAtRest, 2f, "the roll");
        Assert.True(game.BlockPosition.Z > before.Z + 0.5f);
    }
}
