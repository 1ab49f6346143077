using System.Collections.Concurrent;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Everything the scenes are built from, read once from the content folder: catalogue, courses, looks, animators.
/// Courses and their solutions may be asked for from a worker thread too, so those two caches are shared safely.
/// </summary>
public sealed class GameContent
{
    private readonly ConcurrentDictionary<(World, int), Lazy<Course?>> _courses = new();
    private readonly ConcurrentDictionary<(World, int), Lazy<SolverResult?>> _solutions = new();
    private readonly Dictionary<string, AnimatorController> _animators = new(StringComparer.Ordinal);
    private int _solved;

    private GameContent(string root, bool solveAhead)
    {
        Root = root;
        SolvesAhead = solveAhead;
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

    /// <summary>True when <see cref="SolveAhead"/> starts solving at once; off, solutions are found only when asked for.</summary>
    public bool SolvesAhead { get; }

    /// <summary>How many courses have been solved so far, on any thread.</summary>
    public int SolvedCount => Volatile.Read(ref _solved);

    /// <summary>Reads the content folder; a missing or malformed table is a fault of the build and throws.</summary>
    public static GameContent Load(string root, bool solveAhead = true) => new(root, solveAhead);

    /// <summary>The course of a world's level index, or null when the world has no course file for it yet.</summary>
    public Course? Course(World world, int levelIndex) =>
        _courses.GetOrAdd((world, levelIndex), key => new Lazy<Course?>(() => ReadCourse(key.Item1, key.Item2))).Value;

    private Course? ReadCourse(World world, int levelIndex)
    {
        string path = CoursePath(Root, world, levelIndex);
        return File.Exists(path) ? CourseFile.Load(path, Catalogue) : null;
    }

    /// <summary>
    /// The fastest play of a world's level, solved on first use (or waited for when a worker is solving it);
    /// null when the level has no course.
    /// </summary>
    public SolverResult? Solution(World world, int levelIndex) =>
        _solutions.GetOrAdd((world, levelIndex), key => new Lazy<SolverResult?>(() => Solve(key.Item1, key.Item2))).Value;

    private SolverResult? Solve(World world, int levelIndex)
    {
        if (Course(world, levelIndex) is not { } course) return null;
        var solution = CourseSolver.Solve(course);
        Interlocked.Increment(ref _solved);
        return solution;
    }

    /// <summary>
    /// Solves a level's course on a worker thread, so its pass and vision are ready by the time a player asks;
    /// building a scene never waits for the solver.
    /// </summary>
    public void SolveAhead(World world, int levelIndex)
    {
        if (!SolvesAhead || _solutions.ContainsKey((world, levelIndex))) return;
        ThreadPool.QueueUserWorkItem(static state => state.Content.Solution(state.World, state.Level), (Content: this, World: world, Level: levelIndex), preferLocal: false);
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
