using System.Collections.Concurrent;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Content;

/// <summary>
/// Everything the scenes are built from, read from the content folder: the tables and animators at once, each
/// course when first asked for. Courses and their solutions may be asked for from a worker thread too, so those
/// two caches are shared safely.
/// </summary>
public sealed class GameContent
{
    private readonly ConcurrentDictionary<(World, int), Lazy<CourseEntry>> _courses = new();
    private readonly ConcurrentDictionary<(World, int), Lazy<SolverResult?>> _solutions = new();
    private readonly Dictionary<string, AnimatorController> _animators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _languages = new(StringComparer.Ordinal);
    private readonly Func<World, WorldDevices> _devices;
    private int _solved;
    private readonly Lazy<FightCourses> _boss;
    private readonly Lazy<FightCourses> _tower;

    private GameContent(string root, bool solveAhead, Func<World, WorldDevices> devices)
    {
        Root = root;
        SolvesAhead = solveAhead;
        _devices = devices;
        _boss = new Lazy<FightCourses>(() => FightCourses.Load(root, "Boss", Catalogue));
        _tower = new Lazy<FightCourses>(() => FightCourses.Load(root, "Tower", Catalogue));
        Catalogue = Read(ContentPaths.Catalogue(root), static (text, path) => LevelCatalogue.Parse(text, path));
        var inks = Read(Path.Combine(root, "worlds", "inks.txt"), InksFile.Parse);
        Looks = Read(Path.Combine(root, "worlds", "looks.txt"), WorldLooksFile.Parse).ToDictionary(l => l.Key, l => l.Value with { Inks = inks });
        Tutorials = Read(Path.Combine(root, "tutorials", "tutorials.txt"), TutorialTexts.Parse);
        LosePanel = Read(Path.Combine(root, "panels", "lose.txt"), TutorialTexts.Parse);
        Achievements = Read(Path.Combine(root, "panels", "achievements.txt"), TutorialTexts.Parse);
        Links = Read(Path.Combine(root, "panels", "links.txt"), LinksFile.Parse);
        BossPanels = Read(Path.Combine(root, "panels", "boss.txt"), TutorialTexts.Parse);
        Skins = Read(Path.Combine(root, "store", "skins.txt"), SkinsFile.Parse);
        BoxPrizes = Read(Path.Combine(root, "store", "boxes.txt"), PrizeTableFile.Parse);
        foreach (var name in Core.Languages.Names)
        {
            string path = Path.Combine(root, "Languages", name + ".txt");
            if (File.Exists(path)) _languages[name] = File.ReadAllText(path);
        }
        foreach (var path in AnimatorFiles(root)) _animators[Path.GetFileNameWithoutExtension(path)] = Read(path, AnimatorFile.Parse);
        Race = ReadRace(root);
    }

    /// <summary>The Boss stage's panel texts.</summary>
    public TutorialTexts BossPanels { get; }

    /// <summary>The Boss stage's courses, read once when first asked for.</summary>
    public FightCourses Boss => _boss.Value;

    /// <summary>The tower fight's courses, read once when first asked for.</summary>
    public FightCourses Tower => _tower.Value;

    /// <summary>A course as read: the course, or null with the problem of a damaged file (null too when there is no file).</summary>
    private readonly record struct CourseEntry(Course? Course, string? Problem);

    public string Root { get; }

    public LevelCatalogue Catalogue { get; }

    public IReadOnlyDictionary<World, WorldLook> Looks { get; }

    public TutorialTexts Tutorials { get; }

    /// <summary>The race's sections in their variants, as "VSLevel01" and "Multiplayer" build them.</summary>
    public RaceCourse Race { get; }

    /// <summary>The lose panel's title and line by cause (a <see cref="LoseCause"/> name) and its retry label.</summary>
    public TutorialTexts LosePanel { get; }

    /// <summary>Each achievement's name and what earns it, by its identifier, and the achievements screen's close label.</summary>
    public TutorialTexts Achievements { get; }

    /// <summary>The thirty looks of the block.</summary>
    public SkinLooks Skins { get; }

    /// <summary>The reward box's prizes and weights, in the order the draw walks them.</summary>
    public IReadOnlyList<PrizeWeight> BoxPrizes { get; }

    /// <summary>Where the settings panel's links lead.</summary>
    public Shell.LinkTargets Links { get; }

    /// <summary>
    /// The text resource "Languages/" + name, or null when there is none. Only the seven language names are
    /// looked up, so a stored name can never reach another file.
    /// </summary>
    public string? LanguageText(string name) => _languages.GetValueOrDefault(name);

    /// <summary>True when <see cref="SolveAhead"/> starts solving at once; off, solutions are found only when asked for.</summary>
    public bool SolvesAhead { get; }

    /// <summary>How many courses have been solved so far, on any thread.</summary>
    public int SolvedCount => Volatile.Read(ref _solved);

    /// <summary>Reads the content folder's tables and animators.</summary>
    /// <exception cref="ContentException">A file is missing or damaged; the message names it and the line at fault.</exception>
    /// <param name="devices">Each world's device definition, its standard one unless given: the courses are solved with it and the world scenes play it.</param>
    public static GameContent Load(string root, bool solveAhead = true, Func<World, WorldDevices>? devices = null) =>
        new(root, solveAhead, devices ?? WorldDevices.Standard);

    /// <summary>What a world's devices do, in its courses' solutions and in its scene alike.</summary>
    public WorldDevices Devices(World world) => _devices(world);

    /// <summary>The course of a world's level index, or null when there is no course file for it or the file is damaged.</summary>
    public Course? Course(World world, int levelIndex) => Entry(world, levelIndex).Course;

    /// <summary>Why a level's course file could not be read ("courses/World/LevelNN.txt:line: problem"), or null.</summary>
    public string? CourseProblem(World world, int levelIndex) => Entry(world, levelIndex).Problem;

    private CourseEntry Entry(World world, int levelIndex) =>
        _courses.GetOrAdd((world, levelIndex), key => new Lazy<CourseEntry>(() => ReadCourse(key.Item1, key.Item2))).Value;

    // A damaged course costs its own level only: the rest of the world plays, and the level says what is wrong.
    private CourseEntry ReadCourse(World world, int levelIndex)
    {
        string path = CoursePath(Root, world, levelIndex);
        if (!File.Exists(path)) return default;
        var name = Path.GetRelativePath(Root, path).Replace('\\', '/');
        try
        {
            return new CourseEntry(CourseFile.Parse(File.ReadAllText(path), name, Catalogue, Devices(world)), null);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            return new CourseEntry(null, ContentException.For(name, e).Message);
        }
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

    /// <summary>An animation controller by file name (without ".anim").</summary>
    /// <exception cref="ContentException">The content folder has no such file.</exception>
    public AnimatorController Animator(string name) =>
        _animators.TryGetValue(name, out var c) ? c : throw new ContentException($"{Path.Combine(Root, "animators", name + ".anim")}: missing");

    /// <summary>"race/Section3-2.txt": section 3 in variant 2.</summary>
    public static string RaceSectionPath(string root, int section, int variant) => Path.Combine(root, "race", $"Section{section}-{variant}.txt");

    private static RaceCourse ReadRace(string root)
    {
        var sections = new List<RaceSection>();
        for (int k = 1; k <= RaceCourse.Sections; k++)
            for (int v = 1; v <= RaceCourse.Variants; v++)
                sections.Add(Read(RaceSectionPath(root, k, v), RaceSectionFile.Parse));
        try
        {
            return new RaceCourse(sections);
        }
        catch (ArgumentException e)
        {
            throw new ContentException($"{Path.Combine(root, "race")}: {e.Message}", e);
        }
    }

    private static string[] AnimatorFiles(string root)
    {
        var folder = Path.Combine(root, "animators");
        try
        {
            return Directory.GetFiles(folder, "*.anim");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ContentException.For(folder, e);
        }
    }

    /// <summary>Reads and parses one file; whatever is wrong with it comes out as one <see cref="ContentException"/>.</summary>
    private static T Read<T>(string path, Func<string, string, T> parse)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ContentException.For(path, e);
        }
        try
        {
            return parse(text, path);
        }
        catch (FormatException e)
        {
            throw ContentException.For(path, e);
        }
    }
}
