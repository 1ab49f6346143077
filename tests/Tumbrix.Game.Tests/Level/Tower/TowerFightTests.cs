/*
 * Runs the tower scene from stored settings to victory or defeat and checks the scene objects, the
 * clock, the health and what is written back to the settings. InTower prepares the settings and
 * loads the scene; CrossApproach, EnterArena and CrossStage then build on one another, each
 * needing the block at rest where the one before left it. Moves come from the course solver, so
 * the tests follow the course content and hold no fixed key lists. Tests of a single rule skip the
 * play and set the clock, the health or the stage directly on LevelW1Scores.
 */
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Tower;

/// <summary>The tower fight played through its real scene, headless at 60 frames a second, with the solver's plays of its courses.</summary>
public class TowerFightTests
{
    private static FightCourses Courses => TestGame.Content.Tower;

    /// <summary>
    /// Settings and the random source are put in place before LoadNow, because the scene starts up
    /// from them. The defaults give a first visit: lower tower, no win stored, hints still to be
    /// seen, and an input style without the arrow pad. A fixed seed makes the order of drawn stages
    /// repeat from run to run.
    /// </summary>
    internal static TestGame InTower(int uptown = 0, int won = 0, int tutorial = 0, int seed = 1, GameContent? content = null, int inputStyle = 2)
    {
        var game = new TestGame(content: content);
        game.Settings.SetInt(Keys.SelectKeyboard, inputStyle);
        game.Settings.SetInt(Keys.UpTownPrefs, uptown);
        game.Settings.SetInt(Keys.LevelBlack, won);
        game.Settings.SetInt(Keys.TriggerOffPP, tutorial);
        game.Host.Random = new Random(seed);
        game.Host.Scenes.LoadNow(WorldCall_Tower.Scene);
        return game;
    }

    private static LevelW1Scores Scores(TestGame game) => game.Object("Player").GetComponent<LevelW1Scores>()!;

    /// <summary>
    /// An object that is on but sits under a hidden parent counts as not shown, which is what a
    /// player would see.
    /// </summary>
    private static bool Shown(TestGame game, string name) => game.Object(name).ActiveInHierarchy;

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    /// <summary>
    /// Colour channels are floats from 0 to 1; rounding them to bytes allows exact comparison. A
    /// channel stored as 165/255, about 0.647, comes back as 165.
    /// </summary>
    private static (int, int, int) BarBytes(TestGame game)
    {
        var c = game.Object("Bar").GetComponent<UiImage>()!.Colour;
        return ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
    }

    /// <summary>The whole approach along the solver's way, ending upright on the arena entry.</summary>
    private static void CrossApproach(TestGame game, Action? eachFrame = null)
    {
        // The callback is handed to PlaySlots alone, so a test that watches the frames doesn't see
        // the wait for rest or the two frames after it. Those last two frames let what the entry
        // sets off show before the caller asserts.
        game.PlaySlots(CourseSolver.Solve(Courses.Approach!).Slots!, eachFrame, holdFrames: 2);
        game.StepUntil(game.IsAtRest, 2f, "rest on the entry");
        game.Step(2);
    }

    /// <summary>The approach, then two rolls forward off the entry onto the hub's start cell.</summary>
    private static void EnterArena(TestGame game)
    {
        CrossApproach(game);
        game.PlayRolls([Roll.PlusZ, Roll.PlusZ]);
        game.StepUntil(game.IsAtRest, 2f, "rest on the hub");
    }

    /// <summary>Plays the stage on show from where the block stands, into its mark (a hit gives a fresh minute), and waits for the block on the hub.</summary>
    private static void CrossStage(TestGame game, int stage)
    {
        var scores = Scores(game);
        // Health is read before the play starts, since the hit is recognised by a drop below this
        // value and may come on the last move.
        int health = scores.Health;
        // The solver starts from the cell where the block now stands, so the same helper serves
        // the first stage and those reached after a return to the hub.
        game.PlaySlots(FightPlay.From(Courses.Stage(stage)!, FightPlay.BlockCell(game)), holdFrames: 2);
        game.StepUntil(() => scores.Health < health, 3f, $"the hit of stage {stage} (block at {game.BlockPosition}, health {scores.Health})");
        // Checked at the hit, before the wait for rest, because the clock may lose a second while
        // the block travels back.
        Assert.Equal(FightCall.StageSeconds, scores.Times);
        game.StepUntil(game.IsAtRest, 3f, "the block back on the hub");
    }

    [Fact]
    public void The_fight_won_along_the_solver_s_ways_runs_ten_hits_the_final_phase_and_stores_the_win()
    {
        var game = InTower(seed: 7);
        var scores = Scores(game);
        EnterArena(game);
        Assert.Equal(1, scores.ShownStage);
        Assert.True(Shown(game, "HealthDesactive"));

        // Collects the stages that follow the first, for the range check after the loop. Nine are
        // added: one after each hit except the tenth.
        var drawn = new List<int>();
        for (int hit = 1; hit <= 10; hit++)
        {
            int stage = scores.ShownStage;
            // The first stage is fixed at 1 and later ones are drawn from 2 to 10, so stage 1 must
            // not come back.
            Assert.InRange(stage, hit == 1 ? 1 : 2, hit == 1 ? 1 : 10);
            CrossStage(game, stage);
            // Ten points go with each hit: 90 after the first, 10 after the ninth and 0 after the
            // tenth.
            Assert.Equal(100 - 10 * hit, scores.Health);
            // The red clock rims show from the first hit until the final phase.
            Assert.Equal((hit < 10, hit < 10), (Shown(game, "TimerLast1"), Shown(game, "TimerLast2")));
            // No stage follows the tenth hit, so the wait below would run out; leaving here also
            // keeps the final phase's first frame for the checks after the loop.
            if (hit == 10) break;
            // Between stages no numbered stage is up: ShownStage is 0 and Stage0 fills the gap
            // until the countdown draws the next.
            Assert.Equal((0, true), (scores.ShownStage, Shown(game, "Stage0")));
            game.StepUntil(() => scores.ShownStage != 0, 12f, "the next stage after the countdown");
            drawn.Add(scores.ShownStage);
        }
        Assert.All(drawn, n => Assert.InRange(n, 2, 10));

        // From the frame of the tenth hit the final phase holds the hub, the end text and the lit tower.
        game.Step();
        Assert.Equal((0, "0"), (scores.ShownStage, Text(game, "HealthText")));
        foreach (var name in (string[])["Stage0", "TextEnd", "TowerEnd", "Trigger7"]) Assert.True(Shown(game, name), name);
        foreach (var name in (string[])["Trigger4", "TimerLast1", "TimerLast2", "BackTimer"]) Assert.False(Shown(game, name), name);
        game.Step();
        Assert.False(Shown(game, "SpectrumD1"));

        // The last stretch has its own course, and is again solved from the cell the block
        // occupies.
        game.PlaySlots(FightPlay.From(Courses.Final!, FightPlay.BlockCell(game)), holdFrames: 2);
        game.StepUntil(() => Shown(game, "TowerWinUI"), 3f, "the win panel");
        Assert.True(Shown(game, "WinBurst"));
        // The scores component is switched off by the win, which is why the clock is expected to
        // stand still further down.
        Assert.False(scores.Enabled);
        Assert.True(Shown(game, "MainTheme"));
        Assert.False(Shown(game, "SoundNoTime"));
        Assert.Equal(2, game.Settings.GetInt(Keys.LevelBlack));
        Assert.Equal(1.1f, game.Object("WinSong").GetComponent<AudioSource>()!.Pitch);
        // The clock stopped with the last stretch: it reads what it read there.
        int stopped = scores.Times;
        // Three seconds would visibly lower a clock that was still running, and would give a late
        // defeat time to open its panel over the win.
        game.StepSeconds(3f);
        Assert.Equal(stopped, scores.Times);
        Assert.False(Shown(game, "ActiveDieUI"));
    }

    /// <summary>
    /// The second argument of Range is a count and not an end: starting at 2 with ten stages, it
    /// gives nine values, 2 to 10.
    /// </summary>
    public static TheoryData<int> DrawnStages => [.. Enumerable.Range(TimeW1.FirstDrawnStage, FightCall.StageCount - 1)];

    [Theory]
    [MemberData(nameof(DrawnStages))]
    public void Each_stage_that_can_be_drawn_is_won_along_its_solver_play_from_the_hub(int stage)
    {
        var game = InTower();
        var scores = Scores(game);
        EnterArena(game);
        CrossStage(game, 1);
        // The hit on stage 1 has started the countdown to a random stage. It must be stopped
        // before ShowStage, or its draw would replace the stage under test.
        scores.Countdown!.Stop();
        scores.ShowStage(stage);
        // Control waits two seconds after a stage rises, and the moving floors start their cycle with it.
        Assert.Equal(0, game.Block.StopCR);
        // A mark a device keeps shut (DarkS3's switch) takes no hit until the device opens it.
        var mark = game.Object("Stage" + stage).Transform.Find(Tags.Stage)!.GameObject.GetComponent<Tumbrix.Engine.Physics.BoxCollider>()!;
        Assert.Equal(Courses.Stage(stage)!.Rules.ExitOpen(Game.Level.DeviceState.Start), mark.Enabled);
        CrossStage(game, stage);
        // Two hits have landed by now, stage 1 and the chosen stage, so 100 has become 80.
        Assert.Equal(80, scores.Health);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_stage_s_pad_stands_on_its_own_tile_alone(int n)
    {
        var game = InTower();
        game.Step();
        var stage = game.Object("Stage" + n);
        var pads = Courses.Stage(n)!.Devices.Pads;
        Assert.NotEmpty(pads);
        foreach (var pad in pads)
        {
            // Tile positions are local to the stage, as the cell centres are, and are matched
            // within 0.01 to absorb float error. Exactly one tile is wanted: none would leave the
            // pad without a base, and two would lie in the same place.
            int tiles = stage.Transform.Children.Count(c => c.GameObject.Name == "Tile"
                && MathF.Abs(c.LocalPosition.X - pad.Cell.CentreX) < 0.01f && MathF.Abs(c.LocalPosition.Z - pad.Cell.CentreZ) < 0.01f);
            Assert.True(tiles == 1, $"{tiles} tiles under {pad.Name} at {pad.Cell}");
        }
    }

    [Fact]
    public void A_red_cell_on_a_stage_ends_the_fight()
    {
        const int redStage = 7;
        var game = InTower();
        var scores = Scores(game);
        EnterArena(game);
        CrossStage(game, 1);
        // As with the drawn stages, the running countdown has to be stopped so that it can't
        // replace the chosen stage.
        scores.Countdown!.Stop();
        scores.ShowStage(redStage);
        var stage = Courses.Stage(redStage)!;
        // The nearest red cell to the hub.
        var red = stage.Devices.Pads.Where(pad => stage.Rules.IsFatal(pad.Tag)).MinBy(pad => (pad.Cell.Z, pad.Cell.X))!.Cell;
        // The stage's floor with its pads as plain floor, and the red cell as the goal: the fastest way to stand on it.
        var floor = stage.FloorCells.Concat(stage.Devices.Pads.Select(pad => pad.Cell)).Where(cell => cell != red).Distinct();
        // The red cell was taken out of the floor because it is passed separately as the goal. The
        // start is the block's present cell, so the slots can be played at once.
        var toRed = CourseSolver.Solve(new Course(World.Purple, 1, 60, "", null, floor, FightPlay.BlockCell(game), red)).Slots!;
        game.PlaySlots(toRed, holdFrames: 2);
        game.StepUntil(() => Shown(game, "ActiveDieUI"), 2f, "the defeat on the red cell");
        // Health stays at the 90 left by stage 1, so the red cell counts as a defeat and not as a
        // hit, and StopCR at 0 means the block no longer takes moves.
        Assert.Equal((90, 0), (scores.Health, game.Block.StopCR));
    }

    [Fact]
    public void The_second_bridge_gives_62_seconds_and_stores_the_upper_tower_for_the_next_start()
    {
        var game = InTower(uptown: 0);
        game.Step();
        Assert.True(Shown(game, "UpTown1"));
        Assert.False(Shown(game, "UpTown2"));
        CrossApproach(game);
        var scores = Scores(game);
        Assert.Equal(LevelW1Scores.ArenaSeconds, scores.Times);
        // The clock text is minutes and seconds, so the arena's 62 seconds read 01:02.
        Assert.Equal("01:02", Text(game, "Timer3"));
        Assert.Equal(1, game.Settings.GetInt(Keys.UpTownPrefs));
        Assert.Equal(1, scores.ShownStage);
        Assert.False(Shown(game, "Interface1"));
        Assert.True(Shown(game, "Interface2") && Shown(game, "Trigger4"));

        // A second game on the same settings stands for the next start of the program. The upper
        // tower can appear there only because the first game stored 1 in UpTownPrefs.
        var next = new TestGame(game.Settings);
        next.Host.Scenes.LoadNow(WorldCall_Tower.Scene);
        next.Step(2);
        Assert.False(Shown(next, "UpTown1"));
        Assert.True(Shown(next, "UpTown2"));
        Assert.Equal(1, Scores(next).Uptown);
    }

    [Fact]
    public void The_upper_tower_lowers_on_the_middle_span_and_its_bridge_opens_the_arena_under_the_arena_camera()
    {
        var game = InTower(uptown: 1);
        CrossApproach(game);
        var scores = Scores(game);
        Assert.Equal((1, LevelW1Scores.ArenaSeconds), (scores.ShownStage, scores.Times));
        // Compared by reference, so the arena's own camera must be the live one and not merely one
        // like it.
        Assert.Same(scores.CM_cam1, game.Host.Cameras.Live);
        // Gives the lowering animation time to reach its end state, which is "Lowered2" for the
        // upper tower and "Lowered" for the first one.
        game.StepSeconds(3f);
        Assert.Equal("Lowered2", game.Object("Town").GetComponent<Animator>()!.CurrentState);
        Assert.False(Shown(game, "Trigger5"));
        Assert.False(Shown(game, "CanvasCinematic"));
        Assert.True(Shown(game, "Interface2"));
    }

    [Fact]
    public void The_first_visit_s_cinematic_lowers_the_tower_under_film_bars_that_go_by_themselves()
    {
        var game = InTower(uptown: 0);
        var scores = Scores(game);
        // The film bars come and go by themselves, so a check at one moment could miss them. The
        // flag is set if they show on any watched frame of the approach.
        bool seen = false;
        CrossApproach(game, () => seen |= Shown(game, "CanvasCinematic"));
        Assert.True(seen);
        Assert.Same(scores.CM_cam1, game.Host.Cameras.Live);
        Assert.False(Shown(game, "Trigger1"));
        // Half a second beyond the cinematic's own length, so that its end isn't tested on the
        // very frame where it falls.
        game.StepSeconds(TowerHud.CinematicSeconds + 0.5f);
        Assert.False(Shown(game, "CanvasCinematic"));
        Assert.Equal("Lowered", game.Object("Town").GetComponent<Animator>()!.CurrentState);
    }

    /// <summary>
    /// Green holds from 100 down to 70 in these cases; from 60 on each step of ten has its own
    /// colour, ending in red at 30.
    /// </summary>
    public static TheoryData<int, (int, int, int)> BarColours => new()
    {
        { 100, (0, 200, 0) },
        { 70, (0, 200, 0) },
        { 60, (165, 255, 0) },
        { 50, (255, 255, 0) },
        { 40, (255, 165, 0) },
        { 30, (255, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(BarColours))]
    public void The_bar_takes_the_colour_of_its_health(int health, (int, int, int) colour)
    {
        var game = InTower();
        var scores = Scores(game);
        game.Step();
        // Health is set directly, without a hit, after one frame has let the scene start. The two
        // frames that follow give the bar and its text time to take up the value.
        scores.Health = health;
        game.Step(2);
        Assert.Equal(colour, BarBytes(game));
        Assert.Equal(health.ToString(CultureInfo.InvariantCulture), Text(game, "HealthText"));
    }

    [Fact]
    public void Below_thirty_the_bar_keeps_its_red_and_at_zero_the_final_phase_takes_over()
    {
        var game = InTower();
        var scores = Scores(game);
        game.Step();
        // Starts one hit above red, so the first HealthBar call makes the change to red and the
        // next two must keep it.
        scores.Health = 40;
        game.Step(2);
        foreach (var (health, colour) in (ReadOnlySpan<(int, (int, int, int))>)[(30, (255, 0, 0)), (20, (255, 0, 0)), (10, (255, 0, 0))])
        {
            // Each call takes ten, so the three rounds go from 40 to 30, 20 and 10.
            scores.HealthBar();
            game.Step(2);
            Assert.Equal((health, colour), (scores.Health, BarBytes(game)));
        }
        // The fourth hit brings 10 down to 0, where the final phase's text and volume must appear.
        scores.HealthBar();
        game.Step(2);
        Assert.Equal((255, 0, 0), BarBytes(game));
        Assert.True(Shown(game, "TextEnd") && Shown(game, "Trigger7"));
        // Health kept within its range however far a hit takes it.
        scores.HealthBar();
        game.Step(2);
        Assert.Equal((0, "0"), (scores.Health, Text(game, "HealthText")));
    }

    /// <summary>
    /// A stored 0 or 1 is raised to 2, while 2 and the larger 5 stay as they are, so a win never
    /// lowers what is stored.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void The_win_stores_the_tower_as_won_once(int stored, int after)
    {
        var game = InTower(won: stored);
        // 130 frames are about 2.2 seconds, which lets the scene's opening pass before the win is
        // triggered.
        game.Step(130);
        // The win volume is entered directly by its tag, which leaves out the ten hits and tests
        // the win's own effects alone.
        game.Enter(Tags.TowerWin);
        Assert.Equal(after, game.Settings.GetInt(Keys.LevelBlack));
        Assert.True(Shown(game, "TowerWinUI"));
        Assert.Equal(0, game.Block.StopCR);
    }

    [Fact]
    public void The_clock_at_zero_repeats_the_defeat_steps_every_frame_without_a_crash()
    {
        var game = InTower();
        var scores = Scores(game);
        // With one second left, the 1.2 seconds played next carry the clock through zero.
        scores.Times = 1;
        game.StepSeconds(1.2f);
        Assert.True(Shown(game, "ActiveDieUI"));
        Assert.Equal("00:00", Text(game, "Timer3"));
        foreach (var name in (string[])["DesactiveDieUI", "Town", "Interface2", "Tutorial1", "Tutorial2"]) Assert.False(Shown(game, name), name);
        Assert.Equal(0.5f, game.Object("LostSong").GetComponent<AudioSource>()!.Pitch);

        // Both objects are switched back on by hand. If the defeat ran just once they would stay
        // on; going off again within one frame shows that its steps repeat.
        game.Object("Town").SetActive(true);
        game.Object("DesactiveDieUI").SetActive(true);
        game.Step();
        Assert.False(Shown(game, "Town") || Shown(game, "DesactiveDieUI"));
        // Four more seconds at zero show that the clock doesn't go negative and that repeating the
        // steps doesn't keep the animations from reaching their end states.
        game.StepSeconds(4f);
        Assert.Equal(0, scores.Times);
        Assert.Equal("Sink", game.Object("Structure").GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Lost", game.Object("LostCue").GetComponent<Animator>()!.CurrentState);
        Assert.Equal(0, game.Block.StopCR);
        Assert.Equal(0, game.Settings.GetInt(Keys.LevelBlack));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_arrow_pad_shows_for_the_button_style_and_rolls_the_block(int inputStyle, bool pad)
    {
        var game = InTower(inputStyle: inputStyle);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        // The pattern is false both for a missing pad and for a hidden one, so either satisfies
        // the case without buttons.
        Assert.Equal(pad, game.Host.FindIncludingInactive("KeyB") is { ActiveInHierarchy: true });
        if (!pad) return;
        // The pad's chosen size shows from the frame after the hand-over.
        game.Step();
        game.Host.Find("ArrowUp")!.GetComponent<UiButton>()!.Click();
        // Half a second is enough for one roll to finish, so the position can be compared with the
        // centre it ends on.
        game.StepSeconds(0.5f);
        Assert.Equal(-39f, game.BlockPosition.Z, 0.01f);
    }

    [Fact]
    public void Enter_on_the_defeat_panel_retries_the_tower()
    {
        var game = InTower();
        game.Step();
        Scores(game).Times = 1;
        game.StepSeconds(1.5f);
        Assert.True(Shown(game, "ActiveDieUI"));
        // The reloaded scene has a Player of the same name, so the old object is kept to tell the
        // two apart.
        var first = game.Object("Player");
        // The first press brings the focus to the panel's retry, the second presses it.
        game.Tap(Tumbrix.Engine.Input.Key.Enter);
        Assert.True(game.Object("ActiveDieUIRetry").GetComponent<UiButton>()!.Focused);
        game.Tap(Tumbrix.Engine.Input.Key.Enter);
        // The pattern also copes with frames on which no Player is found, and simply goes on
        // waiting.
        game.StepUntil(() => game.Host.FindIncludingInactive("Player") is { } player && player != first, 3f, "a fresh tower");
        Assert.Equal(WorldCall_Tower.Scene, game.Host.Scenes.Active!.Name);
    }

    [Fact]
    public void A_fall_off_the_approach_is_a_defeat()
    {
        var game = InTower();
        // Left off the start cell: the approach's first row is that one cell, so the block lies over nothing.
        game.PlayRolls([Roll.MinusX]);
        game.StepUntil(() => Shown(game, "ActiveDieUI"), 4f, "the defeat");
        // Time is still left on the clock, so the defeat must come from the fall and not from the
        // time running out.
        Assert.True(Scores(game).Times > 0);
        Assert.Equal(0, game.Block.StopCR);
        Assert.False(Shown(game, "Town"));
    }

    [Fact]
    public void The_three_tutorial_volumes_show_the_hints_in_turn_and_the_last_one_is_remembered()
    {
        var game = InTower(tutorial: 0);
        Assert.True(Shown(game, "Tutorials"));
        var seen = new List<string>();
        CrossApproach(game, () =>
        {
            string now = Shown(game, "Tutorial1") ? "Tutorial1" : Shown(game, "Tutorial2") ? "Tutorial2" : "none";
            // Adds an entry just when the state differs from the last one, which reduces the whole
            // approach to its changes: none, first hint, second hint, none.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        });
        Assert.Equal(["none", "Tutorial1", "Tutorial2", "none"], seen);
        Assert.Equal(1, game.Settings.GetInt(Keys.TriggerOffPP));

        var next = new TestGame(game.Settings);
        next.Host.Scenes.LoadNow(WorldCall_Tower.Scene);
        next.Step(2);
        Assert.False(Shown(next, "Tutorials"));
    }

    /// <summary>
    /// The known choices are 0 for UpTown1 and 1 for UpTown2; these cases lie below and above them.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_stored_tower_choice_out_of_range_shows_neither_tower_says_so_and_still_opens_the_arena(int stored)
    {
        var game = InTower(uptown: stored);
        game.Step(2);
        Assert.False(Shown(game, "UpTown1") || Shown(game, "UpTown2"));
        Assert.Contains($"UpTownPrefs = {stored}", Text(game, "TowerChoiceText"));
        CrossApproach(game);
        Assert.Equal((1, LevelW1Scores.ArenaSeconds), (Scores(game).ShownStage, Scores(game).Times));
        // A hit lands even with no figure to flinch.
        Scores(game).HealthBar();
        game.Step();
        Assert.Equal(90, Scores(game).Health);
    }

    [Fact]
    public void The_scenario_wins_the_fight_through_the_runner()
    {
        var game = new TestGame();
        var output = new StringWriter();
        var errors = new StringWriter();
        string script = File.ReadAllText(Path.Combine(ContentPaths.Root, "..", "scenarios", "win-the-tower.txt"));

        // Error text and exit code are compared together below, so a failing script shows its own
        // message in the test result.
        int code = new ScenarioRunner(game.Host, output).Run(script, errors);

        Assert.Equal(("", 0), (errors.ToString(), code));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The last digit is left open, so a reading from 01:00 to 01:09 passes, and a small shift
        // in timing doesn't break the test.
        Assert.StartsWith("text:Timer3=01:0", lines[0]);
        Assert.Equal([.. Enumerable.Range(1, 10).Select(hit => $"text:HealthText={100 - 10 * hit}")], lines[1..11]);
        Assert.Equal(["active:TextEnd=true", "active:TowerWinUI=true", "levelBlack=2", "UpTownPrefs=1"], lines[11..]);
    }

    /// <summary>The end panels open over the final phase's message and the emptied bar; a see-through card over them reads as a jumble.</summary>
    [Theory]
    [InlineData("TowerWinUICard")]
    [InlineData("ActiveDieUICard")]
    public void An_end_panel_leaves_the_final_message_and_the_bar_clear(string card)
    {
        var game = InTower();
        // Rectangles are compared without opening the panel, so the layout alone is tested and
        // neither a win nor a defeat has to be played.
        var rect = game.Object(card).GetComponent<UiElement>()!.Rect;
        foreach (var name in new[] { "TextEnd", "HealthDesactive" })
        {
            var other = game.Object(name).GetComponent<UiElement>()!.Rect;
            Assert.False(rect.Overlaps(other), $"{card} {rect} overlaps {name} {other}");
        }
    }
}
