namespace Tumbrix.Game.Level;

/// <summary>Why a level was lost; the lose panel is titled by it.</summary>
public enum LoseCause
{
    /// <summary>The clock ran out while the block was in play.</summary>
    Time,

    /// <summary>A security bot's light fell on the block.</summary>
    Caught,

    /// <summary>The block stood on a red cell.</summary>
    RedCell,

    /// <summary>The block fell with a second or less left, so there was no revive before the clock ran out.</summary>
    Fall,
}
