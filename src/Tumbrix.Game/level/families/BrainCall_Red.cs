using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red world's level controller: each level also chooses one of three bridge sets.</summary>
public sealed class BrainCall_Red : BrainCall
{
    /// <summary>The bridge set of the level being played (1 to 3), 0 before a level was placed.</summary>
    public int BridgeSet;

    public override World World => World.Red;

    protected override void ApplyRowExtras(CatalogueRow row) => BridgeSet = row.BridgeSet;
}
