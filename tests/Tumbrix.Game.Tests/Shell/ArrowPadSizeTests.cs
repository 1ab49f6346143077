/*
 * Loads a level in button style and checks which of the three arrow pads shows and that a pad's
 * arrow moves the block. Both tests store their settings before the load and wait until the block
 * takes input, since the pad is judged in play.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The level's arrow pad in the size the settings panel chose, medium on an install's first level.</summary>
public class ArrowPadSizeTests
{
    // First level scene of the install or not, the stored size, the size shown, the size stored afterwards
    public static TheoryData<bool, int?, int, int> Cases => new()
    {
        { true, null, 2, 1 },
        { true, 2, 2, 1 },
        { false, 0, 1, 0 },
        { false, 2, 3, 2 },
        { false, 7, 2, 7 },
        { false, -1, 2, -1 },
    };

    /// <summary>
    /// The stored size counts from 0 and the objects from 1, so 0 shows Size1 and 2 shows Size3. On
    /// the first level the size becomes 1 (Size2) even if 2 was stored. Later, 7 or -1 also shows
    /// Size2, but the stored value stays as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pad_shows_the_chosen_size_only(bool firstLevel, int? stored, int shown, int after)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.SelectKeyboard, (int)InputStyle.Buttons);
        // A missing Controls_ModeStart marks the install's first level; the level sets it to 1, as
        // the last assertion checks.
        if (!firstLevel) game.Settings.SetInt(Keys.Controls_ModeStart, 1);
        if (stored is int size) game.Settings.SetInt(Keys.UISize_Change, size);
        game.Settings.SetInt(Keys.LevelIndex(World.Purple), 2);
        game.Settings.SetInt(Keys.PauseforTutorial(World.Purple), 2);
        game.Host.Scenes.LoadNow(Worlds.Name(World.Purple));
        game.StepUntil(() => game.Block.StopCR == 1, 4f, "control hand-over");
        game.Step();

        for (int n = 1; n <= 3; n++) Assert.Equal(n == shown, game.Object("Size" + n).ActiveInHierarchy);
        Assert.Equal(after, game.Settings.GetInt(Keys.UISize_Change));
        Assert.Equal(1, game.Settings.GetInt(Keys.Controls_ModeStart));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Every_size_rolls_the_block(int size)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.SelectKeyboard, (int)InputStyle.Buttons);
        // Without this the level would count as the first and put the size back to medium, hiding
        // the pad under test.
        game.Settings.SetInt(Keys.Controls_ModeStart, 1);
        game.Settings.SetInt(Keys.UISize_Change, size);
        game.Settings.SetInt(Keys.LevelIndex(World.Purple), 2);
        game.Settings.SetInt(Keys.PauseforTutorial(World.Purple), 2);
        game.Host.Scenes.LoadNow(Worlds.Name(World.Purple));
        game.StepUntil(() => game.Block.StopCR == 1, 4f, "control hand-over");
        game.Step();
        var before = game.BlockPosition;

        Assert.True(game.Object("Size" + (size + 1)).Transform.Find("ArrowUp")!.GameObject.GetComponent<UiButton>()!.Click());
        game.StepUntil(game.IsAtRest, 2f, "the roll");

        // The up arrow rolls towards +Z; the half unit of margin keeps slight settling from
        // passing as a roll.
        Assert.True(game.BlockPosition.Z > before.Z + 0.5f);
    }
}
