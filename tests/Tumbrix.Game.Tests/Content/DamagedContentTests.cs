/*
 * Tests how loading reacts to spoilt content. The constructor copies the real content to a
 * temporary folder, and a test then damages one file there before calling GameContent.Load. Tables
 * and animators must throw a ContentException whose whole message is compared. For courses Load
 * must succeed, so those tests go on to run a TestGame and read the notice shown in the level.
 * ReplaceLine supplies the line number that the messages should carry.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Content;

/// <summary>
/// A copy of the real content with one file damaged: the tables and animators refuse to load with one message naming
/// the file and line, and a damaged course costs only its own level, which says so on screen.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    private readonly TempFolder _copy = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so the damage of one case does not reach the next
    /// and the real content stays untouched.
    /// </summary>
    public DamagedContentTests() => CopyFolder(ContentPaths.Root, _copy.Path);

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Holds the file, the start of the line to replace, its replacement and the problem expected.
    /// The prefix must match the spacing in the file, and the space after the 1 keeps levels 10 to
    /// 19 from matching. The replacement for `state Up` is two lines: the empty track takes over
    /// the old line's number, and the fault must be reported there and not on the state that
    /// follows.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedLines => new()
    {
        { "levels/catalogue.txt", "Purple        1 ", "Purple x 0.5 -11.5 10", "level must be a whole number from 1 to 20, found 'x'" },
        { "levels/catalogue.txt", "Purple        1 ", "Purple 1 0.5", "expected 'world level x z t [bridgeSet]', found 3 fields" },
        { "levels/catalogue.txt", "Purple        1 ", "purple 1 0.5 -11.5 10", "unknown world 'purple'" },
        { "worlds/looks.txt", "Purple ", "Purple #GG1650 #0C0618 #4A3E66 #FFE9D6 1.0 #8E6BE8 #7A58D6 #3C2670 #FFD56B #FF7AD9", "'#GG1650' is not a colour #RRGGBB or #RRGGBBAA" },
        { "worlds/looks.txt", "Purple ", "Purple #2B1650 #0C0618 #4A3E66 #FFE9D6 bright #8E6BE8 #7A58D6 #3C2670 #FFD56B #FF7AD9", "'bright' is not a number" },
        { "worlds/looks.txt", "Purple ", "Purple #2B1650", "a look has 11 columns, found 2" },
        { "tutorials/tutorials.txt", "Purple  en  title", "Purple  nl  title  Roll", "unknown language 'nl' (en, es, pt, fr, de, ru, it)" },
        { "panels/lose.txt", "Any     en  close", "Any en", "a text line is stage, language, part and text" },
        { "animators/Goal.anim", "0.6 4", "0.6 four", "'four' is not a number" },
        { "animators/Goal.anim", "0.6 4", "0.6 #12345", "'#12345' is not a colour #RRGGBB or #RRGGBBAA" },
        { "animators/Goal.anim", "track . lightIntensity ease", "track . loudness", "unknown property 'loudness'" },
        { "animators/Structure.anim", "state Up", "track . positionY\nstate Up", "a track needs at least one key" },
    };

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void A_damaged_line_is_named_by_file_and_line(string file, string linePrefix, string replacement, string problem)
    {
        var path = Path.Combine(_copy.Path, file);
        // The line number is looked up and not written in the data, so content may gain or lose
        // lines without breaking the cases.
        int line = ReplaceLine(path, linePrefix, replacement);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(_copy.Path));

        Assert.Equal($"{path}:{line}: {problem}", error.Message);
    }

    /// <summary>
    /// The action receives the full path and may act on a file or a folder. Cutting a table to its
    /// first lines leaves lines that are valid but a set that is incomplete, so that message
    /// carries no line number.
    /// </summary>
    public static TheoryData<string, Action<string>, string> DamagedFiles => new()
    {
        { "levels/catalogue.txt", File.Delete, "missing" },
        { "worlds/looks.txt", File.Delete, "missing" },
        { "panels/lose.txt", path => File.WriteAllBytes(path, [0, 0xFF, 0xFE, 0x0A]), "1: a text line is stage, language, part and text" },
        { "worlds/looks.txt", path => File.WriteAllLines(path, File.ReadAllLines(path)[..4]), "no look for Blue" },
        { "tutorials/tutorials.txt", path => File.WriteAllLines(path, File.ReadAllLines(path)[..16]), "Purple has no body in es" },
        { "animators", path => Directory.Delete(path, recursive: true), "missing" },
        { "animators/Goal.anim", path => File.WriteAllText(path, "# nothing left\n"), "no 'controller' line" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_missing_or_spoilt_file_is_named(string file, Action<string> spoil, string problem)
    {
        var path = Path.Combine(_copy.Path, file);
        spoil(path);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(_copy.Path));

        // A problem that begins with a digit brings its own line number and follows the path after
        // a bare colon, as in "path:1: a text line…". The others concern the whole file and get a
        // colon and a space, as in "path: missing".
        Assert.Equal(problem.Length > 0 && char.IsAsciiDigit(problem[0]) ? $"{path}:{problem}" : $"{path}: {problem}", error.Message);
    }

    [Fact]
    public void A_damaged_course_leaves_its_level_empty_and_says_so_while_the_others_play()
    {
        var course = Path.Combine(_copy.Path, "courses", "Purple", "Level02.txt");
        // With a semicolon the line is neither a header nor the start of the grid, so parsing
        // stops at it.
        int line = ReplaceLine(course, "grid:", "grid;");
        // Load must not throw here, unlike for a damaged table.
        var content = GameContent.Load(_copy.Path);
        var game = new TestGame(content: content);
        game.Settings.SetInt(Keys.LevelIndex(World.Purple), 1);
        game.Settings.SetInt(Keys.PauseforTutorial(World.Purple), 2);
        game.Host.Scenes.LoadNow(Worlds.Name(World.Purple));
        game.StepSeconds(1f);
        var notice = game.Object("CourseNoticePanel");
        // Level 1 is intact, so the notice exists in the scene but is off; this shows that the
        // later change comes from level 2.
        Assert.False(notice.ActiveInHierarchy);
        Assert.NotNull(content.Course(World.Purple, 1));

        // The level changes in the settings while the scene runs, with no second LoadNow; the game
        // gets three seconds to move on and show the notice.
        game.Settings.SetInt(Keys.LevelIndex(World.Purple), 2);
        game.StepSeconds(3f);

        Assert.Null(content.Course(World.Purple, 2));
        Assert.True(notice.ActiveInHierarchy);
        // The notice gives the path relative to the content folder, whereas the exceptions for
        // tables give the full path.
        Assert.Equal(
            $"This level's course could not be read, so the level stands empty. courses/Purple/Level02.txt:{line}: expected 'key: value' or 'grid:', found 'grid;'",
            game.Object("CourseNoticeText").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void A_missing_course_is_named_in_its_level()
    {
        // The file must be gone before Load runs on the next line.
        File.Delete(Path.Combine(_copy.Path, "courses", "Purple", "Level03.txt"));
        var game = new TestGame(content: GameContent.Load(_copy.Path));
        game.Settings.SetInt(Keys.LevelIndex(World.Purple), 3);
        game.Host.Scenes.LoadNow(Worlds.Name(World.Purple));
        game.StepSeconds(1f);

        Assert.True(game.Object("CourseNoticePanel").ActiveInHierarchy);
        // A missing course has its own wording and no line number, since there is no text to point
        // into.
        Assert.Equal("This level has no course: courses/Purple/Level03.txt is missing.", game.Object("CourseNoticeText").GetComponent<UiText>()!.Text);
    }

    /// <summary>Replaces the first line starting with the prefix; returns its line number.</summary>
    private static int ReplaceLine(string path, string prefix, string replacement)
    {
        var lines = File.ReadAllLines(path);
        int index = Array.FindIndex(lines, l => l.StartsWith(prefix, StringComparison.Ordinal));
        // If the content changes so that the prefix no longer matches, the test stops here with a
        // clear reason and does not go on with an undamaged file.
        Assert.True(index >= 0, $"no line starting '{prefix}' in {path}");
        lines[index] = replacement;
        File.WriteAllLines(path, lines);
        // The index counts from 0 and messages count lines from 1.
        return index + 1;
    }

    /// <summary>
    /// Copies a whole tree. The folder `to` must exist, as only its subfolders are created here,
    /// and it must hold none of the files yet, because File.Copy throws when the target exists.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        // Folders come first, since File.Copy does not create the one it writes into.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
