/*
 * Turns the device lines of a course header and the marked cells of its grid into the pads,
 * panels, floor cycles and bots of the level. Work goes in three steps that share one table keyed
 * by marker character: Declare parses a header line into an entry without cells, TryMark adds grid
 * cells to that entry, and Build checks the entries and converts them. A marker must be declared
 * before its cells are offered, and Build belongs after the last cell, since it rejects entries
 * that have none. Bad input raises a CourseFormatException carrying the source name and a line.
 */
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// The device markers a course declares in its header ("mark a: switch Sprite_Color1 Bridge #FF5A5A",
/// "bot H1: tag SecurityBot cone k sweep +x 3 every 2"), and the cells the grid gives each of them.
/// Every marker cell except a panel's is also fixed floor.
/// </summary>
public sealed class CourseMarks(string sourceName)
{
    private static readonly HashSet<char> Reserved = ['.', '#', 'S', 'E'];
    /// <summary>
    /// Keys are case-sensitive, so 'a' and 'A' are two devices. A bot is stored under its cone's
    /// marker, not its name, so cones and marks draw on the same set of characters.
    /// </summary>
    private readonly Dictionary<char, Mark> _marks = [];

    /// <summary>Reads one "mark X" or "bot NAME" header line.</summary>
    public void Declare(string key, string value, int line)
    {
        var words = value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // The slices drop "bot " (4 characters) and "mark " (5). Any key that is not a bot is cut
        // as a mark, so callers should pass only keys that IsMarkKey accepts.
        var (marker, mark) = key.StartsWith("bot ", StringComparison.Ordinal)
            ? ParseBot(key[4..].Trim(), words, line)
            : ParseMark(key[5..].Trim(), words, line);
        if (!_marks.TryAdd(marker, mark))
        {
            throw new CourseFormatException(sourceName, line, $"marker '{marker}' declared twice");
        }
    }

    /// <summary>
    /// The trailing space is part of the test: it guarantees that the slices in Declare stay inside
    /// the key. A key with nothing after the space passes here; an empty mark name is then refused
    /// by Marker.
    /// </summary>
    public static bool IsMarkKey(string key) => key.StartsWith("mark ", StringComparison.Ordinal) || key.StartsWith("bot ", StringComparison.Ordinal);

    /// <summary>Records a grid cell for a declared marker; false when the marker is not declared.</summary>
    public bool TryMark(char marker, Cell cell, int line, int column, out bool isFloor)
    {
        isFloor = false;
        if (!_marks.TryGetValue(marker, out var mark))
        {
            return false;
        }

        // Checked before the cell is added, so a count of 1 means this is the second placement.
        // Other kinds may cover many cells.
        if (mark.Kind == MarkKind.Switch && mark.Cells.Count == 1)
        {
            throw new CourseFormatException(sourceName, line, column, $"switch '{marker}' is placed twice; a switch is one cell");
        }

        mark.Cells.Add(cell);
        // Panels and floor cycles report false, so their cells are not fixed floor; switches, pads
        // and bot cones report true.
        isFloor = mark.Kind is not (MarkKind.Panel or MarkKind.Floor);
        return true;
    }

    public CourseDevices Build()
    {
        var pads = new List<Pad>();
        var panels = new List<Panel>();
        var cycles = new List<FloorCycle>();
        var bots = new List<SecurityBot>();
        foreach (var (marker, mark) in _marks)
        {
            // Grid cells arrive after the declaration, so an unused marker can only be detected
            // here; the error points at its header line.
            if (mark.Cells.Count == 0)
            {
                throw new CourseFormatException(sourceName, mark.Line, $"marker '{marker}' is declared but not in the grid");
            }

            switch (mark.Kind)
            {
                case MarkKind.Switch:
                case MarkKind.Pad:
                    // Each cell becomes a pad of its own, all sharing the entry's name, tag,
                    // colour and light. Panels, cycles and bots instead take the whole cell list
                    // as one device.
                    pads.AddRange(mark.Cells.Select(cell => new Pad(cell, mark.Name, mark.Tag, mark.Colour, mark.Light)));
                    break;
                case MarkKind.Panel:
                    var panel = new Panel(mark.Panel, mark.Number, mark.Cells, mark.Colour);
                    // Different marker characters can still describe the same panel, which the
                    // duplicate test in Declare cannot see, so the resulting object names are
                    // compared.
                    if (panels.Any(p => p.ObjectName == panel.ObjectName))
                    {
                        throw new CourseFormatException(sourceName, mark.Line, $"a second marker makes '{panel.ObjectName}'");
                    }

                    panels.Add(panel);
                    break;
                case MarkKind.Floor:
                    cycles.Add(new FloorCycle(mark.Cells, mark.Pattern));
                    break;
                default:
                    // The scene's light volume is one box over the cone, so only a full rectangle of cells agrees with it.
                    if (!IsRectangle(mark.Cells))
                    {
                        throw new CourseFormatException(sourceName, mark.Line, $"the cone of bot {mark.Name} is not a filled rectangle of cells");
                    }

                    bots.Add(new SecurityBot(mark.Name, mark.Tag, mark.Cells, mark.Dx, mark.Dz, mark.Number, mark.Every));
                    break;
            }
        }

        // Runs after the loop because ports may be declared in any order and the check needs the
        // complete set.
        CheckPortsCountFromOne(panels);
        return new CourseDevices(pads, panels, cycles, bots);
    }

    /// <summary>Stepping off a white pad flips port 1, then 2, then 3 and stops at the first one missing, so a gap would leave the later ports still.</summary>
    private void CheckPortsCountFromOne(List<Panel> panels)
    {
        var ports = panels.Where(p => p.Kind == PanelKind.Port).Select(p => p.Number).Order().ToList();
        for (var i = 0; i < ports.Count; i++)
        {
            // After sorting, index i must hold port i + 1. With ports 1 and 3, index 1 holds 3
            // instead of 2, and the error reads "port 3 needs port 2" at the line declaring port
            // 3.
            if (ports[i] != i + 1)
            {
                throw new CourseFormatException(sourceName, _marks.Values.First(m => m.Kind == MarkKind.Panel && m.Panel == PanelKind.Port && m.Number == ports[i]).Line,
                    $"port {ports[i]} needs port {i + 1}: ports are numbered from 1 without gaps");
            }
        }
    }

    private (char, Mark) ParseMark(string name, string[] w, int line)
    {
        var marker = Marker(name, line);
        if (w.Length == 0)
        {
            throw new CourseFormatException(sourceName, line, $"marker '{marker}' needs a kind");
        }

        var mark = new Mark(line);
        switch (w[0])
        {
            case "switch":
                // The limits include the kind word itself: four words without a light, six with
                // one. Five words pass this test and are refused by the light check below.
                Count(w, 4, 6, line);
                mark.Kind = MarkKind.Switch;
                mark.Name = w[1];
                mark.Tag = w[2];
                mark.Colour = ParseColour(w[3], line);
                if (w.Length > 4)
                {
                    mark.Light = w.Length == 6 && w[4] == "light" ? w[5] : throw new CourseFormatException(sourceName, line, "a switch ends with 'light NAME' or nothing");
                }

                break;
            case "bridge" or "door" or "port":
                Count(w, 3, 3, line);
                mark.Kind = MarkKind.Panel;
                mark.Panel = w[0] switch { "bridge" => PanelKind.Bridge, "door" => PanelKind.Door, _ => PanelKind.Port };
                // Bridges, doors and ports share the range 1 to 3. The blue door and cyan port
                // take no number, so theirs stays 0.
                mark.Number = Whole(w[1], 1, 3, line);
                mark.Colour = ParseColour(w[2], line);
                break;
            case "bluedoor" or "cyanport":
                Count(w, 2, 2, line);
                mark.Kind = MarkKind.Panel;
                mark.Panel = w[0] == "bluedoor" ? PanelKind.BlueDoor : PanelKind.CyanPort;
                mark.Colour = ParseColour(w[1], line);
                break;
            case "lastdie" or "arrow" or "battery":
                Count(w, 1, 1, line);
                mark.Kind = MarkKind.Pad;
                (mark.Name, mark.Tag, mark.Colour) = w[0] switch
                {
                    "lastdie" => ("LastDie", Tags.LastDie, Colour.FromHex("#FF3B30")),
                    "arrow" => ("Arrow", Tags.Arrows, Colour.FromHex("#C8FF5A")),
                    _ => ("BatteryAnim", Tags.Battery, Colour.FromHex("#5AFF9A")),
                };
                break;
            case "floor":
                Count(w, 2, 2, line);
                mark.Kind = MarkKind.Floor;
                // One character per slot: "1100" gives true, true, false, false. A row of zeros
                // only is refused, as that floor would never be there.
                mark.Pattern = w[1].All(c => c is '0' or '1') && w[1].Contains('1')
                    ? [.. w[1].Select(c => c == '1')]
                    : throw new CourseFormatException(sourceName, line, $"a floor cycle is a row of 1 (floor) and 0 (void) per slot, found '{w[1]}'");
                break;
            default:
                throw new CourseFormatException(sourceName, line, $"unknown device '{w[0]}'");
        }

        return (marker, mark);
    }

    private (char, Mark) ParseBot(string name, string[] w, int line)
    {
        // tag TAG cone X sweep ±x|±z N every S
        if (w.Length != 9 || w[0] != "tag" || w[2] != "cone" || w[4] != "sweep" || w[7] != "every")
        {
            throw new CourseFormatException(sourceName, line, "a bot reads 'tag TAG cone X sweep +x|-x|+z|-z CELLS every SLOTS'");
        }

        var (dx, dz) = w[5] switch
        {
            "+x" => (1, 0),
            "-x" => (-1, 0),
            "+z" => (0, 1),
            "-z" => (0, -1),
            _ => throw new CourseFormatException(sourceName, line, $"a bot sweeps along +x, -x, +z or -z, found '{w[5]}'"),
        };
        var mark = new Mark(line)
        {
            Kind = MarkKind.Bot,
            Name = name,
            Tag = w[1],
            Dx = dx,
            Dz = dz,
            Number = Whole(w[6], 1, 8, line),
            Every = Whole(w[8], 1, 10, line),
        };
        // The key is the cone's marker from the fourth word; the bot's name from the header key is
        // kept only as Name.
        return (Marker(w[3], line), mark);
    }

    private char Marker(string name, int line) =>
        name.Length == 1 && char.IsAsciiLetterOrDigit(name[0]) && !Reserved.Contains(name[0])
            ? name[0]
            : throw new CourseFormatException(sourceName, line, $"a marker is one letter or digit other than S and E, found '{name}'");

    /// <summary>
    /// Both limits count the kind word, while the message leaves it out: limits 4 and 6 are
    /// reported as "3 to 5 values".
    /// </summary>
    private void Count(string[] w, int min, int max, int line)
    {
        if (w.Length < min || w.Length > max)
        {
            throw new CourseFormatException(sourceName, line, $"'{w[0]}' takes {min - 1} to {max - 1} values, found {w.Length - 1}");
        }
    }

    private int Whole(string word, int min, int max, int line) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new CourseFormatException(sourceName, line, $"expected a whole number from {min} to {max}, found '{word}'");

    /// <summary>
    /// The form is checked in full before conversion, so a bad colour is reported with its source
    /// line.
    /// </summary>
    private Colour ParseColour(string word, int line) =>
        word.Length == 7 && word[0] == '#' && word[1..].All(char.IsAsciiHexDigit)
            ? Colour.FromHex(word)
            : throw new CourseFormatException(sourceName, line, $"expected a colour #RRGGBB, found '{word}'");

    private enum MarkKind
    {
        Switch,
        Pad,
        Panel,
        Floor,
        Bot,
    }

    /// <summary>
    /// One record serves all kinds. Parsing sets only the properties its kind needs and the rest
    /// keep their defaults, so read them according to Kind.
    /// </summary>
    private sealed class Mark(int line)
    {
        public int Line { get; } = line;

        public MarkKind Kind { get; set; }

        public string Name { get; set; } = "";

        public string Tag { get; set; } = "";

        public string? Light { get; set; }

        public Colour Colour { get; set; } = Colour.White;

        public PanelKind Panel { get; set; }

        /// <summary>
        /// Holds the panel's number for a panel, and the count of cells swept, 1 to 8, for a bot.
        /// </summary>
        public int Number { get; set; }

        public int Every { get; set; }

        public int Dx { get; set; }

        public int Dz { get; set; }

        public bool[] Pattern { get; set; } = [];

        public List<Cell> Cells { get; } = [];
    }

    /// <summary>
    /// Compares the number of distinct cells with the area of their bounding box. Cells (0,0),
    /// (1,0) and (0,1) span 2 by 2, and 3 is not 4, so an L shape fails.
    /// </summary>
    private static bool IsRectangle(IReadOnlyList<Cell> cells)
    {
        // Max and Min throw on an empty sequence of numbers, so this test has to come first.
        if (cells.Count == 0) return false;
        int width = cells.Max(c => c.X) - cells.Min(c => c.X) + 1;
        int depth = cells.Max(c => c.Z) - cells.Min(c => c.Z) + 1;
        return cells.Distinct().Count() == width * depth;
    }
}
