/*
 * Checks the scripts that shake a cube around an anchor, and the dispatcher that restarts them.
 * The numbered shaker types are created by reflection, so one test body covers them all, and
 * Record turns a run of frames into a list of moves that can be compared by frame and place.
 * Anchor and cube may be two objects or the same one, which changes how the offsets add up. A
 * finished shaker switches itself off and stays still until it is started again.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Game.Level.Scripts;

namespace Tumbrix.Game.Tests.Level.Scripts;

public class CubeShakerTests
{
    /// <summary>
    /// Six of these frames make the tenth of a second between two placements.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const float Jump = CubeShaker.Offset;
    private static readonly Vector3 Rest = new(3f, 0.5f, -2f);

    // The placements of one cycle, around the rest position: (+,+), (−,−), (+,−), (−,+).
    private static readonly Vector2[] Cycle = [new(Jump, Jump), new(-Jump, -Jump), new(Jump, -Jump), new(-Jump, Jump)];

    public static TheoryData<int> AllShakers => [.. Enumerable.Range(0, 13)];

    /// <summary>
    /// Numbers 0 to 10 have a Cube_ field and a Cube method on MoveYellow; 11 and 12 have their own
    /// test below.
    /// </summary>
    public static TheoryData<int> DispatchedShakers => [.. Enumerable.Range(0, 11)];

    /// <summary>
    /// Number 4 becomes Move_YC04. The name must match a type exactly, since GetType returns null
    /// otherwise and creating the shaker would throw.
    /// </summary>
    private static Type ShakerType(int n) => typeof(CubeShaker).Assembly.GetType($"Tumbrix.Game.Level.Scripts.Move_YC{n:00}")!;

    /// <summary>A shaker on its own anchor, moving the cube named in its own field.</summary>
    private static CubeShaker AddShaker(int n, GameObject anchor, GameObject cube)
    {
        // The cube is set before the component is attached, so the shaker has its target from its
        // first moment on the object.
        var shaker = (CubeShaker)Activator.CreateInstance(ShakerType(n))!;
        ShakerType(n).GetField($"Cube{n:00}")!.SetValue(shaker, cube);
        return anchor.AddComponent(shaker);
    }

    /// <summary>Steps frame by frame and notes the frames in which the cube moved and where to.</summary>
    private static List<(int Frame, Vector3 At)> Record(Host host, GameObject cube, int frames)
    {
        var moves = new List<(int, Vector3)>();
        // Compares exactly with the previous frame, so a placement on the spot where the cube
        // already stands would not be listed. Frames count from 1.
        var last = cube.Transform.Position;
        for (int f = 1; f <= frames; f++)
        {
            host.Step(Frame);
            var now = cube.Transform.Position;
            if (now != last) moves.Add((f, now));
            last = now;
        }
        return moves;
    }

    [Theory]
    [MemberData(nameof(AllShakers))]
    public void A_shake_places_its_cube_twelve_times_a_tenth_apart_around_the_anchor_then_switches_off(int n)
    {
        var host = new Host();
        var anchor = host.CreateObject("Anchor");
        anchor.Transform.Position = Rest;
        var cube = host.CreateObject("Cube");
        var shaker = AddShaker(n, anchor, cube);

        // Placements fall on frames 1, 7, 13 and so on up to 67. The last wait lasts six more
        // frames, so the shaker is still on after frame 72 and goes off on frame 73.
        var moves = Record(host, cube, 72);

        Assert.Equal(Enumerable.Range(0, 12).Select(i => 1 + 6 * i), moves.Select(m => m.Frame));
        for (int i = 0; i < 12; i++)
        {
            // The second component of a cycle entry is the Z offset; the height never changes.
            var expected = Rest + new Vector3(Cycle[i % 4].X, 0f, Cycle[i % 4].Y);
            Assert.True(Vector3.Distance(expected, moves[i].At) < 1e-5f, $"placement {i + 1} at {moves[i].At}, expected {expected}");
        }
        Assert.True(shaker.Enabled, "still on until the last wait has passed");
        host.Step(Frame);
        Assert.False(shaker.Enabled);
        Assert.Empty(Record(host, cube, 30));
    }

    /// <summary>
    /// Here the cube is its own anchor, so each offset adds to where the last one left it: (+,+)
    /// then (−,−) cancel, and so do (+,−) and (−,+). The cube is therefore back at rest after every
    /// second placement, and after the twelfth.
    /// </summary>
    [Fact]
    public void A_cube_that_carries_its_own_shaker_jumps_a_hundredth_and_ends_where_it_rested()
    {
        var host = new Host();
        var cube = host.CreateObject("Cube_04");
        cube.Transform.Position = Rest;
        cube.AddComponent<Move_YC04>().Cube04 = cube;

        var moves = Record(host, cube, 80);

        Assert.Equal(12, moves.Count);
        foreach (var (_, at) in moves)
        {
            Assert.InRange(MathF.Abs(at.X - Rest.X), 0f, Jump + 1e-5f);
            Assert.InRange(MathF.Abs(at.Z - Rest.Z), 0f, Jump + 1e-5f);
            Assert.Equal(Rest.Y, at.Y);
        }
        Assert.True(Vector3.Distance(Rest, cube.Transform.Position) < 1e-5f);
    }

    [Theory]
    [MemberData(nameof(DispatchedShakers))]
    public void The_dispatcher_restarts_a_finished_shake_by_name_and_only_on_that_cube(int n)
    {
        var host = new Host();
        var move = host.CreateObject("MoveYellow").AddComponent<MoveYellow>();
        var cubes = new GameObject[11];
        var shakers = new CubeShaker[11];
        for (int i = 0; i < 11; i++)
        {
            cubes[i] = host.CreateObject($"Cube_{i:00}");
            shakers[i] = AddShaker(i, cubes[i], cubes[i]);
            typeof(MoveYellow).GetField($"Cube_{i:00}")!.SetValue(move, cubes[i]);
        }
        // Eighty frames outlast the first shake of 73, so every shaker is off before the
        // dispatcher is called.
        for (int f = 0; f < 80; f++) host.Step(Frame);
        Assert.All(shakers, s => Assert.False(s.Enabled));

        // A leftover count shows that the restart sets Number back to 0 instead of going on from
        // 2.
        shakers[n].Number = 2;
        typeof(MoveYellow).GetMethod($"Cube{n:00}")!.Invoke(move, null);

        Assert.Equal(0, shakers[n].Number);
        // Eleven, not twelve: the first placement already happens inside the call, before Record
        // notes its starting position.
        Assert.Equal(11, Record(host, cubes[n], 80).Count);
        for (int i = 0; i < 11; i++)
        {
            if (i != n) Assert.Equal(Vector3.Zero, cubes[i].Transform.Position);
        }
    }

    /// <summary>
    /// The inactive anchor holds the shake back although frames pass. Once it is active, all twelve
    /// moves are recorded, so a first start places the cube in the next step and not within
    /// SetActive.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_shaker_outside_the_dispatcher_shakes_when_its_cube_first_appears(int n)
    {
        var host = new Host();
        var cube = host.CreateObject("Cube");
        var anchor = host.CreateObject("Anchor");
        anchor.SetActive(false);
        AddShaker(n, anchor, cube);

        Assert.Empty(Record(host, cube, 30));
        anchor.SetActive(true);
        Assert.Equal(12, Record(host, cube, 80).Count);
    }
}
