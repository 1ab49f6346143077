/*
 * Tests the `mark` and `bot` lines of a course and the devices they produce. Text puts a fixed
 * four-line header before the marks and rows a test supplies, and Parse turns the result into a
 * Course. One large course covers the kinds of marker together, a theory of faults checks the
 * message and its position, and a course without marks must come out with nothing that moves.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Content;

public class CourseMarksTests
{
    private static string Text(string world, string[] marks, params string[] rows) =>
        $"world: {world}\nlevel: 1\nhell: 10\norigin: 0.5 0.5\n{string.Join('\n', marks)}\ngrid:\n{string.Join('\n', rows)}\n";

    private static Course Parse(string world, string[] marks, params string[] rows) => CourseFile.Parse(Text(world, marks, rows), "dev.txt");

    [Fact]
    public void Every_kind_of_marker_lands_on_its_cells()
    {
        var course = Parse("Red",
        [
            "mark a: switch Sprite_Color1 Bridge #FFC93D light Light_1",
            "mark b: bridge 2 #FFC93D",
            "mark d: door 1 #3DD9FF",
            "mark p: port 1 #FFFFFF",
            "mark o: bluedoor #7AF0FF",
            "mark c: cyanport #4D7CFF",
            "mark x: lastdie",
            "mark r: arrow",
            "mark t: battery",
            "mark f: floor 1100",
            "bot V1: tag SecurityBot3 cone k sweep -z 2 every 3",
        ],
        "E....",
        "kk...",
        "axrtf",
        "bbdpo",
        "Sc...");

        var devices = course.Devices;
        // Only a switch takes its name, tag and light from the mark line; the other three kinds of
        // pad have fixed names and no light.
        Assert.Equal(
            [("Sprite_Color1", "Bridge", "Light_1"), ("LastDie", "LastDie", null), ("Arrow", "Arrows", null), ("BatteryAnim", "Battery", null)],
            devices.Pads.Select(p => (p.Name, p.Tag, p.Light)));
        // Cells count from 0 at the nearest row's first column, and 'a' begins the third row from
        // the bottom.
        Assert.Equal(new Cell(0, 2), devices.Pads[0].Cell);
        // The number after bridge, door or port ends up in the object name, so `bridge 2` gives
        // Bridge_Move_2. Its count is 2 because both 'b' cells belong to one panel.
        Assert.Equal(
            [("Bridge_Move_2", 2), ("Red_Door1", 1), ("BluePort1", 1), ("BlueDoor", 1), ("CyanPort", 1)],
            devices.Panels.Select(p => (p.ObjectName, p.Cells.Count)));
        Assert.Equal([new Cell(0, 1), new Cell(1, 1)], devices.Panels[0].Cells);
        // One digit is one step of the cycle: 1 is floor and 0 is void.
        Assert.Equal([true, true, false, false], devices.Cycles.Single().Pattern);
        var bot = devices.Bots.Single();
        // `sweep -z 2 every 3` splits into the direction (0, -1), a range of 2 and an interval of
        // 3.
        Assert.Equal(("V1", "SecurityBot3", 0, -1, 2, 3), (bot.Name, bot.Tag, bot.Dx, bot.Dz, bot.Range, bot.Every));
        Assert.Equal([new Cell(0, 3), new Cell(1, 3)], bot.Cone);
        // Pads and cone cells are fixed floor; panels and the animated floor are not.
        Assert.True(course.IsFloor(new Cell(0, 2)) && course.IsFloor(new Cell(0, 3)));
        Assert.False(course.IsFloor(new Cell(0, 1)) || course.IsFloor(new Cell(4, 2)));
    }

    public static TheoryData<string[], string[], string> Faults => new()
    {
        { ["mark a: lever"], ["E", "a", "S"], "dev.txt:5: unknown device 'lever'" },
        { ["mark S: lastdie"], ["E", "#", "S"], "dev.txt:5: a marker is one letter or digit" },
        { ["mark a: bridge 4 #FFC93D"], ["E", "a", "S"], "dev.txt:5: expected a whole number from 1 to 3, found '4'" },
        { ["mark a: door 1 red"], ["E", "a", "S"], "dev.txt:5: expected a colour #RRGGBB, found 'red'" },
        { ["mark f: floor 0020"], ["E", "f", "S"], "dev.txt:5: a floor cycle is a row of 1 (floor) and 0 (void)" },
        { ["mark a: lastdie", "mark a: battery"], ["E", "a", "S"], "dev.txt:6: marker 'a' declared twice" },
        { ["mark a: switch Sprite_Color1 Bridge #FFC93D"], ["E", "a", "a", "S"], "dev.txt:9:1: switch 'a' is placed twice" },
        { ["mark a: battery"], ["E", "#", "S"], "dev.txt:5: marker 'a' is declared but not in the grid" },
        { ["bot H1: tag SecurityBot cone k sweep +y 2 every 1"], ["E", "k", "S"], "dev.txt:5: a bot sweeps along +x, -x, +z or -z" },
        { ["bot H1: tag SecurityBot cone k"], ["E", "k", "S"], "dev.txt:5: a bot reads" },
        { ["bot H1: tag SecurityBot cone k sweep +x 2 every 1"], ["E", "kk", "k#", "S"], "dev.txt:5: the cone of bot H1 is not a filled rectangle" },
        { ["mark a: bridge 1 #FFC93D", "mark b: bridge 1 #FFC93D"], ["E", "b", "a", "S"], "dev.txt:6: a second marker makes 'Bridge_Move_1'" },
        { ["mark p: port 1 #FFFFFF", "mark q: port 3 #FFFFFF"], ["E", "q", "p", "S"], "dev.txt:6: port 3 needs port 2: ports are numbered from 1 without gaps" },
        { [], ["E", "q", "S"], "dev.txt:8:1: unknown marker 'q'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_name_the_file_and_line(string[] marks, string[] rows, string message)
    {
        var e = Assert.Throws<CourseFormatException>(() => Parse("Red", marks, rows));

        // Comparing only the start allows the message to go on with more detail, as after "a bot
        // reads".
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_course_without_markers_has_no_devices_and_nothing_moves_with_time()
    {
        var course = Parse("Purple", [], "E", "#", "S");

        Assert.True(course.Devices.IsEmpty);
        // A period of 1 means that the slot number makes no difference to a step.
        Assert.Equal(1, course.Period);
        Assert.False(course.CanWait);
    }
}
