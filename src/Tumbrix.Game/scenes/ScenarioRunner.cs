using System.Globalization;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;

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

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Runs every line; returns 0, or <see cref="BadLineExitCode"/> after writing the line's fault to <paramref name="errors"/>.</summary>
    public int Run(string script, TextWriter errors)
    {
        var lines = script.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            try
            {
                RunLine(lines[i], i + 1);
            }
            catch (ScenarioException e)
            {
                errors.WriteLine(e.Message);
                return BadLineExitCode;
            }
        }
        return 0;
    }

    private void RunLine(string raw, int line)
    {
        int hash = raw.IndexOf('#');
        var text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0) return;
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (words[0])
        {
            case "set": Set(words, line); break;
            case "load": Expect(words, 2, line); Load(words[1], line); break;
            case "wait": Expect(words, 2, line); Frames(Seconds(words[1], line)); break;
            case "hold": Expect(words, 3, line); Hold(ParseKey(words[1], line), Seconds(words[2], line)); break;
            case "tap": Expect(words, 2, line); Hold(ParseKey(words[1], line), 2 * FrameSeconds); break;
            case "swipe": Expect(words, 3, line); Swipe(Number(words[1], line), Number(words[2], line)); break;
            case "press": Expect(words, 2, line); Press(words[1], line); break;
            case "print": Print(words, line); break;
            default: throw new ScenarioException(line, $"unknown command '{words[0]}'");
        }
    }

    private static void Expect(string[] words, int count, int line)
    {
        if (words.Length != count) throw new ScenarioException(line, $"'{words[0]}' takes {count - 1} argument(s)");
    }

    private void Set(string[] words, int line)
    {
        if (words.Length < 4) throw new ScenarioException(line, "'set' takes a type, a key and a value");
        string key = words[2];
        string value = string.Join(' ', words, 3, words.Length - 3);
        var settings = host.Settings;
        switch (words[1])
        {
            case "int": settings.SetInt(key, Integer(value, line)); break;
            case "float": settings.SetFloat(key, Number(value, line)); break;
            case "string": settings.SetString(key, value); break;
            default: throw new ScenarioException(line, $"unknown type '{words[1]}' (int, float or string)");
        }
        settings.Save();
    }

    private void Load(string scene, int line)
    {
        if (!host.Scenes.TryGet(scene, out _)) throw new ScenarioException(line, $"unknown scene '{scene}'");
        host.Scenes.LoadNow(scene);
    }

    private void Frames(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++) host.Step(FrameSeconds);
    }

    private void Hold(Key key, float seconds)
    {
        host.Input.SetKey(key, true);
        Frames(seconds);
        host.Input.SetKey(key, false);
        host.Step(FrameSeconds);
    }

    private void Swipe(float dx, float dy)
    {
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
        var button = host.Find(name)?.GetComponent<UiButton>()
            ?? throw new ScenarioException(line, $"no active button named '{name}'");
        button.Click();
        host.Step(FrameSeconds);
    }

    private void Print(string[] words, int line)
    {
        if (words.Length == 2 && words[1] == "scene")
        {
            output.WriteLine($"scene={host.Scenes.Active?.Name ?? ""}");
            return;
        }
        if (words.Length != 3) throw new ScenarioException(line, "'print' takes a kind and a name, or 'scene'");
        string name = words[2];
        var s = host.Settings;
        string value = words[1] switch
        {
            "int" => s.GetInt(name).ToString(Invariant),
            "float" => s.GetFloat(name).ToString("R", Invariant),
            "string" => s.GetString(name),
            "active" => Object(name, line).ActiveInHierarchy ? "true" : "false",
            "text" => TextOf(Object(name, line), line),
            "position" => PositionOf(Object(name, line)),
            _ => throw new ScenarioException(line, $"unknown print kind '{words[1]}'"),
        };
        string label = words[1] is "int" or "float" or "string" ? name : $"{words[1]}:{name}";
        output.WriteLine($"{label}={value}");
    }

    private GameObject Object(string name, int line) =>
        host.FindIncludingInactive(name) ?? throw new ScenarioException(line, $"no object named '{name}'");

    private static string TextOf(GameObject go, int line) =>
        go.GetComponent<UiText>()?.Text
        ?? go.GetComponent<TextMesh3D>()?.Text
        ?? go.GetComponent<UiInputField>()?.Text
        ?? throw new ScenarioException(line, $"object '{go.Name}' has no text");

    private static string PositionOf(GameObject go)
    {
        var p = go.Transform.Position;
        return string.Create(Invariant, $"{p.X:0.00},{p.Y:0.00},{p.Z:0.00}");
    }

    private static Key ParseKey(string word, int line) =>
        Enum.TryParse<Key>(word, ignoreCase: true, out var key) && Enum.IsDefined(key)
            ? key
            : throw new ScenarioException(line, $"unknown key '{word}'");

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

    private static int Integer(string word, int line) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, Invariant, out var v)
            ? v
            : throw new ScenarioException(line, $"'{word}' is not a whole number from {int.MinValue} to {int.MaxValue}");
}
