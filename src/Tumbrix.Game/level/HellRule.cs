namespace Tumbrix.Game.Level;

/// <summary>
/// Hell mode must stay winnable: the shortest solution, one roll per 0.3 s slot from the moment
/// control is handed over, must drop into the exit at least a second before the clock runs out.
/// Decimal arithmetic keeps the boundary (spare exactly 1 s) exact.
/// </summary>
public static class HellRule
{
    public const decimal ControlDelaySeconds = 2m;
    public const decimal RollSlotSeconds = 0.3m;
    public const decimal DropIntoExitSeconds = 0.3m;
    public const decimal RequiredSpareSeconds = 1m;

    public static HellVerdict Judge(SolverResult solution, int hellSeconds) => Judge(solution.Slots?.Count, hellSeconds);

    public static HellVerdict Judge(int? rolls, int hellSeconds)
    {
        if (rolls is not { } n)
        {
            return new HellVerdict(null, hellSeconds, null);
        }

        var finished = ControlDelaySeconds + RollSlotSeconds * n + DropIntoExitSeconds;
        return new HellVerdict(n, hellSeconds, hellSeconds - finished);
    }

    /// <summary>The longest solution a Hell clock of this many seconds still allows (negative when none does).</summary>
    public static int MaxRolls(int hellSeconds) =>
        (int)decimal.Floor((hellSeconds - RequiredSpareSeconds - ControlDelaySeconds - DropIntoExitSeconds) / RollSlotSeconds);
}
