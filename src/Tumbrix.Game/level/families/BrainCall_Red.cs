using Tumbrix.Engine.Audio;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red world's level controller: each level also chooses one of three bridge sets.</summary>
public sealed class BrainCall_Red : BrainCall
{
    /// <summary>The bridge set of the level being played (1 to 3), 0 before a level was placed.</summary>
    public int BridgeSet;

    /// <summary>The switch sound.</summary>
    public AudioSource? SoundDoor;

    /// <summary>Animation triggers the switches fire on doors 1 to 3 and bridges 1 to 3; the bridge set rewrites them.</summary>
    public string DoorSign1 = "";
    public string DoorSign2 = "";
    public string DoorSign3 = "";
    public string BridgeSign1 = "";
    public string BridgeSign2 = "";
    public string BridgeSign3 = "";

    public override World World => World.Red;

    protected override void ApplyRowExtras(CatalogueRow row) => BridgeSet = row.BridgeSet;
}
