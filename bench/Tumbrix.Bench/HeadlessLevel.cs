using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Bench;

/// <summary>
/// One level without a window, played by a steady stream of rolls in a seeded random direction, so the figures
/// cover the block, falls and revives, the devices, the course physics and the interface rather than an idle scene.
/// Easy mode has no clock to end the level, and a defeat (Blue's red cells) is retried from its panel, so any length
/// of play stays in it.
/// </summary>
public sealed class HeadlessLevel
{
    public const float Frame = 1f / 60f;
    private const int FramesPerRoll = 24;
    private static readonly Key[] Directions = [Key.W, Key.A, Key.S, Key.D];

    // How often the lose panel is looked at: once a roll, about when a player would reach for its retry.
    private const int RetryCheckFrames = FramesPerRoll;

    private readonly Host _host = new(SettingsStore.InMemory(), _ => { });
    private uint _random;
    private int _frame;
    private Key _held;

    public HeadlessLevel(GameContent content, World world, int levelIndex, uint seed = 1)
    {
        World = world;
        LevelIndex = levelIndex;
        _random = seed;
        GameBootstrap.RegisterScenes(_host, content);
        var settings = _host.Settings;
        settings.SetInt(Keys.LevelIndex(world), levelIndex);
        settings.SetInt(Keys.MSelection, (int)Mode.Easy);
        settings.SetInt(Keys.SelectKeyboard, 2);
        settings.SetInt(Keys.PauseforTutorial(world), 2);
        _host.Scenes.LoadNow(Worlds.Name(world));
        _lose = _host.FindIncludingInactive("LoseUI");
        _retry = _host.FindIncludingInactive("RetryLose")?.GetComponent<UiButton>();
    }

    private readonly GameObject? _lose;
    private readonly UiButton? _retry;

    private HeadlessLevel(GameContent content, Action<SettingsStore> settings, string scene)
    {
        GameBootstrap.RegisterScenes(_host, content);
        settings(_host.Settings);
        _host.Scenes.LoadNow(scene);
    }

    /// <summary>
    /// The Boss stage's arena in Normal mode, its first stage up and the boss hovering, the block at rest on the hub:
    /// a fall there ends the fight, so the steady frame is measured without rolls.
    /// </summary>
    public static HeadlessLevel BossArena(GameContent content)
    {
        var arena = new HeadlessLevel(content, static settings =>
        {
            settings.SetInt(Keys.MSelection, (int)Mode.Normal);
            settings.SetInt(Keys.SelectKeyboard, 2);
            settings.SetInt(Keys.LevelBossAll, 1);
        }, "Boss")
        { _still = true };
        // Control after the rise, then two rolls forward over the entry: the first stage comes up.
        arena.Step(140);
        for (int roll = 0; roll < 2; roll++)
        {
            arena._host.Input.SetKey(Key.W, true);
            arena.Step(2);
            arena._host.Input.SetKey(Key.W, false);
            arena.Step(28);
        }
        return arena;
    }

    /// <summary>
    /// The tower's arena in its upper variant, its first stage up and the guardian hovering, the block at rest on the
    /// hub after the approach played along the solver's way: the clock, the bar and the animations every frame.
    /// </summary>
    public static HeadlessLevel TowerArena(GameContent content)
    {
        var arena = new HeadlessLevel(content, static settings =>
        {
            settings.SetInt(Keys.SelectKeyboard, 2);
            settings.SetInt(Keys.UpTownPrefs, 1);
            settings.SetInt(Keys.TriggerOffPP, 1);
        }, WorldCall_Tower.Scene)
        { _still = true };
        arena.Step(140);
        var rolls = CourseSolver.Solve(content.Tower.Approach!).Slots!;
        foreach (var roll in rolls.Append(Roll.PlusZ).Append(Roll.PlusZ))
        {
            var key = roll switch { Roll.PlusX => Key.D, Roll.MinusX => Key.A, Roll.PlusZ => Key.W, _ => Key.S };
            arena._host.Input.SetKey(key, true);
            arena.Step(2);
            arena._host.Input.SetKey(key, false);
            arena.Step(FramesPerRoll - 2);
        }
        var scores = arena._host.FindIncludingInactive("Player")!.GetComponent<LevelW1Scores>()!;
        if (scores.ShownStage != 1) throw new InvalidOperationException("the approach's play did not open the tower's arena");
        // The measurement outlasts a stage's minute; the clock still counts every second, within the ten minutes its texts are kept for.
        scores.Times = 599;
        return arena;
    }

    /// <summary>
    /// A race scene past its intro, the player's block at rest on the start line while the other racer plays the
    /// sections the seeded dice give it: the clock, the distances and the racer's animations every frame.
    /// </summary>
    public static HeadlessLevel Race(GameContent content, string scene)
    {
        var race = new HeadlessLevel(content, static settings => settings.SetInt(Keys.SelectKeyboard, 2), scene) { _still = true };
        race.Step(15 * 60);
        return race;
    }

    private bool _still;

    public World World { get; }

    public int LevelIndex { get; }

    public string Name => Worlds.Name(World) + " " + LevelIndex;

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (_still)
            {
                _host.Step(Frame);
                continue;
            }
            if (_frame % RetryCheckFrames == 0 && _lose is { ActiveInHierarchy: true }) _retry?.Click();
            int phase = _frame++ % FramesPerRoll;
            if (phase == 0) _held = Directions[NextRandom() % Directions.Length];
            _host.Input.SetKey(_held, phase is 0 or 1);
            _host.Step(Frame);
        }
    }

    private uint NextRandom()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return _random;
    }
}
