using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Content;

/// <summary>
/// The device colours of the courses with the pattern each always wears and its colour in the red-green safe
/// palette. A colour the table does not know is drawn as it is, without a pattern.
/// </summary>
public sealed class DeviceInks
{
    /// <summary>One line of the table: the course's colour, its safe stand-in, its pattern and the pattern's repeats.</summary>
    public sealed record Row(string Name, Colour Colour, Colour Safe, SurfacePattern Pattern, float Scale);

    private readonly Dictionary<Colour, Row> _rows;

    public DeviceInks(IEnumerable<Row> rows) => _rows = rows.ToDictionary(r => r.Colour);

    /// <summary>No table: every device in its own colour, plain.</summary>
    public static readonly DeviceInks None = new([]);

    public IReadOnlyCollection<Row> Rows => _rows.Values;

    public bool Knows(Colour colour) => _rows.ContainsKey(colour);

    /// <summary>The ink of a device of this colour, in the safe palette or the standard one.</summary>
    public DeviceInk For(Colour colour, bool safePalette) =>
        _rows.TryGetValue(colour, out var row) ? new DeviceInk(safePalette ? row.Safe : row.Colour, row.Pattern, row.Scale) : DeviceInk.Plain(colour);
}
