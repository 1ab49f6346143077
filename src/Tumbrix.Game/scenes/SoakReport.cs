namespace Tumbrix.Game.Scenes;

/// <summary>What a soak saw: how much it played, and every breach of what must always hold, with the first one named.</summary>
public sealed record SoakReport(
    long Frames,
    int Episodes,
    int Exceptions,
    int RollsOffTheFloor,
    int LongFallsBelowTheVolume,
    double LongestBelowTheVolumeSeconds,
    int BadStoredValues,
    int Falls,
    int Wins,
    int Defeats,
    int Restarts,
    string? FirstProblem)
{
    /// <summary>True when nothing that must hold was broken.</summary>
    public bool Clean => Exceptions == 0 && RollsOffTheFloor == 0 && LongFallsBelowTheVolume == 0 && BadStoredValues == 0;
}
