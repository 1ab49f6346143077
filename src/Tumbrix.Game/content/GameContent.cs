using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>Everything the scenes are built from, read once from the content folder: catalogue, courses, looks, animators.</summary>
public sealed class GameContent
{
    private readonly Dictionary<(World, int), Course?> _courses = [];
    private readonly Dictionary<(World, int), SolverResult> _solutions = [];
    private readonly Dictionary<string, AnimatorController> _animators = new(StringComparer.Ordinal);

    private GameContent(string root)
    {
        Root = root;
        Catalogue = LevelCatalogue.Load(ContentPaths.Catalogue(root));
        Looks = WorldLooksFile.Load(Path.Combine(root, "worlds", "looks.txt"));
        Tutorials = TutorialTexts.Load(Path.Combine(root, "tutorials", "tutorials.txt"));
        LosePanel = TutorialTexts.Load(Path.Combine(root, "panels", "lose.txt"));
    }

    public string Root { get; }

    public LevelCatalogue Catalogue { get; }

    public IReadOnlyDictionary<World, WorldLook> Looks { get; }

    public TutorialTexts Tutorials { get; }

    /// <summary>The lose panel's title and line by cause (a <see cref="LoseCause"/> name) and its retry label.</summary>
    public TutorialTexts LosePanel { get; }

    /// <summary>Reads the content folder; a missing or malformed table is a fault of the build and throws.</summary>
    public static GameContent Load(string root) => new(root);

    /// <summary>The course of a world's level index, or null when the world has no course file for it yet.</summary>
    public Course? Course(World world, int levelIndex)
    {
        if (_courses.TryGetValue((world, levelIndex), out var cached)) return cached;
        string path = CoursePath(Root, world, levelIndex);
        var course = File.Exists(path) ? CourseFile.Load(path, Catalogue) : null;
        _courses[(world, levelIndex)] = course;
        return course;
    }

    /// <summary>The fastest play of a world's level, solved on first use; null when the level has no course.</summary>
    public SolverResult? Solution(World world, int levelIndex)
    {
        if (_solutions.TryGetValue((world, levelIndex), out var cached)) return cached;
        if (Course(world, levelIndex) is not { } course) return null;
        var solution = CourseSolver.Solve(course);
        _solutions[(world, levelIndex)] = solution;
        return solution;
    }

    /// <summary>Where a course file lives: courses/&lt;World&gt;/LevelNN.txt by level index.</summary>
    public static string CoursePath(string root, World world, int levelIndex) =>
        Path.Combine(ContentPaths.Courses(root), Worlds.Name(world), $"Level{levelIndex:00}.txt");

    /// <summary>An animation controller by file name (without ".anim"), read on first use.</summary>
    public AnimatorController Animator(string name)
    {
        if (_animators.TryGetValue(name, out var c)) return c;
        c = AnimatorFile.Load(Path.Combine(Root, "animators", name + ".anim"));
        _animators[name] = c;
        return c;
    }
}
