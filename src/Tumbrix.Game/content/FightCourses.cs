using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// The courses of a fight, read from one folder under content/courses: the approach, the hub with the final
/// path, and the ten stage layouts. A damaged or missing file costs its own course only; its problem is kept
/// for the scene to show.
/// </summary>
public sealed class FightCourses
{
    public const int StageCount = 10;
    public const string ApproachName = "Approach";
    public const string FinalName = "Final";

    private readonly Course?[] _stages = new Course?[StageCount + 1];
    private readonly List<string> _problems = [];

    private FightCourses(string folder, string label, LevelCatalogue? catalogue)
    {
        Label = label;
        Approach = Read(folder, ApproachName, catalogue);
        Final = Read(folder, FinalName, catalogue);
        for (int n = 1; n <= StageCount; n++) _stages[n] = Read(folder, StageName(n), catalogue);
        Hub = HubCells();
    }

    /// <summary>The fight's folder name under content/courses ("Boss").</summary>
    public string Label { get; }

    public Course? Approach { get; }

    /// <summary>The hub and the final path to the exit.</summary>
    public Course? Final { get; }

    /// <summary>The hub's cells: the floor of the final course that every stage layout shares, so a block resting there stays up when a stage appears.</summary>
    public IReadOnlySet<Cell> Hub { get; }

    /// <summary>What was wrong with each damaged course file, one line each.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Stage layout 1 to 10, or null when its file is missing or damaged.</summary>
    public Course? Stage(int n) => n is >= 1 and <= StageCount ? _stages[n] : null;

    public static string StageName(int n) => $"Stage{n:00}";

    /// <summary>Every course name of a fight in play order: the approach, the stages, the final path.</summary>
    public static IEnumerable<string> Names()
    {
        yield return ApproachName;
        for (int n = 1; n <= StageCount; n++) yield return StageName(n);
        yield return FinalName;
    }

    public static FightCourses Load(string contentRoot, string label, LevelCatalogue? catalogue = null) =>
        new(Path.Combine(ContentPaths.Courses(contentRoot), label), label, catalogue);

    private Course? Read(string folder, string name, LevelCatalogue? catalogue)
    {
        string path = Path.Combine(folder, name + ".txt");
        string shown = $"{Label}/{name}.txt";
        try
        {
            return CourseFile.Parse(File.ReadAllText(path), shown, catalogue);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            _problems.Add(ContentException.For(shown, e).Message);
            return null;
        }
    }

    private HashSet<Cell> HubCells()
    {
        var hub = new HashSet<Cell>(Final?.FloorCells ?? []);
        for (int n = 1; n <= StageCount; n++)
        {
            if (_stages[n] is { } stage) hub.IntersectWith(stage.FloorCells);
        }
        return hub;
    }
}
