/*
 * Parses in two stages. Tokenise first pairs options with their values without judging the names;
 * Parse then sends the tokens to ParseSubcommand or ParsePlay, depending on whether the first one
 * is a bare word. Both build up an immutable LaunchOptions one token at a time, through small
 * readers that check a value and record the option in a shared set, so that a repeat is refused.
 * Errors surface as CommandLineException with a message for the user, and rules that span several
 * options are checked after the loop, since options may come in any order.
 */
using System.Globalization;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Desktop.Cli;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>; anything it does not understand is refused.</summary>
public static class CommandLine
{
    /// <summary>
    /// The parser does not read this text, so a new option has to be added here as well as to the
    /// switches and, if it takes a value, to TakesValue.
    /// </summary>
    public const string Usage = """
        Usage:
          tumbrix [options]                      play
          tumbrix courses verify [--data-dir DIR]
          tumbrix courses curve [--data-dir DIR]
          tumbrix courses propose --world NAME --level N [--slots N] [--seed N]
                                                 print a plain-floor course for that level
          tumbrix courses branch --world NAME --level N [--seed N]
                                                 print that level's course with wrong ways grown onto it
          tumbrix run SCENARIO.txt [--data-dir DIR]

        Options:
          --data-dir DIR        where saves and settings live
          --scene NAME          start in this scene
          --world NAME          start in this world (with --level N)
          --level N             level of the world, from 1
          --mode MODE           easy, normal or hell
          --cloud URL           sign in to this cloud server (https, or http on this machine)
                                from now on; --cloud local goes back to the local profile
          --frames N            render N frames at 1/60 s each, then exit
          --screenshot FILE     with --frames: save the last frame as a PNG file
          --script SCENARIO.txt play this scenario first, then show the window
          --windowed            start in a window (the default)
          --fullscreen          start full screen (F11 or Alt+Enter toggles)
          -h, --help            print this text
        """;

    /// <summary>
    /// Lower case is required, because ModeName lowers the input before searching here.
    /// </summary>
    private static readonly string[] Modes = ["easy", "normal", "hell"];

    /// <summary>
    /// No arguments at all give the default options, which mean play.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var tokens = Tokenise(args);
        // Help wins over unknown or misplaced arguments, but Tokenise has already run, so a
        // missing value is still reported first.
        if (tokens.Exists(static t => t.Name is "--help" or "-h")) return new LaunchOptions { ShowHelp = true };
        // Only the first token can name a subcommand: in '--windowed run x.txt' the word 'run'
        // reaches ParsePlay and is refused as unexpected.
        if (tokens.Count > 0 && tokens[0].Name is null) return ParseSubcommand(tokens);
        return ParsePlay(tokens);
    }

    private static List<Token> Tokenise(IReadOnlyList<string> args)
    {
        var tokens = new List<Token>();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A lone '-' counts as a bare word, not as an option.
            if (!arg.StartsWith('-') || arg == "-")
            {
                tokens.Add(new Token(null, arg));
                continue;
            }
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so the value may contain more of them. '--world='
            // yields an empty value, which NonEmpty refuses later.
            if (eq > 0)
            {
                tokens.Add(new Token(arg[..eq], arg[(eq + 1)..]));
                continue;
            }
            // Unknown options also pass through here without a value; the later switch refuses
            // them by name.
            if (!TakesValue(arg))
            {
                tokens.Add(new Token(arg, null));
                continue;
            }
            // Only a leading '--' marks a missing value. '--level -3' takes '-3' as the value, so
            // LevelIndex can refuse it with a clearer message; a value that begins with '--' needs
            // the '=' form.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"{arg} needs a value.");
            // The increment skips the value, so it is not read again as a bare word.
            tokens.Add(new Token(arg, args[++i]));
        }
        return tokens;
    }

    /// <summary>
    /// Must agree with the switches: an option that is left out here gets no value from the next
    /// argument, which then becomes a stray bare word.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--data-dir" or "--scene" or "--world" or "--level" or "--mode" or "--cloud" or "--frames" or "--screenshot" or "--script" or "--slots" or "--seed";

    private static LaunchOptions ParseSubcommand(List<Token> tokens)
    {
        // Parse calls this only when the first token is a bare word, and those carry a value.
        var first = tokens[0].Value!;
        LaunchOptions options;
        // Index of the first token after the command's own words, where the options begin.
        int rest;
        switch (first)
        {
            case "courses":
                options = new LaunchOptions { Command = CoursesCommand(tokens) };
                rest = 2;
                break;
            case "run":
                // The scenario must follow 'run' directly; 'run --data-dir DIR x.txt' is refused.
                if (tokens.Count < 2 || tokens[1].Name is not null)
                    throw new CommandLineException("'run' needs a scenario file: run SCENARIO.txt.");
                options = new LaunchOptions { Command = Command.RunScenario, ScenarioPath = tokens[1].Value };
                rest = 2;
                break;
            default:
                throw new CommandLineException($"Unknown command '{first}'.");
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // 'courses propose' and 'courses branch' work on one level, named by its world and index.
        bool oneLevel = options.Command is Command.ProposeCourse or Command.BranchCourse;
        for (int i = rest; i < tokens.Count; i++)
        {
            var t = tokens[i];
            // An option whose guard fails drops to the last arm, so 'courses branch --slots 3' is
            // told that --slots does not apply.
            options = t.Name switch
            {
                null => throw new CommandLineException($"Unexpected argument '{t.Value}'."),
                "--data-dir" => options with { DataDirectory = NonEmpty(t, seen) },
                "--world" when oneLevel => options with { World = WorldName(t, seen) },
                "--level" when oneLevel => options with { Level = LevelIndex(t, seen) },
                "--slots" when options.Command == Command.ProposeCourse => options with { Slots = PositiveInt(t, seen) },
                "--seed" when oneLevel => options with { Seed = PositiveInt(t, seen) },
                _ => throw new CommandLineException($"{t.Name} does not apply to '{first}'."),
            };
        }
        // CoursesCommand has already accepted the second token, so its value can be quoted here.
        if (oneLevel && (options.World is null || options.Level is null))
            throw new CommandLineException($"'courses {tokens[1].Value}' needs --world NAME and --level N.");
        return options;
    }

    /// <summary>
    /// A missing second word, or an option in its place, becomes null and ends in the same error as
    /// an unknown word.
    /// </summary>
    private static Command CoursesCommand(List<Token> tokens) =>
        (tokens.Count < 2 || tokens[1].Name is not null ? null : tokens[1].Value) switch
        {
            "verify" => Command.VerifyCourses,
            "curve" => Command.CourseCurve,
            "propose" => Command.ProposeCourse,
            "branch" => Command.BranchCourse,
            _ => throw new CommandLineException("'courses' knows 'courses verify', 'courses curve', 'courses propose' and 'courses branch'."),
        };

    private static LaunchOptions ParsePlay(List<Token> tokens)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in tokens)
        {
            options = t.Name switch
            {
                null => throw new CommandLineException($"Unexpected argument '{t.Value}'."),
                "--data-dir" => options with { DataDirectory = NonEmpty(t, seen) },
                "--scene" => options with { Scene = SceneName(t, seen) },
                "--world" => options with { World = WorldName(t, seen) },
                "--level" => options with { Level = LevelIndex(t, seen) },
                "--mode" => options with { Mode = ModeName(t, seen) },
                "--cloud" => options with { Cloud = NonEmpty(t, seen) },
                "--frames" => options with { Frames = PositiveInt(t, seen) },
                "--screenshot" => options with { ScreenshotPath = PngPath(t, seen) },
                "--script" => options with { ScenarioPath = NonEmpty(t, seen) },
                "--fullscreen" => options with { Fullscreen = Flag(t, seen) },
                "--windowed" => options with { Fullscreen = !Flag(t, seen) },
                _ => throw new CommandLineException($"Unknown option {t.Name}."),
            };
        }
        // The set is consulted because Fullscreen alone cannot show the conflict: --windowed
        // leaves it false, the same as the default.
        if (seen.Contains("--fullscreen") && seen.Contains("--windowed")) throw new CommandLineException("Choose one of --windowed and --fullscreen.");
        if (options.Level is not null && options.World is null) throw new CommandLineException("--level needs --world.");
        if (options.ScreenshotPath is not null && options.Frames is null) throw new CommandLineException("--screenshot needs --frames N.");
        return options;
    }

    /// <summary>
    /// Records the option before checking its value, and returns the value as typed, without
    /// trimming.
    /// </summary>
    private static string NonEmpty(Token t, HashSet<string> seen)
    {
        if (!seen.Add(t.Name!)) throw new CommandLineException($"{t.Name} is given twice.");
        if (string.IsNullOrWhiteSpace(t.Value)) throw new CommandLineException($"{t.Name} needs a value.");
        return t.Value;
    }

    /// <summary>
    /// Returns true or throws, so --windowed can simply negate it; '--fullscreen=true' is refused.
    /// </summary>
    private static bool Flag(Token t, HashSet<string> seen)
    {
        if (t.Value is not null) throw new CommandLineException($"{t.Name} takes no value.");
        if (!seen.Add(t.Name!)) throw new CommandLineException($"{t.Name} is given twice.");
        return true;
    }

    private static int PositiveInt(Token t, HashSet<string> seen)
    {
        var text = NonEmpty(t, seen);
        // NumberStyles.None accepts digits only, so '+5', '-5' and ' 5' fail, as does a number too
        // large for int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new CommandLineException($"{t.Name} needs a whole number from 1, not '{text}'.");
        return n;
    }

    private static string SceneName(Token t, HashSet<string> seen)
    {
        var name = NonEmpty(t, seen);
        if (!GameBootstrap.SceneNames.Contains(name))
            throw new CommandLineException($"--scene '{name}' is no scene; the scenes are {string.Join(", ", GameBootstrap.SceneNames)}.");
        return name;
    }

    /// <summary>
    /// The parse serves only as a check; the name is kept as typed, so whoever uses it must parse
    /// it again.
    /// </summary>
    private static string WorldName(Token t, HashSet<string> seen)
    {
        var name = NonEmpty(t, seen);
        if (!Worlds.TryParse(name, out _)) throw new CommandLineException($"--world '{name}' is no world; the worlds are {Worlds.NameList()}.");
        return name;
    }

    /// <summary>
    /// Reads digits as PositiveInt does, with the number of levels in a world as the upper limit.
    /// </summary>
    private static int LevelIndex(Token t, HashSet<string> seen)
    {
        var text = NonEmpty(t, seen);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > Worlds.LevelsPerWorld)
            throw new CommandLineException($"--level needs a whole number from 1 to {Worlds.LevelsPerWorld}, not '{text}'.");
        return n;
    }

    /// <summary>
    /// Case is ignored on input, so 'HELL' is stored as 'hell', while the error quotes what was
    /// typed.
    /// </summary>
    private static string ModeName(Token t, HashSet<string> seen)
    {
        var text = NonEmpty(t, seen).ToLowerInvariant();
        if (Array.IndexOf(Modes, text) < 0) throw new CommandLineException($"--mode is easy, normal or hell, not '{t.Value}'.");
        return text;
    }

    private static string PngPath(Token t, HashSet<string> seen)
    {
        var path = NonEmpty(t, seen);
        // The extension may be in any case, so 'shot.PNG' passes.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new CommandLineException("--screenshot must name a .png file.");
        // The native image writer takes narrow paths; a non-ASCII name would be mangled on some systems.
        foreach (char c in path)
            if (c > 127) throw new CommandLineException("--screenshot needs a path in plain ASCII letters.");
        return path;
    }

    /// <summary>
    /// A bare word has no Name; an option always has one, and its Value is null when none was
    /// given.
    /// </summary>
    private readonly record struct Token(string? Name, string? Value);
}
