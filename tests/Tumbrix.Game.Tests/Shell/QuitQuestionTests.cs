/*
 * Plays a simulated game through the Escape key and checks whether the quit question shows, what
 * stands still behind it and how time runs on after the answer. Each test builds its own TestGame,
 * brings it into a level, the Menu or the Store, sends input, and then reads the QuitGameESC
 * object, the time scale or a snapshot of the scene. The helpers step the game after each input
 * change, so every press, move and release falls in a frame of its own.
 */
using System.Numerics;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The back key: it goes back where a way back shows, and otherwise asks to quit with the game held still.</summary>
public class QuitQuestionTests
{
    /// <summary>
    /// Press and release get a frame each, so that a second call is a new press; a key left down
    /// would give it no change to report.
    /// </summary>
    private static void Escape(TestGame game)
    {
        game.Host.Input.SetKey(Key.Escape, true);
        game.Step();
        game.Host.Input.SetKey(Key.Escape, false);
        game.Step();
    }

    private static bool Asking(TestGame game) => game.Object("QuitGameESC").ActiveInHierarchy;

    /// <summary>
    /// One finger goes down at (640, 360), moves by dx and lifts, one frame per phase; a dx of 200
    /// ends at (840, 360).
    /// </summary>
    private static void Swipe(TestGame game, float dx)
    {
        var start = new Vector2(640, 360);
        game.Host.Input.SetTouch(new Touch(0, start, TouchPhase.Began));
        game.Step();
        game.Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, 0), TouchPhase.Moved));
        game.Step();
        game.Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, 0), TouchPhase.Ended));
        game.Step();
    }

    /// <summary>The scene as the player meets it, leaving out the question itself and the gate it holds.</summary>
    private static List<string> Scene(TestGame game) =>
        [.. SceneSnapshot.Of(game).Where(l => !l.StartsWith("QuitCanvas", StringComparison.Ordinal) && !l.StartsWith("gate", StringComparison.Ordinal))];

    // world, input style, a device whose animation must stand still with the rest ("" for none)
    [Theory]
    [InlineData(World.Purple, 2, "")]
    [InlineData(World.Purple, 1, "")]
    [InlineData(World.Yellow, 2, "FloorNew")]
    [InlineData(World.DarkS1, 1, "AniBotH1")]
    [InlineData(World.DarkS2, 2, "")]
    public void The_question_holds_the_clock_the_devices_and_the_block_until_it_is_answered(World world, int style, string device)
    {
        var game = TestGame.InLevel(world, 1, Mode.Normal);
        game.Settings.SetInt(Keys.SelectKeyboard, style);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        game.StepSeconds(0.4f);
        // With an empty device name the animator is null and both readings of its time fall back
        // to 0, so that comparison holds trivially.
        var animator = device.Length > 0 ? game.Object(device).GetComponent<Animator>() : null;
        float charge = (game.Brain as BrainCall_DarkS2)?.BatteryLife ?? 0f;

        Escape(game);
        Assert.True(Asking(game));
        // Taken with the question already open, so the frames that opened it are not counted as
        // movement.
        var before = Scene(game);
        float deviceTime = animator?.StateTime ?? 0f;
        // A held key and a swipe are both tried, so neither way of steering may get through during
        // the four seconds behind the question.
        game.Host.Input.SetKey(Key.W, true);
        game.StepSeconds(3f);
        game.Host.Input.SetKey(Key.W, false);
        Swipe(game, 200);
        game.StepSeconds(1f);

        Assert.Equal(before, Scene(game));
        Assert.Equal(0, game.Block.StopCR);
        Assert.Equal(deviceTime, animator?.StateTime ?? 0f);
        // The charge was read before Escape was pressed, so the tolerance leaves room for what
        // drains in the frames before the hold.
        if (game.Brain is BrainCall_DarkS2 lamp) Assert.Equal(charge, lamp.BatteryLife, 0.2f);

        // Read with the question still up. After the answer, 0.5 s and then 1.05 s of play must
        // take off exactly one count, so the held seconds are not charged afterwards.
        int clock = game.Brain.Times;
        Escape(game);
        Assert.False(Asking(game));
        game.StepSeconds(0.5f);
        Assert.Equal(before.Last(), Scene(game).Last());
        Assert.Equal(1, game.Block.StopCR);
        game.StepSeconds(1.05f);
        Assert.Equal(clock - 1, game.Brain.Times);
    }

    /// <summary>
    /// The same tap of W is made twice from one position: behind the question it must leave the
    /// block there, and after QuitNo it must move it.
    /// </summary>
    [Fact]
    public void Stay_lets_the_block_roll_again()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        var start = game.BlockPosition;
        Escape(game);
        game.Tap(Key.W);
        Assert.Equal(start, game.BlockPosition);

        Assert.True(game.Object("QuitNo").GetComponent<UiButton>()!.Click());
        game.Step();
        game.Tap(Key.W);
        game.StepSeconds(0.5f);

        Assert.NotEqual(start, game.BlockPosition);
    }

    /// <summary>
    /// Escape is pressed three times: the first closes the panel without asking, the second asks
    /// and sets the time scale to 0, the third takes the question away and restores 1.
    /// </summary>
    [Fact]
    public void Escape_on_an_open_world_panel_closes_it_and_only_then_asks()
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.XVTutorialMenuComplete, 1);
        game.Host.Scenes.LoadNow("Menu");
        game.Step();
        Assert.True(game.Object("Purple").GetComponent<UiButton>()!.Click());
        Assert.True(game.Object("PurplePanel").ActiveSelf);

        Escape(game);
        Assert.False(game.Object("PurplePanel").ActiveSelf);
        Assert.False(Asking(game));

        Escape(game);
        Assert.True(Asking(game));
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Escape(game);
        Assert.False(Asking(game));
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void Escape_in_the_store_goes_back_instead_of_asking()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Store");
        game.Step();

        Escape(game);

        Assert.False(Asking(game));
        Assert.True(game.Object("GoBack").ActiveSelf);
    }

    /// <summary>
    /// The time scale belongs to the host, which outlives the scene, so a 0 left behind by the
    /// level would freeze the Menu as well.
    /// </summary>
    [Fact]
    public void A_scene_left_with_the_question_up_does_not_carry_the_stopped_time()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.Step();
        Escape(game);
        Assert.Equal(0f, game.Host.Time.TimeScale);

        game.Host.Scenes.LoadNow("Menu");
        game.Step(2);

        Assert.Equal(1f, game.Host.Time.TimeScale);
    }
}
