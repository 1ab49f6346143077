using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Boss;

/// <summary>The Boss stage played through its real scene, headless at 60 frames a second, with the solver's plays of its courses.</summary>
public class BossFightTests
{
    private static FightCourses Courses => TestGame.Content.Boss;

    private static TestGame InBoss(Mode mode, int progress, int won = 0, int seed = 1, bool boxSeen = false)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.TutorialBoosComplete, boxSeen ? 1 : 0);
        game.Settings.SetInt(Keys.MSelection, (int)mode);
        game.Settings.SetInt(Keys.SelectKeyboard, 2);
        game.Settings.SetInt(Keys.LevelBossAll, progress);
        game.Settings.SetInt(Keys.LevelBoss, won);
        game.Host.Random = new Random(seed);
        game.Host.Scenes.LoadNow("Boss");
        return game;
    }

    private static BrainCall_Boss Brain(TestGame game) => game.Object("Player").GetComponent<BrainCall_Boss>()!;

    private static bool Shown(TestGame game, string name) => game.Object(name).ActiveInHierarchy;

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    private static int Coins(TestGame game) => game.Settings.GetInt(Keys.SpectrumsAmountsPrefs);

    /// <summary>The course's floor, devices and exit from the block's cell: the solver's play from wherever the block stands.</summary>
    private static IReadOnlyList<Roll?> PlayFrom(Course course, Cell start, WorldDevices? rules = null) =>
        CourseSolver.Solve(new Course(course.World, course.LevelIndex, course.HellSeconds, course.Notes, course.Camera,
            course.FloorCells, start, course.Exit, course.Devices, course.BridgeSet, rules ?? course.Rules)).Slots ?? throw new InvalidOperationException($"no way from {start} on {course.LevelIndex}");

    private static Cell BlockCell(TestGame game) =>
        Cell.TryFromCentre(game.BlockPosition.X, game.BlockPosition.Z, out var cell) ? cell : throw new InvalidOperationException($"the block is not on a cell centre at {game.BlockPosition}");

    /// <summary>From the later start, two rolls forward: over the arena entry and up onto the hub.</summary>
    private static void EnterArena(TestGame game)
    {
        game.PlayRolls([Roll.PlusZ, Roll.PlusZ]);
        game.StepUntil(game.IsAtRest, 2f, "rest on the hub");
    }

    /// <summary>Plays the stage on show from where the block stands, into its mark.</summary>
    private static void CrossStage(TestGame game, int stage)
    {
        var brain = Brain(game);
        int health = brain.Fight!.Health;
        game.PlaySlots(PlayFrom(Courses.Stage(stage)!, BlockCell(game)), holdFrames: 2);
        game.StepUntil(() => brain.Fight!.Health < health, 3f, $"the hit of stage {stage} (block at {game.BlockPosition}, lost {Shown(game, "LoseUI")}, stage {brain.Fight!.ShownStage}, health {brain.Fight!.Health})");
        game.StepUntil(game.IsAtRest, 3f, "the block back on the hub");
    }

    [Fact]
    public void The_fight_from_the_arena_entry_runs_ten_hits_the_enraged_phase_and_pays_the_exit_once()
    {
        var game = InBoss(Mode.Normal, progress: 1, seed: 7);
        var brain = Brain(game);
        int coins = Coins(game);
        EnterArena(game);
        Assert.Equal((1, "01:00"), (brain.Fight!.ShownStage, Text(game, "TimerUI2")));
        Assert.True(Shown(game, "Bar_Boss"));

        var drawn = new List<int>();
        for (int hit = 1; hit <= 10; hit++)
        {
            int stage = brain.Fight!.ShownStage;
            Assert.InRange(stage, hit == 1 ? 1 : 2, hit == 1 ? 1 : 10);
            CrossStage(game, stage);
            Assert.Equal(100 - 10 * hit, hit < 10 ? brain.Fight!.Health : 0);
            if (hit == 10) break;
            Assert.Equal((0, true), (brain.Fight!.ShownStage, Shown(game, "Stage0")));
            Assert.Equal(Text(game, "HealthText"), brain.Fight!.Health.ToString(System.Globalization.CultureInfo.InvariantCulture));
            game.StepUntil(() => brain.Fight!.ShownStage != 0, 12f, "the next stage after the countdown");
            drawn.Add(brain.Fight!.ShownStage);
        }

        game.StepSeconds(2f);
        Assert.Equal("00:30", Text(game, "TimerUI2"));
        Assert.Equal(30, brain.Times);
        Assert.Equal(1, game.Settings.GetInt(Keys.BossEnraged));
        Assert.True(Shown(game, "BossMessage"));
        Assert.False(Shown(game, "Bar_Boss"));
        Assert.True(Shown(game, "Trigger2"));
        Assert.Equal("Enraged", game.Object("Spectrum").GetComponent<Animator>()!.CurrentState);
        // The arena darkens to the boss's red glow and the music quickens.
        Assert.True(Shown(game, "RageLight"));
        Assert.True(game.Object("Sun").GetComponent<Tumbrix.Engine.Rendering.LightSource>()!.Intensity < 0.5f);
        Assert.Equal(BrainCall_Boss.EnragedPitch, game.Object("MainTheme").GetComponent<Tumbrix.Engine.Audio.AudioSource>()!.Pitch);

        game.PlaySlots(PlayFrom(Courses.Final!, BlockCell(game)), holdFrames: 2);
        game.StepUntil(() => Shown(game, "WinUI"), 3f, "the victory");
        Assert.Equal(1, game.Settings.GetInt(Keys.LevelBoss));
        Assert.Equal(coins + 2000, Coins(game));
        Assert.Equal("+2000", Text(game, "CoinsAccount"));
        Assert.Equal(drawn.Count, drawn.Count(n => n is >= 2 and <= 10));
    }

    /// <summary>Normal's 999 s and Hell's approach clock are not shown; the arena's minute is, in both; Easy never shows one.</summary>
    [Theory]
    [InlineData(Mode.Normal, true)]
    [InlineData(Mode.Hell, true)]
    [InlineData(Mode.Easy, false)]
    public void The_clock_face_shows_from_the_arena_minute(Mode mode, bool shownInArena)
    {
        var game = InBoss(mode, progress: 1);
        game.StepSeconds(1.5f);
        Assert.False(Shown(game, "TimerUI"));
        EnterArena(game);
        Assert.Equal(shownInArena, Shown(game, "TimerUI"));
        if (shownInArena) Assert.Equal("01:00", Text(game, "TimerUI2"));
    }

    [Fact]
    public void A_second_victory_pays_nothing()
    {
        var game = InBoss(Mode.Normal, progress: 1, won: 1);
        var brain = Brain(game);
        int coins = Coins(game);
        EnterArena(game);
        brain.Fight!.Health = 0;
        game.Step(2);
        game.PlaySlots(PlayFrom(Courses.Final!, BlockCell(game)), holdFrames: 2);
        game.StepUntil(() => Shown(game, "WinUI"), 6f, "the victory");
        Assert.Equal((coins, 1), (Coins(game), game.Settings.GetInt(Keys.LevelBoss)));
    }

    [Fact]
    public void A_fall_during_the_fight_is_a_defeat_without_a_revive()
    {
        var game = InBoss(Mode.Normal, progress: 1);
        EnterArena(game);
        // West off the hub's edge: two rolls from its middle column, nothing beyond.
        game.PlayRolls([Roll.MinusX, Roll.MinusX]);
        game.StepUntil(() => Shown(game, "LoseUI"), 4f, "the defeat");
        game.StepSeconds(3f);
        Assert.False(Shown(game, "Skin"));
        Assert.Equal(0, game.Block.StopCR);
        Assert.Equal(1, game.Settings.GetInt(Keys.LevelBossAll));
        Assert.Equal(0, game.Settings.GetInt(Keys.LevelBoss));
    }

    [Fact]
    public void The_later_start_is_inside_the_arena_with_the_opening_skipped()
    {
        var game = InBoss(Mode.Hell, progress: 1);
        game.Step(3);
        Assert.Equal((-3.5f, -11.5f), (game.BlockPosition.X, game.BlockPosition.Z));
        Assert.False(Shown(game, "Cam1"));
        Assert.True(Shown(game, "Cam2"));
        Assert.False(game.Object("Bridge1").GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("Arena", game.Object("AnimStart").GetComponent<Animator>()!.CurrentState);
    }

    private sealed class CutSceneReached : Exception;

    private sealed class FightLost : Exception;

    [Fact]
    public void The_approach_stops_at_the_cut_scene_until_the_box_is_closed()
    {
        var game = InBoss(Mode.Hell, progress: 0);
        var brain = Brain(game);
        var slots = CourseSolver.Solve(Courses.Approach!).Slots!;
        Assert.Throws<CutSceneReached>(() => game.PlaySlots(slots, () =>
        {
            if (game.Block.StopCR == 0 && Shown(game, "Cam2")) throw new CutSceneReached();
        }, holdFrames: 2));
        Assert.Equal("Opening", game.Object("AnimStart").GetComponent<Animator>()!.CurrentState);
        game.StepSeconds(BrainCall_Boss.SceneSeconds + 0.2f);
        Assert.True(Shown(game, "TutorialStart"));
        Assert.Equal(0, game.Block.StopCR);
        game.Object("TutorialClose").GetComponent<UiButton>()!.Click();
        Assert.Equal(1, game.Settings.GetInt(Keys.TutorialBoosComplete));
        game.StepSeconds(BrainCall_Boss.AfterTutorialSeconds + 0.2f);
        Assert.Equal(1, game.Block.StopCR);
        Assert.True(brain.Times > 0);
    }

    /// <summary>The opening's box brings its arrows over the entry cell and the hub, and they go with it; a box closed before shows neither.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opening_box_brings_its_arrows_into_the_arena(bool boxSeen)
    {
        var game = InBoss(Mode.Hell, progress: 0, boxSeen: boxSeen);
        var arrows = game.Host.FindIncludingInactive("TutorialArrows")!;
        Assert.Throws<CutSceneReached>(() => game.PlaySlots(CourseSolver.Solve(Courses.Approach!).Slots!, () =>
        {
            if (game.Block.StopCR == 0 && Shown(game, "Cam2")) throw new CutSceneReached();
        }, holdFrames: 2));
        Assert.False(arrows.ActiveInHierarchy);
        game.StepSeconds(BrainCall_Boss.SceneSeconds + 0.2f);
        Assert.Equal((!boxSeen, !boxSeen), (Shown(game, "TutorialStart"), arrows.ActiveInHierarchy));
        var tips = arrows.Transform.Children.Select(a => (a.Position.X, a.Position.Z)).ToHashSet();
        Assert.Equal([(Courses.Approach!.Exit.CentreX, Courses.Approach.Exit.CentreZ), (Courses.Final!.Start.CentreX, Courses.Final.Start.CentreZ)], tips);
        if (boxSeen) return;
        game.Object("TutorialClose").GetComponent<UiButton>()!.Click();
        Assert.False(arrows.ActiveInHierarchy);
    }

    /// <summary>
    /// A player who closed the opening's box before and comes back along the approach: the box hides itself, control
    /// returns after the cut-scene, and the hints follow the block: the first on the causeway, the second past the
    /// cut-scene, gone on the hub.
    /// </summary>
    [Fact]
    public void A_second_approach_gets_control_back_after_the_cut_scene_and_its_hints_follow_the_block()
    {
        var game = InBoss(Mode.Hell, progress: 0, boxSeen: true);
        var approach = Courses.Approach!;
        Assert.False(Shown(game, "T1_Tutorial"));
        Assert.Throws<CutSceneReached>(() => game.PlaySlots(CourseSolver.Solve(approach).Slots!, () =>
        {
            if (game.Block.StopCR == 0 && Shown(game, "Cam2")) throw new CutSceneReached();
        }, holdFrames: 2));
        Assert.Equal((true, false), (Shown(game, "T1_Tutorial"), Shown(game, "T2_Tutorial")));

        game.StepUntil(() => game.Block.StopCR == 1, BrainCall_Boss.SceneSeconds + BrainCall_Boss.AfterTutorialSeconds + 1f, "control after the cut-scene");
        Assert.False(Shown(game, "TutorialStart"));
        // The cut-scene caught the block lying across its row: one roll on stands it up on a cell again.
        game.PlayRolls([Roll.PlusZ]);
        game.StepUntil(game.IsAtRest, 2f, "the block standing past the cut-scene row");
        game.PlaySlots(PlayFrom(approach, BlockCell(game)), holdFrames: 2);
        game.StepUntil(() => game.Settings.GetInt(Keys.LevelBossAll) == 1, 2f, "the arena entry");
        Assert.Equal((false, true), (Shown(game, "T1_Tutorial"), Shown(game, "T2_Tutorial")));

        game.PlayRolls([Roll.PlusZ, Roll.PlusZ, Roll.PlusZ]);
        game.StepUntil(() => !Shown(game, "T2_Tutorial"), 2f, "the second hint put away on the hub");
        Assert.False(Shown(game, "LoseUI"));
    }

    [Fact]
    public void The_countdown_shows_ten_to_zero_then_the_seeded_draw_of_stages_two_to_ten()
    {
        const int seed = 12345;
        var game = InBoss(Mode.Normal, progress: 1, seed: seed);
        var brain = Brain(game);
        EnterArena(game);
        CrossStage(game, 1);
        var shown = new List<string>();
        game.StepUntil(() =>
        {
            if (Shown(game, "BackTimer") && (shown.Count == 0 || shown[^1] != Text(game, "TimeW1Text"))) shown.Add(Text(game, "TimeW1Text"));
            return brain.Fight!.ShownStage != 0;
        }, 13f, "the drawn stage");
        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1"], shown);
        Assert.False(Shown(game, "BackTimer"));
        Assert.Equal(new Random(seed).Next(2, 11), brain.Fight!.ShownStage);
        // The fight's clock ran through the countdown: the drawn stage has what is left of the hit's minute.
        Assert.Equal(FightCall.StageSeconds - TimeW1.CountdownSeconds, brain.Times);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Each_stage_layout_is_crossed_in_the_scene_by_the_solver_play_from_the_hub(int stage)
    {
        var game = InBoss(Mode.Normal, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        brain.Fight!.ShowStage(stage);
        brain.StageShown(stage);
        game.Step();
        CrossStage(game, stage);
        Assert.Equal((90, 0), (brain.Fight!.Health, brain.Fight!.ShownStage));
        Assert.Equal((brain.HubStart.X, brain.HubStart.Y), (game.BlockPosition.X, game.BlockPosition.Z));
    }

    /// <summary>A stage's rules as if its device did nothing: no exit kept shut, no red cell, every bridge and port already in place.</summary>
    private sealed class DeviceIgnored : WorldDevices
    {
        public override bool StartsLowered(int bridgeSet, int bridge) => true;

        public override bool PortRaised(DeviceState state) => true;
    }

    private static void ShowStage(TestGame game, int stage)
    {
        var brain = Brain(game);
        brain.Fight!.ShowStage(stage);
        brain.StageShown(stage);
        game.Step();
    }

    /// <summary>Plays the stage on show as the solver would if its device did nothing, stopping once the block falls or the fight is lost.</summary>
    private static void PlayIgnoringTheDevice(TestGame game, int stage)
    {
        var course = Courses.Stage(stage)!;
        Assert.NotEqual(typeof(WorldDevices), course.Rules.GetType());
        try
        {
            game.PlaySlots(PlayFrom(course, BlockCell(game), new DeviceIgnored()), () =>
            {
                if (Shown(game, "LoseUI") || game.Object("Player").GetComponent<GravityBody>()!.Falling) throw new FightLost();
            }, holdFrames: 2);
        }
        catch (FightLost)
        {
        }
    }

    /// <summary>The solver's play of a device stage as if its device did nothing: the stage's own rules stop it where the device stands.</summary>
    [Theory]
    [InlineData(4, LoseCause.RedCell)]
    [InlineData(5, LoseCause.Fall)]
    [InlineData(6, LoseCause.Fall)]
    [InlineData(7, LoseCause.Fall)]
    [InlineData(10, LoseCause.Fall)]
    public void A_play_that_passes_the_stage_device_by_loses_the_fight_there(int stage, LoseCause cause)
    {
        var game = InBoss(Mode.Normal, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        ShowStage(game, stage);
        PlayIgnoringTheDevice(game, stage);
        game.StepUntil(() => Shown(game, "LoseUI"), 3f, $"the defeat on stage {stage}");
        Assert.Equal((cause, 100), (brain.Cause, brain.Fight!.Health));
    }

    /// <summary>Without the arrow the roll back into the mark is refused: the block stays on the stage, the boss unhurt.</summary>
    [Fact]
    public void On_the_arrow_stage_the_roll_back_waits_for_the_arrow()
    {
        var game = InBoss(Mode.Normal, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        ShowStage(game, 8);
        PlayIgnoringTheDevice(game, 8);
        game.StepSeconds(2f);
        Assert.Equal((100, 8, false), (brain.Fight!.Health, brain.Fight!.ShownStage, Shown(game, "LoseUI")));
        Assert.True(game.IsAtRest());
    }

    /// <summary>A stage drawn again meets the block as it first did: switches up, bridges hanging, the port down, the arrow back, the batteries in place.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_stage_drawn_again_starts_its_devices_over(int stage)
    {
        var game = InBoss(Mode.Normal, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        ShowStage(game, stage);
        CrossStage(game, stage);
        game.StepUntil(() => brain.Fight!.ShownStage != 0, TimeW1.CountdownSeconds + 1f, "the countdown's draw");
        ShowStage(game, stage);
        CrossStage(game, stage);
        Assert.Equal((80, 0), (brain.Fight!.Health, brain.Fight!.ShownStage));
    }

    /// <summary>
    /// The lamp's stage darkens the arena and lights the block's lamp at 40 %, draining a percent a second; a battery
    /// gives 25 % once; back on the hub the arena is lit again and the lamp put away, and the next showing fills it anew.
    /// </summary>
    [Fact]
    public void The_lamp_stage_lights_the_block_drains_and_refills_and_starts_over_when_drawn_again()
    {
        var game = InBoss(Mode.Normal, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        var sun = game.Object("Sun").GetComponent<Tumbrix.Engine.Rendering.LightSource>()!;
        var lamp = game.Object("PlayerLight").GetComponent<Tumbrix.Engine.Rendering.LightSource>()!;
        float litSun = sun.Intensity;
        Assert.Equal((false, false), (lamp.Enabled, Shown(game, "BatteryBar")));

        ShowStage(game, 9);
        Assert.Equal((true, true), (lamp.Enabled, Shown(game, "BatteryBar")));
        Assert.True(sun.Intensity < litSun);
        game.StepSeconds(5f);
        Assert.Equal("35%", Text(game, "batteryPorcent"));
        var battery = game.Host.Objects.First(o => o.Tag == Tags.Battery && o.ActiveInHierarchy);
        Assert.True(brain.Devices!.TryContact(battery.GetComponent<BoxCollider>()!, out var ending));
        Assert.Null(ending);
        game.Step();
        Assert.Equal("60%", Text(game, "batteryPorcent"));
        // Taken, it reports the block no more.
        Assert.False(battery.GetComponent<BoxCollider>()!.Enabled);

        CrossStage(game, 9);
        Assert.Equal((false, false, litSun), (lamp.Enabled, Shown(game, "BatteryBar"), sun.Intensity));
        game.StepUntil(() => brain.Fight!.ShownStage != 0, TimeW1.CountdownSeconds + 1f, "the countdown's draw");
        ShowStage(game, 9);
        Assert.Equal(("40%", true), (Text(game, "batteryPorcent"), battery.GetComponent<BoxCollider>()!.Enabled));
    }

    /// <summary>A mark a device keeps shut is a dark hole until the device opens it; a mark open from the start glows at once.</summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(6, true)]
    public void A_shut_mark_glows_only_once_its_device_opens_it(int stage, bool openAtStart)
    {
        var game = InBoss(Mode.Normal, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        ShowStage(game, stage);
        var pit = game.Object("Stage" + stage).Transform.Find("ExitPit")!.GameObject;
        bool Glowing() => pit.GetComponent<Tumbrix.Engine.Rendering.LightSource>()!.Enabled && pit.GetComponent<Tumbrix.Engine.Rendering.MeshRenderer>()!.Enabled;
        Assert.Equal(openAtStart, Glowing());
        bool glowedBeforeTheHit = openAtStart;
        game.PlaySlots(PlayFrom(Courses.Stage(stage)!, BlockCell(game)), () => glowedBeforeTheHit |= brain.Fight!.Health == 100 && Glowing(), holdFrames: 2);
        game.StepUntil(() => brain.Fight!.Health < 100, 3f, "the hit");
        Assert.True(glowedBeforeTheHit);
    }

    /// <summary>The batteries' stage counts them in the bottom-left corner, a slot lit for each, and the lamp's charge stays away.</summary>
    [Fact]
    public void The_battery_stage_lights_a_slot_for_each_battery_taken()
    {
        var game = InBoss(Mode.Normal, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        ShowStage(game, 10);
        var slots = brain.Devices!.BatterySlots;
        Assert.Equal((true, false), (Shown(game, "BatteryBar"), Shown(game, "batteryPorcent")));
        Assert.All(slots, s => Assert.Equal((true, Tumbrix.Engine.Colour.Black), (s.GameObject.ActiveInHierarchy, s.Colour)));
        var lit = new List<int>();
        game.PlaySlots(PlayFrom(Courses.Stage(10)!, BlockCell(game)), () =>
        {
            int n = slots.Count(s => s.Colour == Tumbrix.Engine.Colour.White);
            if (brain.Fight!.Health == 100 && (lit.Count == 0 || lit[^1] != n)) lit.Add(n);
        }, holdFrames: 2);
        Assert.Equal([0, 1, 2, 3], lit);
        game.StepUntil(() => brain.Fight!.Health < 100, 3f, "the hit");
        Assert.False(Shown(game, "BatteryBar"));
    }

    /// <summary>A stage shown over the lamp's stage, with no hub between, still finds the arena lit and the lamp put away.</summary>
    [Fact]
    public void A_stage_shown_over_the_lamp_stage_gets_the_arena_light_back()
    {
        var game = InBoss(Mode.Normal, progress: 1);
        EnterArena(game);
        var sun = game.Object("Sun").GetComponent<Tumbrix.Engine.Rendering.LightSource>()!;
        float litSun = sun.Intensity;
        ShowStage(game, 9);
        ShowStage(game, 9);
        ShowStage(game, 6);
        Assert.Equal((litSun, false), (sun.Intensity, Shown(game, "BatteryBar")));
    }

    /// <summary>Off the arrow stage the block rolls back freely again, as on the hub before it.</summary>
    [Fact]
    public void The_hub_after_the_arrow_stage_lets_the_block_roll_back()
    {
        var game = InBoss(Mode.Normal, progress: 1);
        EnterArena(game);
        ShowStage(game, 8);
        Assert.Equal((1, 1), (PlayerMovement.Instance!.KGreen, PlayerMovement.Instance!.TGreen));
        CrossStage(game, 8);
        Assert.Equal((0, 0), (PlayerMovement.Instance!.KGreen, PlayerMovement.Instance!.TGreen));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_block_wears_the_skin_the_player_chose_on_the_approach_and_in_the_arena(int progress)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.LevelBossAll, progress);
        game.Settings.SetInt(Keys.ChangeSkin, 21);
        game.Host.Scenes.LoadNow("Boss");
        game.Step(2);
        var wearer = game.Object("Player").GetComponent<Tumbrix.Game.Economy.SkinWearer>()!;
        Assert.Equal(21, wearer.Dressed);
        Assert.Equal(TestGame.Content.Skins[21].Pattern, game.Object("Skin").GetComponent<Tumbrix.Engine.Rendering.MeshRenderer>()!.Pattern);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_stored_progress_out_of_range_places_nothing_and_the_block_stays_where_the_scene_put_it(int progress)
    {
        var game = InBoss(Mode.Normal, progress);
        game.StepSeconds(2.5f);
        Assert.Equal((BrainCall_Boss.ApproachStartX, BrainCall_Boss.ApproachStartZ), (game.BlockPosition.X, game.BlockPosition.Z));
        Assert.True(game.IsAtRest());
        Assert.False(Shown(game, "LoseUI"));
        Assert.Equal(progress, game.Settings.GetInt(Keys.LevelBossAll));
    }

    [Fact]
    public void A_time_out_in_a_stage_is_a_defeat_and_sinks_the_arena()
    {
        var game = InBoss(Mode.Hell, progress: 1);
        var brain = Brain(game);
        EnterArena(game);
        brain.Times = 1;
        game.StepSeconds(1.5f);
        Assert.True(Shown(game, "LoseUI"));
        Assert.False(Shown(game, "BossUI"));
        game.StepSeconds(2f);
        Assert.Equal("Sink", game.Object("Structure").GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_scenario_wins_the_fight_through_the_runner()
    {
        var game = new TestGame();
        var output = new StringWriter();
        var errors = new StringWriter();
        string script = File.ReadAllText(Path.Combine(ContentPaths.Root, "..", "scenarios", "win-the-boss.txt"));

        int code = new ScenarioRunner(game.Host, output).Run(script, errors);

        Assert.Equal(("", 0), (errors.ToString(), code));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([.. Enumerable.Range(1, 9).Select(hit => $"text:HealthText={100 - 10 * hit}"), "text:HealthText=1"], lines[..10]);
        Assert.Equal(["text:TimerUI2=00:30", "BossEnraged=1", "active:WinUI=true", "levelBoss=1", "SpectrumsAmountsPrefs=2000"], lines[10..]);
    }
}
