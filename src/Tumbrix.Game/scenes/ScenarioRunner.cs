/*
 * Turns scenario text into a list of actions and then runs them in order against the host. Run
 * calls Read, which passes each line through ReadLine to the reader for its command; that reader
 * checks the arguments at once and returns a closure that does the work later. The closures change
 * settings, scenes or input and advance the game in fixed steps. Objects and buttons are looked up
 * only while playing, because earlier lines decide what exists by then. Faults from either phase
 * arrive as ScenarioException, which Run reports.
 */
using System.Globalization;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Plays a text scenario headless at a fixed frame time, for QA, replays and bug reports.
/// One command a line; '#' starts a comment. Output lines are KEY=VALUE.
/// </summary>
public sealed class ScenarioRunner(Host host, TextWriter output)
{
    /// <summary>Frame time of a scenario run: 60 frames a second, whatever the machine.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Exit code for a scenario that stopped on a bad line.</summary>
    public const int BadLineExitCode = 2;

    /// <summary>Longest single wait or hold: ten minutes of play, far beyond any level's clock.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>
    /// Numbers are read and printed with a decimal point whatever the machine's locale, so one
    /// script gives the same output everywhere.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Reads every line first, so a line that cannot be understood stops the run before any line has played or
    /// stored anything; then plays them. Returns 0, or <see cref="BadLineExitCode"/> after writing the line's
    /// fault to <paramref name="errors"/>.
    /// </summary>
    public int Run(string script, TextWriter errors)
    {
        // Covers playing as well as reading: a missing button or object is found only in play, and
        // what earlier lines did or saved then stays. Other exception types pass through.
        try
        {
            foreach (var step in Read(script)) step();
            return 0;
        }
        catch (ScenarioException e)
        {
            errors.WriteLine(e.Message);
            return BadLineExitCode;
        }
    }

    /// <summary>
    /// Returns a finished list, not a lazy sequence; yielding the steps would mix reading with
    /// playing and let early lines run before a later bad one is found.
    /// </summary>
    private List<Action> Read(string script)
    {
        var lines = script.Split('\n');
        var steps = new List<Action>(lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            if (ReadLine(lines[i], i + 1) is { } step) steps.Add(step);
        }
        return steps;
    }

    /// <summary>The line's command with its arguments parsed, or null for a blank or comment line.</summary>
    private Action? ReadLine(string raw, int line)
    {
        // A '#' cuts the line wherever it stands, even inside a value: "set string name a#b"
        // stores "a". The Trim also drops the '\r' left by Windows line ends.
        int hash = raw.IndexOf('#');
        var text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0) return null;
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words[0] switch
        {
            "set" => ReadSet(words, line),
            "seed" => ReadSeed(words, line),
            "load" => ReadLoad(words, line),
            "wait" => ReadWait(words, line),
            "hold" => ReadHold(words, line),
            "tap" => ReadTap(words, line),
            "swipe" => ReadSwipe(words, line),
            "press" => ReadPress(words, line),
            "print" => ReadPrint(words, line),
            _ => throw new ScenarioException(line, $"unknown command '{words[0]}'"),
        };
    }

    /// <summary>Seeds the game's random draws (the race's dice, the Boss stage's stages), so a run repeats exactly.</summary>
    private Action ReadSeed(string[] words, int line)
    {
        Expect(words, 2, line);
        int seed = Integer(words[1], line);
        // The generator is replaced when the step plays, so draws made before this line are not
        // covered by the seed.
        return () => host.Random = new Random(seed);
    }

    private Action ReadLoad(string[] words, int line)
    {
        Expect(words, 2, line);
        var scene = SceneName(words[1], line);
        return () => host.Scenes.LoadNow(scene);
    }

    private Action ReadWait(string[] words, int line)
    {
        Expect(words, 2, line);
        float seconds = Seconds(words[1], line);
        return () => Frames(seconds);
    }

    private Action ReadHold(string[] words, int line)
    {
        Expect(words, 3, line);
        var key = ParseKey(words[1], line);
        float seconds = Seconds(words[2], line);
        return () => Hold(key, seconds);
    }

    private Action ReadTap(string[] words, int line)
    {
        Expect(words, 2, line);
        var key = ParseKey(words[1], line);
        // Two frames held plus the release frame in Hold make a tap three steps long.
        return () => Hold(key, 2 * FrameSeconds);
    }

    private Action ReadSwipe(string[] words, int line)
    {
        Expect(words, 3, line);
        float dx = Number(words[1], line);
        float dy = Number(words[2], line);
        return () => Swipe(dx, dy);
    }

    private Action ReadPress(string[] words, int line)
    {
        Expect(words, 2, line);
        string name = words[1];
        return () => Press(name, line);
    }

    /// <summary>
    /// The count includes the command word, so "hold" passes 3 and its message speaks of 2
    /// arguments. Callers index into words only after this check.
    /// </summary>
    private static void Expect(string[] words, int count, int line)
    {
        if (words.Length != count) throw new ScenarioException(line, $"'{words[0]}' takes {count - 1} argument(s)");
    }

    private Action ReadSet(string[] words, int line)
    {
        if (words.Length < 4) throw new ScenarioException(line, "'set' takes a type, a key and a value");
        string key = words[2];
        // Rejoins a value of several words with single spaces, so runs of spaces or tabs in the
        // script are not kept. For int and float, extra words make the value fail to parse.
        string value = string.Join(' ', words, 3, words.Length - 3);
        var settings = host.Settings;
        Action store;
        switch (words[1])
        {
            case "int":
                int whole = Integer(value, line);
                store = () => settings.SetInt(key, whole);
                break;
            case "float":
                float number = Number(value, line);
                store = () => settings.SetFloat(key, number);
                break;
            case "string":
                store = () => settings.SetString(key, value);
                break;
            default:
                throw new ScenarioException(line, $"unknown type '{words[1]}' (int, float or string)");
        }
        return () =>
        {
            store();
            settings.Save();
        };
    }

    /// <summary>
    /// Checked while reading, so a misspelt scene stops the run before anything plays.
    /// </summary>
    private string SceneName(string scene, int line) =>
        host.Scenes.TryGet(scene, out _) ? scene : throw new ScenarioException(line, $"unknown scene '{scene}'");

    private void Frames(float seconds)
    {
        // Rounds, since a cast could lose a frame when the division lands just under a whole
        // number. 0.5 seconds gives 30 frames; 0.005 gives 0.3, so none.
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++) host.Step(FrameSeconds);
    }

    private void Hold(Key key, float seconds)
    {
        host.Input.SetKey(key, true);
        Frames(seconds);
        host.Input.SetKey(key, false);
        // One more frame lets the game see the key up before the next line plays. A hold that
        // rounds to no frames releases the key before any step has run.
        host.Step(FrameSeconds);
    }

    private void Swipe(float dx, float dy)
    {
        // Swipes start at mid-screen and take five frames: began, three moves, ended. With dx 90
        // the moves stand at 30, 60 and 90, and the touch ends at 90.
        var start = host.Input.ScreenSize / 2f;
        var input = host.Input;
        input.SetTouch(new Touch(0, start, TouchPhase.Began));
        host.Step(FrameSeconds);
        const int moves = 3;
        for (int i = 1; i <= moves; i++)
        {
            input.SetTouch(new Touch(0, start + new Vector2(dx, dy) * (i / (float)moves), TouchPhase.Moved));
            host.Step(FrameSeconds);
        }
        input.SetTouch(new Touch(0, start + new Vector2(dx, dy), TouchPhase.Ended));
        host.Step(FrameSeconds);
    }

    private void Press(string name, int line)
    {
        // A missing object and one without a UiButton give the same fault. The click goes straight
        // to the button, not through touch input, and one frame follows it.
        var button = host.Find(name)?.GetComponent<UiButton>()
            ?? throw new ScenarioException(line, $"no active button named '{name}'");
        button.Click();
        host.Step(FrameSeconds);
    }

    private Action ReadPrint(string[] words, int line)
    {
        // Only the exact two words print the scene, with nothing after '=' if none is active; a
        // third word makes "scene" an unknown kind.
        if (words.Length == 2 && words[1] == "scene") return () => output.WriteLine($"scene={host.Scenes.Active?.Name ?? ""}");
        if (words.Length != 3) throw new ScenarioException(line, "'print' takes a kind and a name, or 'scene'");
        string kind = words[1];
        string name = words[2];
        var s = host.Settings;
        // The kind is settled while reading, so a wrong one fails early, but the value is fetched
        // when the step plays. "R" prints a float so that it parses back to the same number.
        Func<string> value = kind switch
        {
            "int" => () => s.GetInt(name).ToString(Invariant),
            "float" => () => s.GetFloat(name).ToString("R", Invariant),
            "string" => () => s.GetString(name),
            "active" => () => Object(name, line).ActiveInHierarchy ? "true" : "false",
            "text" => () => TextOf(Object(name, line), line),
            "position" => () => PositionOf(Object(name, line)),
            "skin" => () => SkinOf(Object(name, line), line),
            _ => throw new ScenarioException(line, $"unknown print kind '{kind}'"),
        };
        // Settings print under their bare key, the rest with their kind: "print int coins" gives
        // "coins=5", "print active Player" gives "active:Player=true".
        string label = kind is "int" or "float" or "string" ? name : $"{kind}:{name}";
        return () => output.WriteLine($"{label}={value()}");
    }

    private GameObject Object(string name, int line) =>
        host.FindIncludingInactive(name) ?? throw new ScenarioException(line, $"no object named '{name}'");

    /// <summary>
    /// The first component with a non-null text wins, in this order; an empty text still counts as
    /// found.
    /// </summary>
    private static string TextOf(GameObject go, int line) =>
        go.GetComponent<UiText>()?.Text
        ?? go.GetComponent<TextMesh3D>()?.Text
        ?? go.GetComponent<UiInputField>()?.Text
        ?? throw new ScenarioException(line, $"object '{go.Name}' has no text");

    /// <summary>The skin a block is dressed in, number and name; 0 while it keeps the scene's own look.</summary>
    private static string SkinOf(GameObject go, int line)
    {
        var wearer = go.GetComponent<SkinWearer>() ?? throw new ScenarioException(line, $"object '{go.Name}' wears no skin");
        int skin = wearer.Dressed;
        return skin == 0 || wearer.Looks is null ? "0" : skin.ToString(Invariant) + " " + wearer.Looks[skin].Name;
    }

    private static string PositionOf(GameObject go)
    {
        var p = go.Transform.Position;
        // Two fixed decimals keep tiny float differences out of most comparisons: (1.234, 0.5, -3)
        // prints as "1.23,0.50,-3.00".
        return string.Create(Invariant, $"{p.X:0.00},{p.Y:0.00},{p.Z:0.00}");
    }

    /// <summary>
    /// Enum.TryParse also accepts plain numbers, even ones that match no key; IsDefined turns those
    /// down.
    /// </summary>
    private static Key ParseKey(string word, int line) =>
        Enum.TryParse<Key>(word, ignoreCase: true, out var key) && Enum.IsDefined(key)
            ? key
            : throw new ScenarioException(line, $"unknown key '{word}'");

    /// <summary>
    /// Zero and MaxSeconds itself are allowed. Number has already refused NaN, which would slip
    /// past the negative check.
    /// </summary>
    private static float Seconds(string word, int line)
    {
        float s = Number(word, line);
        if (s < 0) throw new ScenarioException(line, $"negative time '{word}'");
        return s <= MaxSeconds ? s : throw new ScenarioException(line, $"time '{word}' is longer than {MaxSeconds.ToString(Invariant)} seconds");
    }

    /// <summary>A finite number: NaN or an infinity would stall a wait or poison a stored value.</summary>
    private static float Number(string word, int line) =>
        float.TryParse(word, NumberStyles.Float, Invariant, out var v) && float.IsFinite(v)
            ? v
            : throw new ScenarioException(line, $"'{word}' is not a number");

    /// <summary>
    /// Takes digits with an optional sign only, so "1.0" and "1,000" are refused. A value too
    /// large, such as 3000000000, becomes a line fault and does not wrap round.
    /// </summary>
    private static int Integer(string word, int line) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, Invariant, out var v)
            ? v
            : throw new ScenarioException(line, $"'{word}' is not a whole number from {int.MinValue} to {int.MaxValue}");
}
