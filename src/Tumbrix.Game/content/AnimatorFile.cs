/*
 * Turns the text of an animation controller into an AnimatorController in one forward pass. Parse
 * switches on the first word of each line: a keyword adds a state, a track or a transition, and
 * any other word is read as the start of a key. Line order therefore carries meaning, since a
 * track joins the state read last and a key joins that state's last track. The parts wait in
 * drafts and become engine objects only once the text has ended. Faults are thrown as
 * FormatException, led by the source name and, where one line is at fault, its number.
 */
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Content;

/// <summary>
/// Reads an animation controller from its text file (lines starting with '#' are comments):
/// <c>controller NAME</c>, <c>default STATE</c>, <c>state NAME [length=S] [loop] [next=STATE]</c> followed by
/// <c>track TARGET PROPERTY [ease]</c> lines and their <c>TIME VALUE…</c> keys (a colour may be written #RRGGBB),
/// and transitions <c>trigger NAME [from STATE] -> STATE</c> or <c>bool NAME true|false [from STATE] -> STATE</c>.
/// </summary>
public static class AnimatorFile
{
    private sealed class StateDraft(string name, float length, bool loop, string? next)
    {
        public string Name = name;
        public float Length = length;
        public bool Loop = loop;
        public string? Next = next;
        public readonly List<TrackDraft> Tracks = [];
    }

    private sealed class TrackDraft(string target, AnimatedProperty property, bool ease, string where)
    {
        /// <summary>
        /// Kept because a missing key shows only when a later line or the end of the text is
        /// reached, yet the message should name the track's own line.
        /// </summary>
        public string Where = where;
        public string Target = target;
        public AnimatedProperty Property = property;
        public bool Ease = ease;
        public readonly List<Keyframe> Keys = [];
    }

    public static AnimatorController Parse(string text, string source)
    {
        string? name = null, defaultState = null;
        var states = new List<StateDraft>();
        var transitions = new List<AnimatorTransition>();
        foreach (var (lineNumber, w) in DataLines.Read(text))
        {
            string where = $"{source}:{lineNumber}";
            switch (w[0])
            {
                case "controller": name = Arg(w, 1, where); break;
                case "default": defaultState = Arg(w, 1, where); break;
                // The check looks only at the newest state's last track, so it has to run before
                // the list grows.
                case "state": RequireKeys(states); states.Add(ParseState(w, where)); break;
                // Checked before the new track is added, which is still empty and would fail at
                // once.
                case "track": RequireKeys(states); CurrentState(states, where).Tracks.Add(ParseTrack(w, where)); break;
                // A transition does not close the open track: key lines after it still go to that
                // track.
                case "trigger": transitions.Add(ParseTransition(w, isTrigger: true, where)); break;
                case "bool": transitions.Add(ParseTransition(w, isTrigger: false, where)); break;
                default:
                    // A misspelt keyword gets this message only while the state has no track;
                    // after a track it is read as a key and reported as not a number.
                    var track = CurrentState(states, where).Tracks.LastOrDefault() ?? throw Fail(where, $"unknown line '{w[0]}'");
                    track.Keys.Add(ParseKey(w, track.Property, where));
                    break;
            }
        }
        // No further state or track line follows the last track, so it is checked here.
        RequireKeys(states);
        if (name is null) throw Fail(source, "no 'controller' line");
        if (states.Count == 0) throw Fail(source, "no states");
        try
        {
            // Without a 'default' line the first state is used. ToList builds the clips and states
            // inside the try, so an ArgumentException from any of them is also reported against
            // the source.
            return new AnimatorController(name, states.Select(Build).ToList(), defaultState ?? states[0].Name, transitions);
        }
        catch (ArgumentException e)
        {
            throw Fail(source, e.Message);
        }
    }

    private static AnimatorState Build(StateDraft s)
    {
        AnimationClip? clip = null;
        // Length and loop are passed on only through the clip, so a state without tracks gets a
        // null clip and neither value.
        if (s.Tracks.Count > 0) clip = new AnimationClip(s.Length, s.Loop, s.Tracks.Select(t => new AnimationTrack(t.Target, t.Property, t.Keys, t.Ease)).ToList());
        return new AnimatorState(s.Name, clip, s.Next);
    }

    private static StateDraft ParseState(string[] w, string where)
    {
        string name = Arg(w, 1, where);
        float length = 0f;
        bool loop = false;
        string? next = null;
        // Options may come in any order, and a repeated one replaces the earlier. 'length=0.5' is
        // cut after its 7 leading characters, leaving '0.5'.
        foreach (var option in w.Skip(2))
        {
            if (option == "loop") loop = true;
            else if (option.StartsWith("length=", StringComparison.Ordinal)) length = Number(option[7..], where);
            else if (option.StartsWith("next=", StringComparison.Ordinal)) next = option[5..];
            else throw Fail(where, $"unknown state option '{option}'");
        }
        return new StateDraft(name, length, loop, next);
    }

    private static TrackDraft ParseTrack(string[] w, string where)
    {
        string target = Arg(w, 1, where);
        if (!Enum.TryParse<AnimatedProperty>(Arg(w, 2, where), ignoreCase: true, out var property))
            throw Fail(where, $"unknown property '{w[2]}'");
        bool ease = w.Length > 3 && w[3] == "ease";
        return new TrackDraft(target, property, ease, where);
    }

    /// <summary>The track read last must have a key: a track without one has no value to give.</summary>
    private static void RequireKeys(List<StateDraft> states)
    {
        // One track is enough to look at, because this runs before each new state or track and
        // once at the end.
        if (states.Count > 0 && states[^1].Tracks.LastOrDefault() is { Keys.Count: 0 } empty) throw Fail(empty.Where, "a track needs at least one key");
    }

    private static Keyframe ParseKey(string[] w, AnimatedProperty property, string where)
    {
        float time = Number(w[0], where);
        var values = new List<float>();
        foreach (var word in w.Skip(1))
        {
            if (word.StartsWith('#'))
            {
                if (!Colour.TryFromHex(word, out var c)) throw Fail(where, $"'{word}' is not a colour #RRGGBB or #RRGGBBAA");
                // A hex word counts as four values, so '0.5 #FF8000' is a time and four values, as
                // if four plain numbers were written.
                values.AddRange([c.R, c.G, c.B, c.A]);
            }
            else
            {
                values.Add(Number(word, where));
            }
        }
        int width = AnimationTrack.Width(property);
        if (values.Count != width) throw Fail(where, $"{property} takes {width} value(s), found {values.Count}");
        return new Keyframe(time, [.. values]);
    }

    private static AnimatorTransition ParseTransition(string[] w, bool isTrigger, string where)
    {
        int arrow = Array.IndexOf(w, "->");
        // The arrow must be the last word but one, which makes the final word the target: in
        // 'trigger jump from idle -> run' it is word 4 of 6.
        if (arrow < 0 || arrow != w.Length - 2) throw Fail(where, "a transition ends with '-> STATE'");
        string parameter = Arg(w, 1, where);
        int at = 2;
        // A trigger line has no value word, so its transition carries true.
        bool value = true;
        if (!isTrigger)
        {
            value = Arg(w, 2, where) switch
            {
                "true" => true,
                "false" => false,
                _ => throw Fail(where, "a bool transition names true or false"),
            };
            at = 3;
        }
        // The optional 'from' sits right after the parameter, or after a bool's value. In 'bool
        // grounded true from fall -> idle', at is 3 and the source is word 4, 'fall'; without
        // 'from' the source is null.
        string? from = w[at] == "from" ? Arg(w, at + 1, where) : null;
        return new AnimatorTransition(from, w[^1], parameter, isTrigger, value);
    }

    private static StateDraft CurrentState(List<StateDraft> states, string where) =>
        states.Count > 0 ? states[^1] : throw Fail(where, "a track must follow a 'state' line");

    private static string Arg(string[] w, int index, string where) =>
        index < w.Length ? w[index] : throw Fail(where, $"'{w[0]}' is missing an argument");

    /// <summary>
    /// The invariant culture makes '0.5' read the same on a machine that writes decimals with a
    /// comma.
    /// </summary>
    private static float Number(string word, string where) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw Fail(where, $"'{word}' is not a number");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// inside conditionals and switches.
    /// </summary>
    private static FormatException Fail(string where, string message) => new($"{where}: {message}");
}
