using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Assembles the Boss stage: the approach with its cut-scene volume and the arena entry, the hub and the ten stage
/// layouts from the fight's courses, the final path to the exit, the boss over the arena, the two cameras, the
/// health bar, the countdown and the panels, all wired to the block's <see cref="BrainCall_Boss"/>.
/// </summary>
public sealed class BossScene(GameContent content)
{
    public const string Name = "Boss";

    /// <summary>Where the opening cut-scene waits on the approach: a narrow row the block cannot pass beside.</summary>
    public const float BridgeZ = -20.5f;

    // Beyond the stages and sunk below the floor, so the boss rises out of the void over the arena's far edge.
    public static readonly Vector3 SpectrumPlace = new(-3.5f, -5f, 15f);

    private static readonly Vector3 ArenaCamera = new(-3.5f, 13f, -24f);

    private static readonly Colour Rage = Colour.FromHex("#FF2D55");

    private FightCourses Courses => content.Boss;

    /// <summary>The finale's palette: DarkS4's stone under a red-violet sky, lit well enough to play without a lamp.</summary>
    private WorldLook Look => content.Looks[World.DarkS4] with
    {
        SkyTop = Colour.FromHex("#3A0A24"),
        SkyBottom = Colour.FromHex("#07020A"),
        Ambient = Colour.FromHex("#4A3D5E"),
        SunColour = Colour.FromHex("#FFD6E4"),
        SunIntensity = 0.8f,
        FloorA = Colour.FromHex("#5C4B7A"),
        FloorB = Colour.FromHex("#4F406C"),
        Edge = Colour.FromHex("#1A1028"),
        Accent = Rage,
    };

    public void Build(Host host)
    {
        var look = Look;
        ShellScene.Lighting(host, look);
        var block = BlockBuilder.Build(host, content, look,
            new Vector3(BrainCall_Boss.ApproachStartX, BrainCall.RiseStartHeight, BrainCall_Boss.ApproachStartZ));
        var brain = block.GameObject.AddComponent<BrainCall_Boss>();
        var fight = block.GameObject.AddComponent<FightCall>();
        brain.Fight = fight;
        brain.Devices = block.GameObject.AddComponent<StageDevices>();
        brain.Player = block.GameObject;
        brain.Skin = block.Transform.Find("Skin")!.GameObject;
        brain.EffectsDead = block.Transform.Find("EffectsDead")!.GameObject;
        BuildCameras(host, brain, block);
        var structure = BuildStructure(host, brain, fight, look);
        BuildSpectrum(host, brain);
        BossHud.Build(host, content, brain, TutorialArrows(host, structure));
        WireLamp(host, brain.Devices!, brain);
        BuildSounds(host, brain);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        ShellScene.PausePanel(host);
        ShellScene.QuitPanel(host);
        ShellScene.FocusKeys(host, playing: true, "TutorialClose", "WinUIMap", "LoseUIRetry");
    }

    /// <summary>Cam1 follows the block along the approach; Cam2 is the arena's, moved by the cut-scenes on <c>AnimStart</c>.</summary>
    private void BuildCameras(Host host, BrainCall_Boss brain, PlayerMovement block)
    {
        host.CreateObject("Main Camera").AddComponent<Camera>();
        var cam1 = ShellScene.VirtualCamera(host, "Cam1", new Vector3(-3.5f, 9f, -56f), new Vector3(32f, 0f, 0f), 10);
        cam1.FieldOfView = WorldScene.LevelFieldOfView;
        var follow = host.CreateObject("CameraFollow").AddComponent<Cam_FollowPlayer>();
        follow.Player = block.GameObject;
        follow.Spot = cam1.GameObject;
        var cam2 = ShellScene.VirtualCamera(host, "Cam2", ArenaCamera, new Vector3(30f, 0f, 0f), 20);
        cam2.FieldOfView = 52f;
        cam2.GameObject.SetActive(false);
        brain.Cam1 = cam1.GameObject;
        brain.Cam2 = cam2.GameObject;
        var anim = host.CreateObject("AnimStart").AddComponent<Animator>();
        anim.Controller = content.Animator("AnimStart");
        brain.AnimStart = anim;
    }

    /// <summary>The approach, the hub, the stages and the final path under one structure that rises at the start and sinks on a defeat.</summary>
    private Transform BuildStructure(Host host, BrainCall_Boss brain, FightCall fight, WorldLook look)
    {
        var structure = host.CreateObject("Structure");
        structure.AddComponent<Animator>().Controller = content.Animator("Structure");
        brain.Structure = structure;
        BuildApproach(host, structure.Transform, brain, look);
        var hub = SceneParts.Cells(host, structure.Transform, "Stage0", look, Courses.Hub);
        hub.SetActive(true);
        fight.Stages[0] = hub;
        for (int n = 1; n <= FightCourses.StageCount; n++)
        {
            fight.Stages[n] = CourseBuilder.Build(host, structure.Transform, "Stage" + n, Courses.Stage(n), look, content.Animator, Tags.Stage);
            if (Courses.Stage(n) is { } course) brain.Devices!.Add(n, course, fight.Stages[n]!);
        }
        BuildFinalPath(host, structure.Transform, brain, look);
        var beacons = host.CreateObject("Trigger1", structure.Transform);
        ArenaBeacons(host, beacons.Transform, look);
        beacons.SetActive(false);
        brain.Trigger1 = beacons;
        if (Courses.Final is { } final) brain.HubStart = new Vector2(final.Start.CentreX, final.Start.CentreZ);
        AddFallVolume(host, structure.Transform);
        return structure.Transform;
    }

    /// <summary>
    /// The opening box's arrows in the arena, shown with it: over the red entry cell that raises the first stage, and
    /// over the hub's start, where every stage is entered and where each hit puts the block back.
    /// </summary>
    private GameObject TutorialArrows(Host host, Transform structure)
    {
        var layer = host.CreateObject("TutorialArrows", structure);
        var bob = content.Animator("HintArrow");
        foreach (var cell in (ReadOnlySpan<Cell?>)[Courses.Approach?.Exit, Courses.Final?.Start])
        {
            if (cell is { } c) HintArrow.Build(host, layer.Transform, new Vector3(c.CentreX, HintArrow.TipHeight, c.CentreZ), bob);
        }
        layer.SetActive(false);
        return layer;
    }

    private void BuildApproach(Host host, Transform structure, BrainCall_Boss brain, WorldLook look)
    {
        var approach = Courses.Approach;
        var root = SceneParts.Cells(host, structure, "Approach", look, approach?.FloorCells ?? []);
        root.SetActive(true);
        var triggers = host.CreateObject("Trigger0", structure);
        brain.Trigger0 = triggers;
        SceneParts.Volume(host, triggers.Transform, "Bridge1", Tags.Bridge, new Vector3(BrainCall_Boss.ApproachStartX, 0.5f, BridgeZ), new Vector3(9f, 3f, 1f));
        if (approach is null) return;
        HintMarkers(host, structure, brain, approach);
        var entry = approach.Exit;
        CourseBuilder.AddTile(host, root.Transform, entry, Rage, look.Edge);
        // A little deeper than the cell, so a block lying across the entry's border is inside it too.
        SceneParts.Volume(host, triggers.Transform, "Bridge2", Tags.Bridge2, new Vector3(entry.CentreX, 0.5f, entry.CentreZ), new Vector3(1f, 3f, 1.2f));
    }

    /// <summary>
    /// The hint chain's marker rows: two cells into the approach the first hint, just past the cut-scene the second,
    /// and the hub's far row, which every stage leaves by, puts it away. Each row spans the course's width.
    /// </summary>
    private void HintMarkers(Host host, Transform structure, BrainCall_Boss brain, Course approach)
    {
        float x = (approach.MinCell.X + approach.MaxCell.X + 1) / 2f;
        var width = new Vector3(approach.MaxCell.X - approach.MinCell.X + 3f, 3f, 1.2f);
        brain.Trigger_T1 = Marker(host, structure, "Trigger_T1", HintChain.First, new Vector3(x, 0.5f, BrainCall_Boss.ApproachStartZ + 2f), width);
        brain.Trigger_T2 = Marker(host, structure, "Trigger_T2", HintChain.Second, new Vector3(x, 0.5f, BridgeZ + 2f), width);
        float hubTop = Courses.Hub.Count == 0 ? BrainCall_Boss.ArenaStartZ + 6f : Courses.Hub.Max(c => c.CentreZ);
        brain.Trigger_T3 = Marker(host, structure, "Trigger_T3", HintChain.Third, new Vector3(BrainCall_Boss.ApproachStartX, 0.5f, hubTop), new Vector3(9f, 3f, 1.2f));
    }

    private static GameObject Marker(Host host, Transform structure, string name, string tag, Vector3 at, Vector3 size)
    {
        var marker = host.CreateObject(name, structure);
        SceneParts.Volume(host, marker.Transform, tag, tag, at, size);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The final path: the final course's cells beyond the hub, the exit, and the gate the enraged boss opens.</summary>
    private void BuildFinalPath(Host host, Transform structure, BrainCall_Boss brain, WorldLook look)
    {
        var path = SceneParts.Cells(host, structure, "Trigger2", look, (Courses.Final?.FloorCells ?? []).Where(c => !Courses.Hub.Contains(c)));
        brain.Trigger2 = path;
        var door = host.CreateObject("Door", structure);
        brain.Door = door;
        if (Courses.Final is not { } final) return;
        CourseBuilder.AddExit(host, path.Transform, final.Exit, look);
        var mouth = Courses.Hub.Where(c => c.X == final.Start.X).Max(c => c.Z) + 1;
        foreach (var side in (ReadOnlySpan<float>)[-1.6f, 1.6f])
        {
            ShellScene.Box(host, "DoorPillar", door.Transform, new Vector3(final.Start.CentreX + side, 1.2f, mouth + 0.5f), new Vector3(0.35f, 2.4f, 0.35f), look.Edge, Rage);
        }
        ShellScene.Box(host, "DoorLintel", door.Transform, new Vector3(final.Start.CentreX, 2.5f, mouth + 0.5f), new Vector3(3.6f, 0.3f, 0.35f), look.Edge, Rage);
    }

    /// <summary>Red beacons at the arena's corners while the fight lasts.</summary>
    private static void ArenaBeacons(Host host, Transform parent, WorldLook look)
    {
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-13f, -10f), (6f, -10f), (-13f, 8f), (6f, 8f)])
        {
            var beacon = ShellScene.Box(host, "Beacon", parent, new Vector3(x, 1.5f, z), new Vector3(0.5f, 3f, 0.5f), look.Edge, Rage);
            SceneParts.PointLight(host, "BeaconLight", beacon.Transform, Vector3.Zero, Rage, 1.4f, 7f);
        }
    }

    /// <summary>One fall volume under the whole arena, moving with the structure as it rises, as a level's does.</summary>
    private static void AddFallVolume(Host host, Transform structure)
    {
        SceneParts.Volume(host, structure, "End", Tags.End, new Vector3(-3.5f, CourseBuilder.EndHeight, -10f), new Vector3(120f, 0.5f, 140f));
    }

    /// <summary>Spectrum: a tall figure of stacked blocks over the arena, with a flash for hits and a red glow for its rage.</summary>
    private void BuildSpectrum(Host host, BrainCall_Boss brain)
    {
        // The animator moves the figure about its own place, so the place is its parent's.
        var place = host.CreateObject("SpectrumPlace");
        place.Transform.Position = SpectrumPlace;
        var spectrum = host.CreateObject("Spectrum", place.Transform);
        var body = Colour.FromHex("#2A1E3E");
        var glow = Colour.FromHex("#B06BFF");
        ShellScene.Box(host, "SpectrumBody", spectrum.Transform, new Vector3(0f, 5f, 0f), new Vector3(6f, 7f, 3f), body, Colour.FromHex("#1A0E2A"));
        ShellScene.Box(host, "SpectrumHead", spectrum.Transform, new Vector3(0f, 10f, 0f), new Vector3(4f, 3f, 3f), body, Colour.FromHex("#1A0E2A"));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShellScene.Box(host, "SpectrumEye", spectrum.Transform, new Vector3(side, 10.3f, -1.55f), new Vector3(0.9f, 0.6f, 0.1f), glow, glow);
            ShellScene.Box(host, "SpectrumArm", spectrum.Transform, new Vector3(side * 4.4f, 5.5f, -0.5f), new Vector3(1.6f, 6f, 1.6f), body, Colour.FromHex("#1A0E2A"));
            ShellScene.Box(host, "SpectrumHand", spectrum.Transform, new Vector3(side * 4.4f, 2f, -1.2f), new Vector3(2f, 1.6f, 2f), glow, Colour.FromHex("#6A3A9A"));
            ShellScene.Box(host, "SpectrumHorn", spectrum.Transform, new Vector3(side * 1.6f, 12.4f, 0f), new Vector3(0.5f, 1.8f, 0.5f), glow, glow);
        }
        ShellScene.Box(host, "SpectrumCore", spectrum.Transform, new Vector3(0f, 5.5f, -1.55f), new Vector3(1.8f, 1.8f, 0.1f), glow, glow);
        SceneParts.PointLight(host, "SpectrumAura", spectrum.Transform, new Vector3(0f, 6f, -4f), glow, 2.5f, 14f);

        var flash = host.CreateObject("Flash", spectrum.Transform);
        ShellScene.Box(host, "FlashShell", flash.Transform, new Vector3(0f, 6.5f, 0f), new Vector3(6.4f, 10.5f, 3.4f), Colour.White, Colour.White);
        flash.SetActive(false);

        var rage = host.CreateObject("Rage", spectrum.Transform);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            ShellScene.Box(host, "RageEye", rage.Transform, new Vector3(side, 10.3f, -1.6f), new Vector3(1f, 0.7f, 0.1f), Rage, Rage);
        ShellScene.Box(host, "RageCore", rage.Transform, new Vector3(0f, 5.5f, -1.6f), new Vector3(2.2f, 2.2f, 0.1f), Rage, Rage);
        SceneParts.PointLight(host, "RageLight", rage.Transform, new Vector3(0f, 6f, -8f), Rage, 4f, 40f);
        rage.SetActive(false);

        var animator = spectrum.AddComponent<Animator>();
        animator.Controller = content.Animator("Spectrum");
        brain.Spectrum = animator;

        var particles = host.CreateObject("ParticleFinal", spectrum.Transform);
        particles.Transform.LocalPosition = new Vector3(0f, 6f, -2f);
        var burst = particles.AddComponent<ParticleBurst>();
        burst.Colour = glow;
        burst.Count = 48;
        burst.Lifetime = 2.4f;
        brain.ParticleFinal = particles;
    }

    /// <summary>
    /// The dark worlds' stages: the block's lamp and its charge in the bottom-left corner, away until the lamp's stage
    /// shows, and the lamp world's dark sky and sun for the arena meanwhile; the same corner counts the batteries that
    /// open a mark.
    /// </summary>
    private void WireLamp(Host host, StageDevices devices, BrainCall_Boss brain)
    {
        var dark = content.Looks[World.DarkS2];
        devices.Lamp = WorldScene.Lamp(host, brain.Player!, Look);
        devices.Lamp.Enabled = false;
        devices.LampBar = WorldScene.BatteryBar(host, brain.Interface!.Transform, dark);
        devices.LampDisplay = WorldScene.ChargeText(host, devices.LampBar);
        devices.BatterySlots = [.. Enumerable.Range(0, DarkS4Devices.BatteriesToOpen).Select(i => WorldScene.BatterySlot(host, devices.LampBar, i))];
        foreach (var slot in devices.BatterySlots) slot.GameObject.SetActive(false);
        devices.LampBar.SetActive(false);
        devices.Sun = host.Find("Sun")?.GetComponent<LightSource>();
        devices.Lighting = host.Find("Lighting")?.GetComponent<SceneLighting>();
        devices.DarkAmbient = dark.Ambient;
        devices.DarkSunIntensity = dark.SunIntensity;
    }

    private static void BuildSounds(Host host, BrainCall_Boss brain)
    {
        brain.MainTheme = SceneParts.Music(host).GameObject;
        brain.SoundDeathPlayer = SceneParts.Sound(host, "SoundDeathPlayer", "Death");
        brain.SoundButton = SceneParts.Sound(host, "SoundButton", "Switch");
        brain.SoundBoss = SceneParts.Sound(host, "SoundBoss", "Door");
        brain.Devices!.SoundDevice = SceneParts.Sound(host, "SoundDevice", "Switch");
    }
}
