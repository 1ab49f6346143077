/*
 * Drives one headless Host through episodes until the asked number of frames is played, then turns
 * the counters into a SoakReport. Play calls StartEpisode, which writes the settings, loads a
 * world and builds a Level over its objects; Frame then gives input, steps the host and lets the
 * Level compare what it sees with the frame before. CheckStoredValues closes an episode, also one
 * cut short by an exception. The host and its settings last for the whole run, so later episodes
 * start from what earlier ones stored. Choices are drawn from Next in a fixed order, so one draw
 * more or less changes what a seed plays.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// A soak: seeded random play of the worlds' levels, headless at 60 frames a second, in every mode and input
/// style: held keys, taps, swipes and the arrow pad, the restart button (mid-roll too), passes, visions and the
/// panels' buttons. Each frame it checks what must always hold: no exception, every roll starts from rest on
/// the surface, the block is never below the fall volume for more than a second while its level is in play,
/// and, after each episode, the stored values are in range. The same seed plays the same frames.
/// </summary>
public sealed class SoakRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Episode lengths are in frames: 1200 is 20 seconds at 60 a second, 3600 is a minute.
    /// </summary>
    private const int ShortestEpisode = 20 * 60;
    private const int LongestEpisode = 60 * 60;
    private const float SurfaceTolerance = 0.03f;
    private const int SwipeLength = 160;
    /// <summary>
    /// Length of one tap cycle in frames; the key is down for two of them.
    /// </summary>
    private const int SlotFrames = 18;

    private static readonly Key[] Directions = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Down, Key.Right];
    private static readonly string[] Arrows = ["ArrowUp", "ArrowDown", "ArrowLeft", "ArrowRight"];
    private static readonly string[] PanelButtons = ["RetryLevel", "NextLevel", "RetryLose", "TutorialBoxClose"];

    private readonly Host _host;
    private uint _random;
    private long _frames;
    private int _episodes;
    private int _exceptions;
    private int _rollsOffTheFloor;
    private int _longFalls;
    private double _longestBelow;
    private int _badValues;
    private int _falls;
    private int _wins;
    private int _defeats;
    private int _restarts;
    private string? _firstProblem;

    private Level? _level;
    private Action _action = Action.Idle;
    /// <summary>
    /// Counts down to 0, and the frame at 0 still belongs to the action, so a value of 2 lasts
    /// three frames.
    /// </summary>
    private int _actionFrames;
    private Key _key;
    private Vector2 _swipe;
    private string _arrow = Arrows[0];
    private string _where = "";

    private SoakRun(GameContent content, uint seed)
    {
        // The generator in Next only shifts and xors, so from 0 it would return 0 for ever.
        _random = seed == 0 ? 1u : seed;
        _host = new Host(SettingsStore.InMemory()) { Random = new Random((int)_random) };
        GameBootstrap.StartRun(_host);
        GameBootstrap.RegisterScenes(_host, content);
    }

    /// <summary>
    /// Inside SoakRun this name hides System.Action. ChooseAction casts a number from 0 to 4 to it,
    /// so a new member needs a larger modulus there.
    /// </summary>
    private enum Action
    {
        Idle,
        HoldKey,
        TapKeys,
        Swipe,
        PressArrow,
    }

    /// <summary>Plays <paramref name="frames"/> frames from <paramref name="seed"/> and reports what it saw.</summary>
    public static SoakReport Run(GameContent content, long frames, uint seed)
    {
        var soak = new SoakRun(content, seed);
        soak.Play(frames);
        return soak.Report();
    }

    /// <summary>
    /// The arguments go by position and many neighbours are int, so two swapped counters would
    /// compile and be reported under each other's names.
    /// </summary>
    private SoakReport Report() => new(_frames, _episodes, _exceptions, _rollsOffTheFloor, _longFalls, _longestBelow,
        _badValues, _falls, _wins, _defeats, _restarts, _firstProblem);

    private void Play(long frames)
    {
        while (_frames < frames)
        {
            StartEpisode();
            // From 1200 to 3599 frames; the modulus never reaches the upper bound.
            int length = ShortestEpisode + (int)(Next() % (LongestEpisode - ShortestEpisode));
            for (int f = 0; f < length && _frames < frames; f++)
            {
                _frames++;
                if (!Frame()) break;
            }
            CheckStoredValues();
        }
    }

    /// <summary>One frame of input, the step and the checks; false when the step threw, so the episode ends.</summary>
    private bool Frame()
    {
        var level = _level!;
        Input(level);
        try
        {
            _host.Step(FrameSeconds);
        }
        catch (Exception e)
        {
            _exceptions++;
            Problem($"frame {_frames}: {e.GetType().Name}: {e.Message}");
            return false;
        }
        level.Watch(this);
        return true;
    }

    private void StartEpisode()
    {
        _episodes++;
        var world = Worlds.All[_episodes % Worlds.All.Count];
        // The mode moves on once per pass over the worlds. With four worlds, episodes 1 to 3 would
        // play mode 1, 4 to 7 mode 2, 8 to 11 mode 3, and 12 mode 1 again.
        var mode = (Mode)(1 + _episodes / Worlds.All.Count % 3);
        int index = 1 + (int)(Next() % Worlds.LevelsPerWorld);
        var settings = _host.Settings;
        settings.SetInt(Keys.LevelIndex(world), index);
        settings.SetInt(Keys.MSelection, (int)mode);
        settings.SetInt(Keys.SelectKeyboard, (int)(Next() % 3));
        settings.SetInt(Keys.PauseforTutorial(world), (int)(Next() % 3));
        // Tops up to two and leaves a larger stock alone, so the LevelPass and Vision presses have
        // something to spend.
        settings.SetInt(Keys.LPmounts, Math.Max(settings.GetInt(Keys.LPmounts), 2));
        settings.SetInt(Keys.Visionsmounts, Math.Max(settings.GetInt(Keys.Visionsmounts), 2));
        // Set before the load, so that a problem while loading already names this episode.
        _where = $"episode {_episodes}: {Worlds.Name(world)} level {index}, {mode}, input style {settings.GetInt(Keys.SelectKeyboard)}";
        // The last episode can end in the middle of an action, and the host's input outlives it;
        // without this its key would stay down.
        _host.Input.SetKey(_key, false);
        _action = Action.Idle;
        _actionFrames = 0;
        try
        {
            _host.Scenes.LoadNow(Worlds.Name(world));
        }
        catch (Exception e)
        {
            _exceptions++;
            Problem($"loading {Worlds.Name(world)} {index}: {e.GetType().Name}: {e.Message}");
        }
        // Built after a failed load as well. Objects that are not found stay null there, and Level
        // then skips the presses and checks that need them.
        _level = new Level(_host);
    }

    private void Input(Level level)
    {
        // Compares first and then decrements, before ChooseAction sets a new count, so the switch
        // below sees that count in full on the action's first frame.
        if (_actionFrames-- <= 0) ChooseAction();
        var input = _host.Input;
        switch (_action)
        {
            case Action.HoldKey:
                input.SetKey(_key, true);
                break;
            case Action.TapKeys:
                // The count falls, so from 40 the key goes down at 37 and 36, at 19 and 18, and at
                // 1 and 0.
                input.SetKey(_key, _actionFrames % SlotFrames < 2);
                break;
            case Action.Swipe:
                var at = new Vector2(640, 360);
                // ChooseAction starts a swipe at 2, which gives one frame each of began, moved and
                // ended; the move covers the whole distance at once.
                var phase = _actionFrames switch { 2 => TouchPhase.Began, 1 => TouchPhase.Moved, 0 => TouchPhase.Ended, _ => TouchPhase.Stationary };
                if (phase != TouchPhase.Stationary) input.SetTouch(new Touch(0, phase == TouchPhase.Began ? at : at + _swipe, phase));
                break;
            case Action.PressArrow:
                // Held arrows become repeated clicks at multiples of 6. The count ends at 0, so
                // even the shortest press clicks once.
                if (_actionFrames % 6 == 0) level.Click(_arrow);
                break;
        }
        // Now and then a control of the level's screen, as a restless player would press it.
        uint roll = Next() % 3600;
        // Chances out of 3600 for a frame: 4 for Reload, about once in 15 seconds, and 72 for the
        // panel buttons, 18 for each of the four. Only a Reload click that returns true counts as
        // a restart; otherwise the roll goes on to the LevelPass branch.
        if (roll < 4 && level.Click("Reload")) _restarts++;
        else if (roll < 6) level.Click("LevelPass");
        else if (roll < 8) level.Click("Vision");
        else if (roll < 80) level.Click(PanelButtons[roll % PanelButtons.Length]);
    }

    private void ChooseAction()
    {
        // Must come before _key is replaced, or the old key would never be let go.
        _host.Input.SetKey(_key, false);
        _action = (Action)(Next() % 5);
        _key = Directions[Next() % Directions.Length];
        _arrow = Arrows[Next() % Arrows.Length];
        _actionFrames = _action switch
        {
            Action.Idle => (int)(Next() % 60),
            Action.Swipe => 2,
            _ => 3 + (int)(Next() % 90),
        };
        // From 40 to about 198 long, so short and long swipes both occur.
        float length = SwipeLength * (0.25f + Next() % 100 / 100f);
        _swipe = (Next() % 4) switch
        {
            0 => new Vector2(length, 0),
            1 => new Vector2(-length, 0),
            2 => new Vector2(0, length),
            _ => new Vector2(0, -length),
        };
    }

    /// <summary>
    /// Settings are kept between episodes, so a bad value that stays is counted again after each
    /// one: _badValues counts findings, not different keys.
    /// </summary>
    private void CheckStoredValues()
    {
        var s = _host.Settings;
        Range(Keys.MSelection, 1, 3);
        Range(Keys.XDeathLevel, 0, 1);
        Range(Keys.XReloadLevel, 0, 1);
        // With int.MaxValue as the top, only a negative amount fails, such as one left by spending
        // too much or by overflow.
        Range(Keys.SpectrumsAmountsPrefs, 0, int.MaxValue);
        Range(Keys.LPmounts, 0, int.MaxValue);
        Range(Keys.Visionsmounts, 0, int.MaxValue);
        if (s.GetInt(Keys.GetTimeScore) > BrainCall.NormalSeconds) Bad(Keys.GetTimeScore);
        foreach (var world in Worlds.All)
        {
            Range(Keys.LevelProgress(world), 0, Worlds.LevelsPerWorld);
            // StartEpisode writes the index of the current world alone, so 0 is accepted for the
            // others.
            Range(Keys.LevelIndex(world), 0, Worlds.LevelsPerWorld);
            for (int i = 1; i <= Worlds.LevelsPerWorld; i++) Range(Keys.LevelScore(Worlds.GlobalLevel(world, i)), 0, BrainCall.NormalSeconds);
        }

        void Range(string key, int low, int high)
        {
            int value = s.GetInt(key);
            if (value < low || value > high) Bad($"{key}={value}");
        }

        void Bad(string what)
        {
            _badValues++;
            Problem($"after episode {_episodes}: stored {what} out of range");
        }
    }

    /// <summary>
    /// Keeps the first problem and ignores later ones; the counters still include those.
    /// </summary>
    private void Problem(string what) => _firstProblem ??= $"{what} ({_where})";

    private uint Next()
    {
        // A 32-bit xorshift: the three shifts and their order make the sequence, and a state other
        // than 0 never becomes 0. From 1 it goes to 8193, stays there, and returns 270369.
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return _random;
    }

    /// <summary>The objects of the loaded world scene that the soak presses and watches, found once per episode.</summary>
    private sealed class Level
    {
        private readonly Host _host;
        private readonly Dictionary<string, UiButton?> _buttons = [];
        private readonly PlayerMovement? _block;
        private readonly GravityBody? _body;
        private readonly BrainCall? _brain;
        private readonly GameObject? _structure;
        private readonly GameObject? _win;
        private readonly GameObject? _lose;
        private readonly GameObject? _dead;
        private BoxCollider? _end;
        private bool _wasRolling;
        private Vector3 _lastStart;
        private double _below;
        private bool _counted;
        private bool _wasWon;
        private bool _wasLost;
        private bool _wasDead;

        public Level(Host host)
        {
            // Inactive objects are searched too, because panels and their buttons can be hidden
            // when the scene has just loaded.
            _host = host;
            var player = host.FindIncludingInactive("Player");
            _block = player?.GetComponent<PlayerMovement>();
            _body = player?.GetComponent<GravityBody>();
            _brain = player?.GetComponent<BrainCall>();
            _structure = host.FindIncludingInactive("Structure");
            _win = host.FindIncludingInactive("WinUI");
            _lose = host.FindIncludingInactive("LoseUI");
            _dead = host.FindIncludingInactive("EffectsDead");
            foreach (var name in Arrows.Concat(PanelButtons).Append("Reload").Append("LevelPass").Append("Vision"))
                _buttons[name] = host.FindIncludingInactive(name)?.GetComponent<UiButton>();
        }

        /// <summary>
        /// Knows only the names put in by the constructor; any other name, like a missing button,
        /// gives false without an error.
        /// </summary>
        public bool Click(string name) => _buttons.TryGetValue(name, out var b) && b is not null && b.Click();

        public void Watch(SoakRun soak)
        {
            if (_block is null || _body is null || _structure is null) return;
            // Runs before WatchTheFall, which reads the won and lost flags that this sets for the
            // current frame.
            Edges(soak);
            var bounds = _body.WorldBounds;
            // A new start position also marks a new roll, because one roll can follow another with
            // isRotate true at both looks.
            if (_block.isRotate && (!_wasRolling || _block.startPos != _lastStart))
            {
                _lastStart = _block.startPos;
                // The surface is taken to be at the Structure's own height. With it at 0, a bottom
                // at 0.02 passes and one at -0.05 is counted.
                if (MathF.Abs(bounds.Min.Y - _structure.Transform.Position.Y) > SurfaceTolerance)
                {
                    soak._rollsOffTheFloor++;
                    soak.Problem($"frame {soak._frames}: a roll starts from {_block.startPos}, bottom {bounds.Min.Y}, not at rest on the surface");
                }
            }
            _wasRolling = _block.isRotate;
            WatchTheFall(soak);
        }

        private void Edges(SoakRun soak)
        {
            bool won = _win?.ActiveSelf == true, lost = _lose?.ActiveSelf == true, dead = _dead?.ActiveSelf == true;
            // Counts the change from hidden to shown, so a panel that stays up for many frames is
            // one win, not one per frame.
            if (won && !_wasWon) soak._wins++;
            if (lost && !_wasLost) soak._defeats++;
            if (dead && !_wasDead) soak._falls++;
            (_wasWon, _wasLost, _wasDead) = (won, lost, dead);
        }

        /// <summary>
        /// Time below the fall volume, counted while the level is in play: no end panel up, the controller running,
        /// and no last-second fall, after which the block stays gone until the clock decides.
        /// </summary>
        private void WatchTheFall(SoakRun soak)
        {
            // Looked up again whenever the held collider is no longer live; while none is found,
            // no time is counted.
            if (_end is null || !_end.IsLive) _end = _host.Find("End")?.GetComponent<BoxCollider>();
            bool inPlay = _brain is { Enabled: true, NoMoreRevive: 0 } && !_wasWon && !_wasLost;
            if (_end is null || !inPlay || _block!.Transform.Position.Y >= _end.WorldBounds.Min.Y)
            {
                _below = 0;
                _counted = false;
                return;
            }
            _below += FrameSeconds;
            soak._longestBelow = Math.Max(soak._longestBelow, _below);
            // The half frame absorbs rounding in the sum: with a delay of one second, 60 frames
            // pass and the 61st is counted. _counted then keeps the same fall from being counted
            // again until the block is back up or out of play.
            if (_below <= BrainCall.ReviveDelay + FrameSeconds / 2 || _counted) return;
            _counted = true;
            soak._longFalls++;
            soak.Problem($"frame {soak._frames}: the block is below the fall volume for more than {BrainCall.ReviveDelay} s at {_block.Transform.Position}");
        }
    }
}
