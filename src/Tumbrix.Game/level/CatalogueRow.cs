using System.Globalization;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// One level's catalogue entry: the scene centre (X, Z) of the block's start cell, the Hell clock,
/// and for Red the bridge set (1–3; 0 in every other world).
/// </summary>
public sealed record CatalogueRow(World World, int LevelIndex, float X, float Z, int HellSeconds, int BridgeSet)
{
    /// <summary>The Hell clock as the level shows it: "00:07", "00:50".</summary>
    public string TimeText => "00:" + HellSeconds.ToString("00", CultureInfo.InvariantCulture);
}
