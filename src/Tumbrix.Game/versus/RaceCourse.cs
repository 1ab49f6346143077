using Tumbrix.Game.Level;

namespace Tumbrix.Game.Versus;

/// <summary>The race's four sections in their two variants, and where its checkpoints and finish lie.</summary>
public sealed class RaceCourse
{
    public const int Sections = 4;
    public const int Variants = 2;

    /// <summary>The lane's middle: every checkpoint and the finish sit on it.</summary>
    public const float LaneX = -0.5f;

    /// <summary>The z of the checkpoints 0 to 3: section k starts at checkpoint k − 1.</summary>
    public static readonly float[] CheckpointZ = [-0.5f, 18.5f, 38.5f, 58.5f];

    /// <summary>The finish line's z, at the end of section 4.</summary>
    public const float FinishZ = 79.5f;

    /// <summary>The distance shown on the bars: the finish is this far from the start line.</summary>
    public const float Length = 80f;

    private readonly RaceSection[,] _sections = new RaceSection[Sections, Variants];

    /// <summary>Takes one section file per section and variant; a missing, doubled or misplaced one is refused.</summary>
    public RaceCourse(IEnumerable<RaceSection> sections)
    {
        foreach (var s in sections)
        {
            if (_sections[s.Section - 1, s.Variant - 1] is not null) throw new ArgumentException($"section {s.Section} variant {s.Variant} is given twice");
            if (s.Start != Checkpoint(s.Section - 1)) throw new ArgumentException($"section {s.Section} variant {s.Variant} starts at {s.Start}, not at its checkpoint {Checkpoint(s.Section - 1)}");
            if (s.End != End(s.Section)) throw new ArgumentException($"section {s.Section} variant {s.Variant} ends at {s.End}, not at {End(s.Section)}");
            _sections[s.Section - 1, s.Variant - 1] = s;
        }
        for (int k = 1; k <= Sections; k++)
            for (int v = 1; v <= Variants; v++)
                if (_sections[k - 1, v - 1] is null) throw new ArgumentException($"section {k} variant {v} is missing");
    }

    public RaceSection Section(int section, int variant) => _sections[section - 1, variant - 1];

    public IEnumerable<RaceSection> All()
    {
        for (int k = 1; k <= Sections; k++)
            for (int v = 1; v <= Variants; v++)
                yield return _sections[k - 1, v - 1];
    }

    /// <summary>The cell of checkpoint 0 to 3.</summary>
    public static Cell Checkpoint(int index) => CellAt(CheckpointZ[index]);

    /// <summary>Where section k ends: the next checkpoint, or the finish after section 4.</summary>
    public static Cell End(int section) => CellAt(section < Sections ? CheckpointZ[section] : FinishZ);

    private static Cell CellAt(float z)
    {
        Cell.TryFromCentre(LaneX, z, out var cell);
        return cell;
    }
}
