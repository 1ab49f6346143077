using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Turns a course into scene objects under the structure: floor tiles (solid boxes whose tops are the
/// surface at height 0), the exit hole with its "Win" volume and pit, the wide "End" fall volume and the world's devices.
/// </summary>
public static class CourseBuilder
{
    public const float TileDepth = 0.5f;
    public const float EndHeight = -3f;
    public const float DefaultCameraHeight = 12f;

    /// <summary>Top of the pit inside the exit: a block dropped upright into the hole rests with its centre in the "Win" volume.</summary>
    public const float PitTop = -1.8f;

    /// <summary>The course's objects under a new inactive root; <paramref name="exitTag"/> names the hole's volume (a fight's stage ends on "Stage").</summary>
    public static GameObject Build(Host host, Transform structure, string name, Course? course, WorldLook look, Func<string, AnimatorController> animators, string exitTag = Tags.Win)
    {
        var root = host.CreateObject(name, structure);
        root.SetActive(false);
        if (course is null) return root;
        foreach (var cell in PlainCells(course))
        {
            bool checker = ((cell.X + cell.Z) & 1) == 0;
            var top = cell == course.Start ? Colour.Lerp(look.FloorA, Colour.White, 0.35f) : checker ? look.FloorA : look.FloorB;
            AddTile(host, root.Transform, cell, top, look.Edge);
        }
        AddExit(host, root.Transform, course.Exit, look, exitTag);
        AddFallVolume(host, root.Transform, course);
        new DeviceBuilder(host, root.Transform, look, animators).Build(course);
        return root;
    }

    /// <summary>
    /// The floor cells that take a plain tile: all but the pads' cells, which get their own tile from the device
    /// builder; a plain tile in the same place would hide it.
    /// </summary>
    public static IEnumerable<Cell> PlainCells(Course course)
    {
        var padCells = course.Devices.Pads.Select(p => p.Cell).ToHashSet();
        return course.FloorCells.Where(c => !padCells.Contains(c));
    }

    /// <summary>Where the camera spot sits for this course: its own spot, else over the course's middle.</summary>
    public static Vector2 CameraSpot(Course course) =>
        course.Camera is { } c ? new Vector2(c.X, c.Y) : new Vector2((course.MinCell.X + course.MaxCell.X + 1) / 2f, DefaultCameraHeight);

    /// <summary>
    /// A floor tile: a solid box whose top is the surface, with a darker base below it. A tile that is not
    /// <paramref name="solid"/> is only seen; the caller gives its floor a collider of its own.
    /// </summary>
    internal static GameObject AddTile(Host host, Transform parent, Cell cell, Colour colour, Colour edge, bool solid = true)
    {
        var tile = host.CreateObject("Tile", parent);
        tile.Transform.LocalPosition = new Vector3(cell.CentreX, -TileDepth / 2f, cell.CentreZ);
        tile.Transform.LocalScale = new Vector3(1f, TileDepth, 1f);
        if (solid) tile.AddComponent<BoxCollider>();
        var top = tile.AddComponent<MeshRenderer>();
        top.Size = new Vector3(0.94f, 1f, 0.94f);
        top.Colour = colour;
        var side = host.CreateObject("TileBase", tile.Transform).AddComponent<MeshRenderer>();
        side.Colour = edge;
        side.Size = new Vector3(0.98f, 1.6f, 0.98f);
        side.Offset = new Vector3(0f, -0.85f, 0f);
        return tile;
    }

    internal static void AddExit(Host host, Transform parent, Cell exit, WorldLook look, string tag = Tags.Win)
    {
        var win = host.CreateObject(tag, parent);
        win.Tag = tag;
        win.Transform.LocalPosition = new Vector3(exit.CentreX, -1f, exit.CentreZ);
        var volume = win.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.5f, 1.4f, 0.5f);

        var pit = host.CreateObject("ExitPit", parent);
        pit.Transform.LocalPosition = new Vector3(exit.CentreX, PitTop - 0.25f, exit.CentreZ);
        pit.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        pit.AddComponent<BoxCollider>();
        pit.AddComponent<ExitPit>().Exit = volume;
        var glow = pit.AddComponent<MeshRenderer>();
        glow.Colour = look.Accent;
        glow.Emission = look.Accent;
        glow.Size = new Vector3(0.9f, 1f, 0.9f);
        var light = pit.AddComponent<LightSource>();
        light.Kind = LightKind.Point;
        light.Colour = look.Accent;
        light.Intensity = 1.6f;
        light.Range = 3.5f;

        AddShaft(host, parent, exit, look);
        AddRim(host, parent, exit, look, new Vector3(0f, 0f, 0.5f), new Vector3(1.08f, 0.08f, 0.08f));
        AddRim(host, parent, exit, look, new Vector3(0f, 0f, -0.5f), new Vector3(1.08f, 0.08f, 0.08f));
        AddRim(host, parent, exit, look, new Vector3(0.5f, 0f, 0f), new Vector3(0.08f, 0.08f, 1.08f));
        AddRim(host, parent, exit, look, new Vector3(-0.5f, 0f, 0f), new Vector3(0.08f, 0.08f, 1.08f));
    }

    /// <summary>
    /// Dark walls from the surface down to the pit, so an exit beside empty cells reads as a hollow tile
    /// rather than a glowing cube floating under the course. They carry no collider: the block drops freely.
    /// </summary>
    private static void AddShaft(Host host, Transform parent, Cell exit, WorldLook look)
    {
        float depth = -(PitTop - 0.5f);
        var centre = new Vector3(exit.CentreX, -depth / 2f, exit.CentreZ);
        foreach (var (side, size) in ShaftWalls(depth))
        {
            var wall = host.CreateObject("ExitShaft", parent);
            wall.Transform.LocalPosition = centre + side;
            var r = wall.AddComponent<MeshRenderer>();
            r.Size = size;
            r.Colour = look.Edge;
        }
    }

    private static (Vector3 Side, Vector3 Size)[] ShaftWalls(float depth) =>
    [
        (new Vector3(0f, 0f, 0.47f), new Vector3(1f, depth, 0.06f)),
        (new Vector3(0f, 0f, -0.47f), new Vector3(1f, depth, 0.06f)),
        (new Vector3(0.47f, 0f, 0f), new Vector3(0.06f, depth, 1f)),
        (new Vector3(-0.47f, 0f, 0f), new Vector3(0.06f, depth, 1f)),
    ];

    private static void AddRim(Host host, Transform parent, Cell exit, WorldLook look, Vector3 side, Vector3 size)
    {
        var rim = host.CreateObject("ExitRim", parent);
        rim.Transform.LocalPosition = new Vector3(exit.CentreX, 0.02f, exit.CentreZ) + side;
        var r = rim.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Colour = look.Accent;
        r.Emission = look.Accent;
        r.CastShadows = false;
    }

    private static void AddFallVolume(Host host, Transform parent, Course course)
    {
        var end = host.CreateObject("End", parent);
        end.Tag = Tags.End;
        float cx = (course.MinCell.X + course.MaxCell.X + 1) / 2f;
        float cz = (course.MinCell.Z + course.MaxCell.Z + 1) / 2f;
        end.Transform.LocalPosition = new Vector3(cx, EndHeight, cz);
        var volume = end.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(80f, 0.5f, 120f);
    }
}
