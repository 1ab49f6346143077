namespace Tumbrix.Game.Level;

/// <summary>What one 0.3 s slot (a roll or a wait) leads to.</summary>
public enum StepOutcome
{
    /// <summary>The block falls, dies or may not make this move.</summary>
    Blocked,

    /// <summary>The block comes to rest on floor.</summary>
    Rests,

    /// <summary>The block drops upright into the open exit.</summary>
    Wins,
}
