using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The race's 3D stage, shared by the versus race and the arena: the course in two lanes, the two blocks,
/// the podium and the cameras.
/// </summary>
public static class RaceStage
{
    /// <summary>How far the second lane lies to the right of the first.</summary>
    public const float LaneGap = 8f;

    /// <summary>The cameras sit between the lanes, so both racers are in view.</summary>
    private const float CameraX = RaceCourse.LaneX + LaneGap / 2f;
    private const float CameraHeight = 11f;

    public static readonly Colour CpuColour = new(0.95f, 0.35f, 0.3f);
    private static readonly Colour LineColour = new(1f, 1f, 1f);
    private static readonly Colour FinishColour = new(1f, 0.83f, 0.35f);

    /// <summary>The built course: its objects per lane and what the racers and the course generator need of it.</summary>
    public sealed class Course
    {
        public required GameObject Root { get; init; }
        public required Transform SecondLane { get; init; }
        public required Animator FirstLaneAnim { get; init; }
        public required Animator SecondLaneAnim { get; init; }
        public required GameObject[] CpuTriggers { get; init; }
        public required GameObject FirstFinish { get; init; }
        public required GameObject SecondFinish { get; init; }
        public required GameObject Light { get; init; }
        public required GameObject PlaneWin { get; init; }
        public required GameObject[,] FirstLaneSections { get; init; }
        public required GameObject[,] SecondLaneSections { get; init; }
        public required List<MeshRenderer> Tiles { get; init; }

        /// <summary>Hands the sections and their tiles to the generator that draws the variants.</summary>
        public void Wire(PVPSceneGenerate generate)
        {
            var s = FirstLaneSections;
            (generate.P1Level1_Block_1, generate.P1Level1_Block_2, generate.P1Level1_Block_3, generate.P1Level1_Block_4) = (s[0, 0], s[1, 0], s[2, 0], s[3, 0]);
            (generate.P1Level2_Block_1, generate.P1Level2_Block_2, generate.P1Level2_Block_3, generate.P1Level2_Block_4) = (s[0, 1], s[1, 1], s[2, 1], s[3, 1]);
            for (int v = 0; v < RaceCourse.Variants; v++)
                for (int k = 0; k < RaceCourse.Sections; k++)
                    generate.OtherLane[v * RaceCourse.Sections + k] = SecondLaneSections[k, v];
            generate.MChange1 = Tiles;
        }
    }

    /// <summary>The course; the second lane's finish answers to <paramref name="secondFinishTag"/> ("WIN" for the computer, "Win" for the arena's bot).</summary>
    public static Course BuildCourse(Host host, GameContent content, WorldLook look, string secondFinishTag = Tags.WinCpu)
    {
        var root = host.CreateObject("Structure1");
        var tiles = new List<MeshRenderer>();
        var first = Lane(host, content, root.Transform, "Lane1", 0f, "P1", look, tiles);
        var second = Lane(host, content, root.Transform, "Lane2", LaneGap, "P2", look, tiles);
        var firstFinish = PlayerLines(host, first.Root.Transform);
        var (cpuTriggers, secondFinish) = CpuLines(host, second.Root.Transform, secondFinishTag);
        var fall = host.CreateObject("DeadVS");
        fall.Tag = Tags.DeadVS;
        fall.Transform.Position = new Vector3(CameraX, CourseBuilder.EndHeight, 40f);
        var volume = fall.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(60f, 0.5f, 140f);
        var cpuLane = host.CreateObject("CpuLane");
        cpuLane.Transform.Position = new Vector3(LaneGap, 0f, 0f);
        return new Course
        {
            Root = root,
            SecondLane = cpuLane.Transform,
            FirstLaneAnim = first.Root.GetComponent<Animator>()!,
            SecondLaneAnim = second.Root.GetComponent<Animator>()!,
            CpuTriggers = cpuTriggers,
            FirstFinish = firstFinish,
            SecondFinish = secondFinish,
            Light = FillLight(host, root.Transform),
            PlaneWin = Podium(host),
            FirstLaneSections = first.Sections,
            SecondLaneSections = second.Sections,
            Tiles = tiles,
        };
    }

    private sealed record LaneObjects(GameObject Root, GameObject[,] Sections);

    private static LaneObjects Lane(Host host, GameContent content, Transform parent, string name, float x, string prefix, WorldLook look, List<MeshRenderer> tiles)
    {
        var lane = host.CreateObject(name, parent);
        lane.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        lane.AddComponent<Animator>().Controller = content.Animator("RaceStructure");
        var sections = new GameObject[RaceCourse.Sections, RaceCourse.Variants];
        foreach (var section in content.Race.All())
        {
            var group = host.CreateObject($"{prefix}Level{section.Variant}_Block_{section.Section}", lane.Transform);
            foreach (var cell in section.Floor)
                tiles.Add(CourseBuilder.AddTile(host, group.Transform, cell, look.FloorA, look.Edge, solid: false).GetComponent<MeshRenderer>()!);
            FloorStrips(host, group.Transform, section.Floor);
            sections[section.Section - 1, section.Variant - 1] = group;
        }
        return new LaneObjects(lane, sections);
    }

    /// <summary>
    /// The section's floor as one solid box for each run of cells along z: the race's floors never change, and
    /// the physics looks at every collider for each block, so a few long boxes cost far less than a box a cell.
    /// </summary>
    private static void FloorStrips(Host host, Transform group, IReadOnlyList<Cell> floor)
    {
        foreach (var column in floor.GroupBy(c => c.X))
        {
            var zs = column.Select(c => c.Z).Distinct().Order().ToList();
            for (int start = 0; start < zs.Count;)
            {
                int end = start;
                while (end + 1 < zs.Count && zs[end + 1] == zs[end] + 1) end++;
                var first = new Cell(column.Key, zs[start]);
                int length = end - start + 1;
                var strip = host.CreateObject("FloorStrip", group);
                strip.Transform.LocalPosition = new Vector3(first.CentreX, -CourseBuilder.TileDepth / 2f, first.CentreZ + (length - 1) / 2f);
                strip.Transform.LocalScale = new Vector3(1f, CourseBuilder.TileDepth, length);
                strip.AddComponent<BoxCollider>();
                start = end + 1;
            }
        }
    }

    /// <summary>The player's checkpoints and finish: volumes across the whole lane, so any way over the line counts.</summary>
    private static GameObject PlayerLines(Host host, Transform lane)
    {
        string[] tags = [Tags.CheckPointVS1, Tags.CheckPointVS2, Tags.CheckPointVS3];
        for (int c = 1; c < RaceCourse.CheckpointZ.Length; c++)
            Line(host, lane, tags[c - 1], RaceCourse.CheckpointZ[c], new Vector3(9f, 2.5f, 1f), LineColour);
        return Line(host, lane, Tags.Win, RaceCourse.FinishZ, new Vector3(9f, 2.5f, 1f), FinishColour);
    }

    /// <summary>
    /// The computer's checkpoints: small volumes on the checkpoint cells, met when its block stands there,
    /// which is where every play of a section ends. The first is its start line.
    /// </summary>
    private static (GameObject[] Checkpoints, GameObject Finish) CpuLines(Host host, Transform lane, string finishTag)
    {
        string[] tags = [Tags.CheckPointVS0, Tags.CheckPointVS1, Tags.CheckPointVS2, Tags.CheckPointVS3];
        var triggers = new GameObject[tags.Length];
        for (int c = 0; c < tags.Length; c++)
            triggers[c] = Line(host, lane, tags[c], RaceCourse.CheckpointZ[c], new Vector3(0.5f, 2.5f, 0.5f), LineColour, c > 0);
        return (triggers, Line(host, lane, finishTag, RaceCourse.FinishZ, new Vector3(0.5f, 2.5f, 0.5f), FinishColour));
    }

    private static GameObject Line(Host host, Transform lane, string tag, float z, Vector3 size, Colour colour, bool marked = true)
    {
        var line = host.CreateObject(tag, lane);
        line.Tag = tag;
        line.Transform.LocalPosition = new Vector3(RaceCourse.LaneX, size.Y / 2f, z);
        var volume = line.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        if (!marked) return line;
        var stripe = host.CreateObject(tag + "Stripe", lane);
        stripe.Transform.LocalPosition = new Vector3(RaceCourse.LaneX, 0.03f, z);
        var mesh = stripe.AddComponent<MeshRenderer>();
        mesh.Size = new Vector3(5f, 0.04f, 0.16f);
        mesh.Colour = colour;
        mesh.Emission = colour;
        mesh.CastShadows = false;
        return line;
    }

    private static GameObject FillLight(Host host, Transform parent)
    {
        var light = host.CreateObject("Light_", parent);
        light.Transform.Rotation = Transform.Euler(new Vector3(40f, 30f, 0f));
        var source = light.AddComponent<LightSource>();
        source.Colour = new Colour(0.85f, 0.85f, 1f);
        source.Intensity = 0.35f;
        return light;
    }

    // The podium camera looks down past the winner, so it stands above the result card rather than behind it.
    private const float PodiumPitch = 36f;

    /// <summary>The podium the winner is put on, with its own camera; shown once the race is decided.</summary>
    private static GameObject Podium(Host host)
    {
        var plane = host.CreateObject("PlaneWin");
        var top = Racer.Podium.Y - 1f;
        var stand = ShellScene.Box(host, "Podium", plane.Transform, new Vector3(Racer.Podium.X, top - 0.5f, Racer.Podium.Z), new Vector3(3f, 1f, 3f), FinishColour, solid: true);
        stand.GetComponent<MeshRenderer>()!.Emission = FinishColour.WithAlpha(0.4f);
        var cam = ShellScene.VirtualCamera(host, "PodiumCamera", new Vector3(Racer.Podium.X, top + 3.5f, Racer.Podium.Z - 8f), new Vector3(PodiumPitch, 0f, 0f), 40);
        cam.Transform.SetParent(plane.Transform);
        var lamp = host.CreateObject("PodiumLight", plane.Transform);
        lamp.Transform.Position = new Vector3(Racer.Podium.X, top + 4f, Racer.Podium.Z - 1f);
        var light = lamp.AddComponent<LightSource>();
        light.Kind = LightKind.Point;
        light.Colour = FinishColour;
        light.Intensity = 2f;
        light.Range = 8f;
        plane.SetActive(false);
        return plane;
    }

    /// <summary>
    /// The player's block on the start line, rolled by the keys, swipes or the arrow pad; a button-driven block
    /// (<paramref name="buttonDriven"/>) answers to its own arrow pad only.
    /// </summary>
    public static GameObject PlayerBlock(Host host, GameContent content, WorldLook look, bool buttonDriven = false)
    {
        var player = Block(host, "Player", null, Racer.RevivePoint(0));
        player.Tag = Tags.Player;
        var skin = player.Transform.Find("Skin")!.GameObject.GetComponent<MeshRenderer>()!;
        skin.Colour = look.Block;
        var wearer = player.AddComponent<ChangeSkinPlayer1>();
        (wearer.Surface, wearer.Looks, wearer.WorldBlock) = (skin, content.Skins, look.Block);
        wearer.SkinObjects = SkinExtras.BuildAll(host, player.Transform, content.Skins);
        RollingBlock movement = buttonDriven ? player.AddComponent<PlayerMovement2>() : player.AddComponent<PlayerMovement>();
        movement.RollSound = player.AddComponent<AudioSource>();
        movement.RollSound.Clip = "Roll";
        return player;
    }

    /// <summary>The other racer's block in the second lane; its animator carries the section plays.</summary>
    public static GameObject CpuBlock(Host host, GameContent content, Transform lane, Colour colour)
    {
        var cpu = Block(host, "Player2", lane, Racer.RevivePoint(0) with { Y = RollGeometry.BlockScale.Y / 2f });
        cpu.Transform.Find("Skin")!.GameObject.GetComponent<MeshRenderer>()!.Colour = colour;
        cpu.AddComponent<Animator>().Controller = RaceAnimations.Controller(content.Race, RollGeometry.BlockScale, PlayerMovement.DefaultRotationPeriod);
        return cpu;
    }

    private static GameObject Block(Host host, string name, Transform? parent, Vector3 position)
    {
        var block = host.CreateObject(name, parent);
        block.Transform.LocalScale = RollGeometry.BlockScale;
        block.Transform.LocalPosition = position;
        block.AddComponent<GravityBody>();
        block.AddComponent<BoxCollider>();
        var skin = host.CreateObject("Skin", block.Transform).AddComponent<MeshRenderer>();
        skin.Size = new Vector3(0.98f, 0.98f, 0.98f);
        var effects = host.CreateObject("EffectsDead", block.Transform);
        effects.AddComponent<ParticleBurst>().Colour = FinishColour;
        effects.SetActive(false);
        return block;
    }

    /// <summary>The race's cameras: the start's overview, the flight back over the course, and one following each racer.</summary>
    public sealed record RaceCameras(GameObject Overview, GameObject Flyover, GameObject Follow, GameObject CpuFollow, GameObject CpuFollower);

    public static RaceCameras Cameras(Host host, Transform player, Transform cpu)
    {
        var overview = ShellScene.Camera(host, "Cam1", new Vector3(CameraX, 26f, -22f), new Vector3(38f, 0f, 0f), 20);
        var flyover = ShellScene.VirtualCamera(host, "Cam2", new Vector3(CameraX, 16f, 96f), new Vector3(30f, 180f, 0f), 20);
        flyover.GameObject.SetActive(false);
        var follow = ShellScene.VirtualCamera(host, "Cam3", new Vector3(CameraX, CameraHeight, -12f), new Vector3(40f, 0f, 0f), 20);
        follow.FieldOfView = WorldScene.LevelFieldOfView + 8f;
        follow.GameObject.SetActive(false);
        Follower(host, "Cam3Follow", player.GameObject, follow.GameObject);
        var cpuFollow = ShellScene.VirtualCamera(host, "CamPlayer2", new Vector3(CameraX, CameraHeight, -12f), new Vector3(40f, 0f, 0f), 30);
        cpuFollow.FieldOfView = follow.FieldOfView;
        cpuFollow.GameObject.SetActive(false);
        var cpuFollower = Follower(host, "CamPlayer2Position", cpu.GameObject, cpuFollow.GameObject);
        cpuFollower.SetActive(false);
        return new RaceCameras(overview.GameObject, flyover.GameObject, follow.GameObject, cpuFollow.GameObject, cpuFollower);
    }

    private static GameObject Follower(Host host, string name, GameObject target, GameObject spot)
    {
        var go = host.CreateObject(name);
        var follow = go.AddComponent<Cam_FollowPlayer>();
        follow.Player = target;
        follow.Spot = spot;
        return go;
    }
}
