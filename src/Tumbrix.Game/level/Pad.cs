using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>
/// A floor cell with a trigger volume carrying a tag: a switch, an arrow, a battery or a deadly tile.
/// <paramref name="Light"/> names the lamp shown above it until it is pressed, when it has one.
/// </summary>
public sealed record Pad(Cell Cell, string Name, string Tag, Colour Colour, string? Light);
