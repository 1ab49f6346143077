/*
 * Works the real scenes by keyboard or pad, to show that what a player needs can be reached and
 * pressed without a pointer. FocusOn does the walking: it compares where the focus stands with the
 * wanted control, taps the arrow leading there and looks again, and Confirm then presses what has
 * the focus. Tests write their settings before loading a scene, give it time to open, and judge by
 * the focused control, the settings or the active scene. The Store scene's focus lives on
 * StoreKeys, the others' on FocusKeys.
 */
using System.Numerics;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Online;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>Screens worked by the focus alone, with the keyboard or the pad, through the real scenes.</summary>
public sealed class FocusWalkTests : OnlineRig
{
    /// <summary>
    /// Looked up again at each call, because a scene load can bring a new object of this name.
    /// </summary>
    private static KeyboardFocus Focus(TestGame game) => game.Object("FocusKeys").GetComponent<KeyboardFocus>()!;

    private static UiButton Button(TestGame game, string name) => game.Object(name).GetComponent<UiButton>()!;

    /// <summary>
    /// Accepts sliders, lists and text fields too, where Button insists on a UiButton.
    /// </summary>
    private static UiElement Control(TestGame game, string name) => game.Object(name).GetComponent<UiElement>()!;

    /// <summary>Presses the arrow (or d-pad) key that leads towards the named button until it has the focus, as a player looking at the screen would.</summary>
    private static void FocusOn(TestGame game, string name, bool pad = false, string focusObject = "FocusKeys")
    {
        var target = Control(game, name);
        // Hides the class's own Focus inside this method, so that the walk follows the focus
        // object the caller named.
        KeyboardFocus Focus(TestGame g) => g.Object(focusObject).GetComponent<KeyboardFocus>()!;
        // The limit turns a focus that circles without arriving into a failure instead of an
        // endless loop.
        for (int presses = 0; presses < 30; presses++)
        {
            if (Focus(game).Current == target) return;
            var from = Focus(game).Current is { } current ? UiReach.Centre(current) : Vector2.Zero;
            var to = UiReach.Centre(target);
            var d = to - from;
            // With nothing focused, Down brings the focus in. After that the longer axis decides,
            // and Y grows upwards: a distance of (120, -40) taps Right, (10, -40) taps Down, and a
            // tie goes to the vertical.
            Key key = Focus(game).Current is null ? Key.Down
                : MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left)
                : d.Y > 0 ? Key.Up : Key.Down;
            game.Tap(pad ? Pad(key) : key);
        }
        Assert.Fail($"the focus did not reach {name}; it stands on {Focus(game).Current?.GameObject.Name ?? "nothing"}");
    }

    /// <summary>
    /// Meant for the four arrows alone, as any other key would come out as PadRight.
    /// </summary>
    private static Key Pad(Key arrow) => arrow switch
    {
        Key.Up => Key.PadUp,
        Key.Down => Key.PadDown,
        Key.Left => Key.PadLeft,
        _ => Key.PadRight,
    };

    private static void Confirm(TestGame game, bool pad) => game.Tap(pad ? Key.PadConfirm : Key.Enter);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_map_to_the_next_level_by_the_focus_alone(bool pad)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.XVTutorialMenuComplete, 1);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Easy);
        game.Settings.SetInt(Keys.SelectKeyboard, 2);
        // With this at 2 the tutorial box does not hold the block, so the rolls can start without
        // closing it.
        game.Settings.SetInt(Keys.PauseforTutorial(World.Purple), 2);
        game.Host.Scenes.LoadNow("Menu");
        game.StepSeconds(0.6f);

        FocusOn(game, "Purple", pad);
        Confirm(game, pad);
        game.StepUntil(() => game.Object("PurplePanel").ActiveInHierarchy, 2f, "the world panel opening");
        game.StepSeconds(0.7f);
        FocusOn(game, "LevelButton01", pad);
        Confirm(game, pad);
        game.StepUntil(() => game.Host.Scenes.Active?.Name == "Purple", 3f, "the level loading");

        game.PlayRolls(CourseSolver.Solve(TestGame.Content.Course(World.Purple, 1)!).Rolls!);
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 5f, "the win panel");
        game.StepSeconds(1f);
        // The first press brings the ring to the panel's main choice, the next presses it.
        game.Tap(pad ? Pad(Key.Down) : Key.Down);
        // Exactly one tap is made here, not a walk with FocusOn, because the panel must offer its
        // main choice first.
        Assert.Same(Button(game, "NextLevel"), Focus(game).Current);
        Confirm(game, pad);
        // The next level stays in the Purple scene, so the stored level index tells of the change
        // where the scene name could not.
        game.StepUntil(() => game.Settings.GetInt(Keys.LevelIndex(World.Purple)) == 2, 2f, "the next level");
    }

    /// <summary>
    /// Three seconds into a Red level, with play under way and no dialog open.
    /// </summary>
    private static TestGame Playing()
    {
        var game = TestGame.InLevel(World.Red, 3, Mode.Normal);
        game.StepSeconds(3f);
        return game;
    }

    [Fact]
    public void In_play_the_arrows_roll_the_block_and_no_button_of_the_level_takes_the_focus()
    {
        var game = Playing();
        var start = game.BlockPosition;
        game.Tap(Key.Up);
        game.Tap(Key.Enter);
        game.Tap(Key.PadRight);
        game.StepSeconds(1f);

        // None of the three keys may wake the focus: the arrows belong to the block, and Enter has
        // nothing to press.
        Assert.Null(Focus(game).Current);
        Assert.NotEqual(start, game.BlockPosition);
    }

    // how the dialog opens (a key, or a button the pointer clicks), the dialog, the control the focus takes first
    [Theory]
    [InlineData("P", "PauseScreen", "PauseResume")]
    [InlineData("Escape", "QuitGameESC", "QuitNo")]
    [InlineData("VisionsHint", "RewardsBox", "RewardsClose")]
    public void A_dialog_of_the_level_takes_the_focus_on_its_main_choice_and_Enter_closes_it(string opener, string dialog, string first)
    {
        var game = Playing();
        // P and Escape are names of keys and are tapped; VisionsHint is not one, so it is clicked
        // as a button.
        if (Enum.TryParse<Key>(opener, out var key)) game.Tap(key);
        else Assert.True(Button(game, opener).Click());
        game.Step();
        Assert.True(game.Object(dialog).ActiveInHierarchy);

        game.Tap(Key.Down);
        Assert.Same(Button(game, first), Focus(game).Current);
        game.Tap(Key.Enter);
        game.StepSeconds(0.5f);

        Assert.False(game.Host.FindIncludingInactive(dialog)!.ActiveInHierarchy);
        // Closing must also set time running again, or the level would stay frozen behind a dialog
        // that is gone.
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void The_settings_sliders_and_choices_answer_left_and_right_under_the_focus()
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.StoreSetting, 2);
        game.Host.Scenes.LoadNow("Store");
        game.StepSeconds(0.6f);

        FocusOn(game, "MusicSlider", focusObject: "StoreKeys");
        game.Tap(Key.Left);
        // An unset volume reads as 1, so anything lower was stored by the Left key.
        Assert.True(game.Settings.GetFloat(Keys.MVolume, 1f) < 1f);
        // Left changes the slider's value and must not carry the focus away to a neighbour.
        Assert.True(Control(game, "MusicSlider").Focused);

        FocusOn(game, "LanguageDropDown", focusObject: "StoreKeys");
        game.Tap(Key.Right);
        // Right moves the language on to 1, and Enter moves it on once more to 2; each change is
        // stored at once.
        Assert.Equal(1, game.Settings.GetInt(Keys.Language));
        game.Tap(Key.Enter);
        Assert.Equal(2, game.Settings.GetInt(Keys.Language));
    }

    [Fact]
    public void The_cloud_sign_in_goes_from_field_to_field_to_its_button_on_Enter()
    {
        // Without a session LoginButton opens the account screen, which is where the fields under
        // test are.
        var cloud = new RecordingGamesService { IsSignedIn = false, HasSession = false, AccountOutcome = AccountOutcome.WrongPassword };
        var game = new TestGame();
        PlayGamesServices.Current!.Service = cloud;
        game.Settings.SetInt(Keys.StoreSetting, 2);
        game.Host.Scenes.LoadNow("Store");
        game.StepSeconds(0.6f);
        Assert.True(Button(game, "LoginButton").Click());
        game.Step();
        Assert.True(game.Object("SignInScreen").ActiveSelf);
        var account = (UiInputField)Control(game, "AccountField");
        var password = (UiInputField)Control(game, "PasswordField");

        // What the desktop types goes to the field with the focus; Space is the typist's, not a press.
        account.Type("ana", backspace: false);
        game.Tap(Key.Space);
        Assert.True(account.Focused);
        game.Tap(Key.Enter);
        Assert.True(password.Focused);
        Assert.False(account.Focused);
        password.Type("correct horse", backspace: false);
        game.Tap(Key.Enter);
        // Read from StoreKeys directly, since the Focus helper looks at FocusKeys.
        Assert.Same(Control(game, "SignInButton"), game.Object("StoreKeys").GetComponent<KeyboardFocus>()!.Current);
        game.Tap(Key.Enter);

        // One sign-in from the third Enter, with create false because SignInButton was pressed and
        // not CreateAccountButton.
        Assert.Equal([("ana", "correct horse", false)], cloud.AccountSignIns);
    }

    /// <summary>
    /// The focus belongs on the level after the last one done, so 3 done gives level 4; with all 20
    /// done there is no next level and it stays on 20.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelButton01")]
    [InlineData(3, "LevelButton04")]
    [InlineData(20, "LevelButton20")]
    public void A_worlds_panel_opened_by_the_keys_rings_the_level_to_play_next(int done, string next)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.XVTutorialMenuComplete, 1);
        game.Settings.SetInt(Keys.LevelProgress(World.Purple), done);
        // Past ten Purple levels the rating request would hold the focus first.
        game.Settings.SetInt(Keys.RateShow, 1);
        game.Host.Scenes.LoadNow("Menu");
        game.StepSeconds(0.6f);

        FocusOn(game, "Purple");
        game.Tap(Key.Enter);
        game.StepSeconds(0.7f);

        // Unlike the win panel, this one has its choice focused as soon as it opens, with no arrow
        // pressed.
        Assert.Same(Button(game, next), Focus(game).Current);
    }

    [Fact]
    public void The_racers_name_is_typed_and_saved_by_the_keys_alone()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("MenuStart");
        game.StepSeconds(0.6f);
        FocusOn(game, "NameInput");
        var field = (UiInputField)Control(game, "NameInput");
        // Reaching the field is enough to type in it; no Enter is needed first.
        Assert.True(field.Focused);

        field.Type("Ana", backspace: false);
        game.Tap(Key.Enter);
        // The first Enter only leaves the field for NameNext; the second presses that button and
        // the name is saved.
        Assert.Same(Control(game, "NameNext"), Focus(game).Current);
        game.Tap(Key.Enter);

        Assert.Equal("Ana", game.Settings.GetString(Keys.NamePlayer));
    }

    /// <summary>Plays a fight or a race to its end as play brings it there; returns the end panel's name.</summary>
    private static string AtTheEnd(TestGame game, string end)
    {
        // A fixed seed makes the fights and races run the same way each time.
        game.Host.Random = new Random(3);
        game.Settings.SetInt(Keys.SelectKeyboard, 2);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);
        game.Settings.SetInt(Keys.LevelBossAll, 1);
        game.Settings.SetInt(Keys.TutorialBoosComplete, 1);
        game.Settings.SetInt(Keys.TriggerOffPP, 1);
        switch (end)
        {
            case "Boss won":
                var brain = EnterBossArena(game);
                // Zero health does not end the fight by itself: the block still has to play the
                // Final course from the cell it stands on.
                brain.Fight!.Health = 0;
                game.Step(2);
                game.PlaySlots(FightPlay.From(TestGame.Content.Boss.Final!, FightPlay.BlockCell(game)), holdFrames: 2);
                return "WinUI";
            case "Boss lost":
                // The loss is not forced. Times is cut to 1 and runs out while the caller waits
                // for the panel.
                EnterBossArena(game).Times = 1;
                return "LoseUI";
            case "tower won":
                game.Host.Scenes.LoadNow(WorldCall_Tower.Scene);
                game.Step(130);
                // After 130 frames in the tower the win trigger is entered directly, which spares
                // the climb.
                game.Enter(Tags.TowerWin);
                return "TowerWinUI";
            case "tower lost":
                game.Host.Scenes.LoadNow(WorldCall_Tower.Scene);
                game.Step();
                game.Object("Player").GetComponent<LevelW1Scores>()!.Times = 1;
                return "ActiveDieUI";
            case "race":
                game.Host.Scenes.LoadNow("VSLevel01");
                game.Step();
                game.Object("GameManager").GetComponent<VSLevelTime>()!.ActiveWin();
                return "ActiveWinUI";
            default:
                game.Host.Scenes.LoadNow(VersusRace.ArenaSceneName);
                game.Step();
                // The rival's animation and brain are switched off so that it cannot finish first;
                // the player is then set down on the finish line.
                game.Object("Player2").GetComponent<Tumbrix.Engine.Animation.Animator>()!.Enabled = false;
                game.Object("Player2").GetComponent<BrainCall_M_Bot>()!.Enabled = false;
                game.Object("Player").Transform.Position = new Vector3(RaceCourse.LaneX, 1f, RaceCourse.FinishZ);
                return "ActiveWinUI";
        }
    }

    /// <summary>
    /// Two rolls towards +Z take the block from its start onto the hub. It must be at rest there
    /// before a caller changes the fight or its time.
    /// </summary>
    private static BrainCall_Boss EnterBossArena(TestGame game)
    {
        game.Host.Scenes.LoadNow("Boss");
        game.Step();
        game.PlayRolls([Roll.PlusZ, Roll.PlusZ]);
        game.StepUntil(game.IsAtRest, 2f, "rest on the hub");
        return game.Object("Player").GetComponent<BrainCall_Boss>()!;
    }

    // the end, the button walked to and pressed, by the pad or the keys, and the scene it leads to
    [Theory]
    [InlineData("Boss won", "WinUIMap", false, "Menu")]
    [InlineData("Boss lost", "LoseUIMap", true, "Menu")]
    [InlineData("Boss lost", "LoseUIRetry", false, "Boss")]
    [InlineData("tower won", "TowerWinUIMap", true, "Menu")]
    [InlineData("tower lost", "ActiveDieUIMap", false, "Menu")]
    [InlineData("tower lost", "ActiveDieUIRetry", true, "Tower")]
    [InlineData("race", "ResultMenu", true, "Menu")]
    [InlineData("race", "ResultAgain", false, "VSLevel01")]
    [InlineData("arena", "ResultMenu", false, "Menu")]
    [InlineData("arena", "ResultAgain", true, "Multiplayer")]
    public void Every_button_of_a_fights_or_races_end_panel_is_reached_and_pressed_by_the_focus_alone(string end, string button, bool pad, string next)
    {
        var game = new TestGame();
        // Taken before the panel shows and kept, because the last wait asks about this very
        // object.
        var panel = game.Object(AtTheEnd(game, end));
        game.StepUntil(() => panel.ActiveInHierarchy, 6f, "the end panel");
        game.StepSeconds(1f);

        FocusOn(game, button, pad);
        Assert.True(Button(game, button).Focused);
        Confirm(game, pad);

        // A retry loads a scene of the same name, so the name alone would pass at once; the old
        // panel being destroyed proves that a load took place.
        game.StepUntil(() => panel.Destroyed && game.Host.Scenes.Active?.Name == next, 8f, $"{next} after {button}");
    }
}
