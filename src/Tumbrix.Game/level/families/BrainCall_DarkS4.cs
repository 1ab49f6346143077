using Tumbrix.Engine.UI;
using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS4 world's level controller.</summary>
public sealed class BrainCall_DarkS4 : BatteryBrainCall
{
    /// <summary>Batteries collected; 7 once the exit is open.</summary>
    public int BatteryInt;

    /// <summary>The scene's main light, put out when the exit opens.</summary>
    public GameObject? Directional;

    /// <summary>One slot per battery on the battery display.</summary>
    public UiImage? BatteryIMG1;
    public UiImage? BatteryIMG2;
    public UiImage? BatteryIMG3;

    public override World World => World.DarkS4;

    // The exit opens only when the world's device says so.
    protected override bool ExitOpenAtPlacement => false;
}
