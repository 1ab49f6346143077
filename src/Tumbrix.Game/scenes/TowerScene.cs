using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Assembles the tower fight: the approach with its three spans, tutorial volumes and arena entry, the hub and the ten
/// stage layouts, the final path up to the tower's foot, the tower in its lower and upper variants with its guardian,
/// the follow and arena cameras, and the sounds, all wired to the block's <see cref="LevelW1Scores"/>.
/// </summary>
public sealed class TowerScene(GameContent content)
{
    public const string Name = WorldCall_Tower.Scene;

    public const float StartX = -3.5f;
    public const float StartZ = -40.5f;

    /// <summary>The narrow span that starts the first start's cinematic, just before the arena entry.</summary>
    public const float CinematicSpanZ = -13f;

    /// <summary>The middle span, where the upper tower lowers in the later starts.</summary>
    public const float UpperSpanZ = -21.5f;

    /// <summary>The three tutorial volumes along the approach, in the order they are met.</summary>
    public static readonly float[] TutorialZ = [-38.5f, -29.5f, -17.5f];

    /// <summary>The tower's foot, beyond the arena's far edge.</summary>
    public static readonly Vector3 TownPlace = new(-3.5f, 0f, 17f);

    private static readonly Vector3 ArenaCamera = new(-3.5f, 17f, -31f);

    private static readonly Colour Gold = Colour.FromHex("#FFC94A");
    private static readonly Colour Stone = Colour.FromHex("#2E4B5A");
    private static readonly Colour StoneDark = Colour.FromHex("#15252E");

    private FightCourses Courses => content.Tower;

    /// <summary>The tower's palette: teal stone under a dusk sky, gold for what the player reaches for.</summary>
    private WorldLook Look => content.Looks[World.Purple] with
    {
        SkyTop = Colour.FromHex("#0B1F3F"),
        SkyBottom = Colour.FromHex("#E8875A"),
        Ambient = Colour.FromHex("#46586E"),
        SunColour = Colour.FromHex("#FFD9B0"),
        SunIntensity = 0.9f,
        FloorA = Colour.FromHex("#4E8A96"),
        FloorB = Colour.FromHex("#437A86"),
        Edge = StoneDark,
        Accent = Gold,
    };

    public void Build(Host host)
    {
        var look = Look;
        ShellScene.Lighting(host, look);
        var block = BlockBuilder.Build(host, content, look, new Vector3(StartX, BrainCall.RiseStartHeight, StartZ));
        var scores = block.GameObject.AddComponent<LevelW1Scores>();
        block.GameObject.AddComponent<LevelW1Contacts>().Scores = scores;
        scores.Devices = block.GameObject.AddComponent<StageDevices>();
        if (Courses.Approach is { } approach) scores.Times = approach.HellSeconds;
        if (Courses.Final is { } final) scores.HubStart = new Vector2(final.Start.CentreX, final.Start.CentreZ);
        BuildCameras(host, scores, block);
        BuildStructure(host, scores, look);
        BuildTown(host, scores);
        TowerHud.Build(host, content, scores);
        BuildSounds(host, scores);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        ShellScene.PausePanel(host);
        ShellScene.QuitPanel(host);
        ShellScene.FocusKeys(host, playing: true, "TowerWinUIMap", "ActiveDieUIRetry");
    }

    /// <summary>A camera that follows the block along the approach, and <c>CM_cam1</c> over the arena and the tower.</summary>
    private static void BuildCameras(Host host, LevelW1Scores scores, PlayerMovement block)
    {
        host.CreateObject("Main Camera").AddComponent<Camera>();
        var follow = ShellScene.VirtualCamera(host, "CM_follow", new Vector3(StartX, 9f, StartZ - Cam_FollowPlayer.Distance), new Vector3(32f, 0f, 0f), 10);
        follow.FieldOfView = WorldScene.LevelFieldOfView;
        var spot = host.CreateObject("CameraFollow").AddComponent<Cam_FollowPlayer>();
        spot.Player = block.GameObject;
        spot.Spot = follow.GameObject;
        var arena = ShellScene.VirtualCamera(host, "CM_cam1", ArenaCamera, new Vector3(27f, 0f, 0f), 5);
        arena.FieldOfView = 54f;
        scores.CM_cam1 = arena;
    }

    /// <summary>The approach, the hub, the stages and the final path under one structure that rises at the start and sinks on a defeat.</summary>
    private void BuildStructure(Host host, LevelW1Scores scores, WorldLook look)
    {
        var structure = host.CreateObject("Structure");
        var animator = structure.AddComponent<Animator>();
        animator.Controller = content.Animator("Structure");
        scores.anim4 = animator;
        BuildApproach(host, structure.Transform, scores, look);
        var hub = SceneParts.Cells(host, structure.Transform, "Stage0", look, Courses.Hub);
        hub.SetActive(true);
        scores.Stages[0] = hub;
        for (int n = 1; n <= FightCourses.StageCount; n++)
        {
            var course = Courses.Stage(n);
            var stage = SceneParts.Cells(host, structure.Transform, "Stage" + n, look, course is null ? [] : CourseBuilder.PlainCells(course));
            if (course is not null)
            {
                CourseBuilder.AddExit(host, stage.Transform, course.Exit, look, Tags.Stage);
                new DeviceBuilder(host, stage.Transform, look, content.Animator).Build(course);
                scores.Devices!.Add(n, course, stage);
            }
            scores.Stages[n] = stage;
        }
        BuildFinalPath(host, structure.Transform, scores, look);
        BuildArenaBeacons(host, structure.Transform, scores);
        SceneParts.Volume(host, structure.Transform, "LastDie", Tags.LastDie, new Vector3(StartX, CourseBuilder.EndHeight, -10f), new Vector3(120f, 0.5f, 140f));
    }

    /// <summary>
    /// The approach's floor with its volumes: the tutorial three, the spans of the variant the stored choice asks for
    /// (the cinematic and the second bridge on a first visit, the lowering span and the fourth bridge later), and the
    /// arena entry on the approach's marked cell.
    /// </summary>
    private void BuildApproach(Host host, Transform structure, LevelW1Scores scores, WorldLook look)
    {
        var approach = Courses.Approach;
        SceneParts.Cells(host, structure, "Approach", look, approach?.FloorCells ?? []).SetActive(true);

        var tutorials = host.CreateObject("Tutorials", structure);
        host.CreateObject("TrigeroffW1").AddComponent<TrigeroffW1>().TriggerOff = tutorials;
        string[] tags = [HintChain.First, HintChain.Second, HintChain.Third];
        var volumes = new GameObject[tags.Length];
        for (int i = 0; i < tags.Length; i++)
        {
            volumes[i] = SceneParts.Volume(host, tutorials.Transform, "CollTutorial" + (i + 1), tags[i], new Vector3(StartX, 0.5f, TutorialZ[i]), new Vector3(11f, 3f, 2.2f));
            volumes[i].SetActive(i == 0);
        }
        (scores.CollTutorial1, scores.CollTutorial2, scores.CollTutorial3) = (volumes[0], volumes[1], volumes[2]);

        bool upper = host.Settings.GetInt(Keys.UpTownPrefs) == 1;
        scores.Trigger1 = Group(host, structure, "Trigger1", !upper);
        scores.Trigger2 = Group(host, structure, "Trigger2", !upper);
        scores.Trigger5 = Group(host, structure, "Trigger5", upper);
        scores.Trigger6 = Group(host, structure, "Trigger6", upper);
        // A span's volume covers its whole length, so a block crossing it in any pose has its centre inside.
        var span = new Vector3(9f, 3f, 3f);
        SceneParts.Volume(host, scores.Trigger1.Transform, "Bridge", Tags.Bridge, new Vector3(StartX, 0.5f, CinematicSpanZ), span);
        SceneParts.Volume(host, scores.Trigger6.Transform, "Bridge3", Tags.Bridge3, new Vector3(StartX, 0.5f, UpperSpanZ), span);
        if (approach is null) return;
        var entry = approach.Exit;
        CourseBuilder.AddTile(host, structure, entry, Gold, look.Edge);
        // A little deeper than the cell, so a block lying across the entry's border is inside it too.
        var entrySize = new Vector3(1f, 3f, 1.2f);
        var entryAt = new Vector3(entry.CentreX, 0.5f, entry.CentreZ);
        SceneParts.Volume(host, scores.Trigger2.Transform, "Bridge2", Tags.Bridge2, entryAt, entrySize);
        SceneParts.Volume(host, scores.Trigger5.Transform, "Bridge4", Tags.Bridge4, entryAt, entrySize);
    }

    /// <summary>The final path beyond the hub, the last stretch that stops the clock, and the exit at the tower's foot.</summary>
    private void BuildFinalPath(Host host, Transform structure, LevelW1Scores scores, WorldLook look)
    {
        var path = SceneParts.Cells(host, structure, "Trigger7", look, (Courses.Final?.FloorCells ?? []).Where(c => !Courses.Hub.Contains(c)));
        scores.Trigger7 = path;
        if (Courses.Final is not { } final) return;
        CourseBuilder.AddExit(host, path.Transform, final.Exit, look, Tags.TowerWin);
        Burst(host, structure, "WinBurst", new Vector3(final.Exit.CentreX, 0.5f, final.Exit.CentreZ), Gold, 72).SetActive(false);
        // Halfway up the path: past it the fight is over and only the climb is left.
        int mouth = Courses.Hub.Max(c => c.Z) + 1;
        float halfway = (mouth + final.Exit.Z) / 2f + 0.5f;
        SceneParts.Volume(host, path.Transform, "ChangeToWin", Tags.ChangeToWin, new Vector3(final.Exit.CentreX, 0.5f, halfway), new Vector3(9f, 3f, 2.2f));
    }

    /// <summary>Gold beacons at the arena's corners while the fight lasts; they start to bob when the arena opens.</summary>
    private void BuildArenaBeacons(Host host, Transform structure, LevelW1Scores scores)
    {
        var group = host.CreateObject("Trigger4", structure);
        var beacons = host.CreateObject("Beacons", group.Transform);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-13f, -10f), (6f, -10f), (-13f, 9f), (6f, 9f)])
        {
            var beacon = ShellScene.Box(host, "Beacon", beacons.Transform, new Vector3(x, 1.5f, z), new Vector3(0.5f, 3f, 0.5f), StoneDark, Gold);
            SceneParts.PointLight(host, "BeaconLight", beacon.Transform, Vector3.Zero, Gold, 1.4f, 7f);
        }
        var bob = group.AddComponent<Animator>();
        bob.Controller = content.Animator("TowerBeacons");
        bob.Enabled = false;
        scores.anim6 = bob;
        group.SetActive(false);
        scores.Trigger4 = group;
    }

    /// <summary>
    /// The tower beyond the arena: a stepped stone keep with its clock, the lower variant's terrace with the guardian,
    /// the upper variant's storeys with the guardian on top, and the gold crown the final phase lights.
    /// </summary>
    private void BuildTown(Host host, LevelW1Scores scores)
    {
        var place = host.CreateObject("TownPlace");
        place.Transform.Position = TownPlace;
        var town = host.CreateObject("Town", place.Transform);
        scores.Town = town;
        var lower = town.AddComponent<Animator>();
        lower.Controller = content.Animator("Town");
        scores.anim5 = lower;
        Keep(host, town.Transform);

        var clock = host.CreateObject("Timer2", town.Transform);
        // Over the keep's top, where the guardian in front never hides it.
        clock.Transform.LocalPosition = new Vector3(0f, 17.2f, 0f);
        var face = clock.AddComponent<TextMesh3D>();
        face.Size = 1.6f;
        face.Colour = Gold;
        scores.Timer2 = face;
        var frame = ShellScene.Box(host, "TimerLast1", town.Transform, new Vector3(0f, 15.5f, 0f), new Vector3(5.4f, 0.3f, 5.4f), Colour.FromHex("#5A0A0A"), Colour.FromHex("#FF3B30"));
        frame.SetActive(false);
        scores.TimerLast1 = frame;

        var up1 = host.CreateObject("UpTown1", town.Transform);
        ShellScene.Box(host, "Terrace", up1.Transform, new Vector3(0f, 5.6f, -5.6f), new Vector3(8f, 0.4f, 3f), Stone, StoneDark);
        scores.SpectrumD1 = Guardian(host, up1.Transform, "SpectrumD1", new Vector3(0f, 6f, -5.8f));
        scores.BossDesactive = scores.SpectrumD1.GameObject;
        up1.SetActive(false);
        scores.UpTown1 = up1;

        var up2 = host.CreateObject("UpTown2", town.Transform);
        ShellScene.Box(host, "Storey5", up2.Transform, new Vector3(0f, 17f, 0f), new Vector3(3.4f, 3f, 3.4f), Stone, StoneDark);
        ShellScene.Box(host, "Storey6", up2.Transform, new Vector3(0f, 19.2f, 0f), new Vector3(4.6f, 0.4f, 4.6f), Stone, Gold);
        scores.SpectrumD2 = Guardian(host, up2.Transform, "SpectrumD2", new Vector3(0f, 19.4f, 0f));
        scores.BossDesactive2 = scores.SpectrumD2.GameObject;
        up2.SetActive(false);
        scores.UpTown2 = up2;

        var end = host.CreateObject("TowerEnd", town.Transform);
        ShellScene.Box(host, "Beam", end.Transform, new Vector3(0f, 33f, 0f), new Vector3(0.8f, 28f, 0.8f), Gold, Gold);
        ShellScene.Box(host, "Gate", end.Transform, new Vector3(0f, 1.8f, -4.55f), new Vector3(2.2f, 3.6f, 0.1f), Gold, Gold);
        SceneParts.PointLight(host, "CrownLight", end.Transform, new Vector3(0f, 14f, -6f), Gold, 3f, 30f);
        Burst(host, end.Transform, "GuardianBurst1", new Vector3(0f, 9.5f, -5.8f), Colour.FromHex("#5FF2FF"), 64);
        Burst(host, end.Transform, "GuardianBurst2", new Vector3(0f, 23f, 0f), Colour.FromHex("#5FF2FF"), 64);
        end.AddComponent<Animator>().Controller = content.Animator("TowerEnd");
        end.SetActive(false);
        scores.TowerEnd = end;
    }

    /// <summary>The keep: four storeys narrowing upwards, lit windows, a gold-edged top.</summary>
    private static void Keep(Host host, Transform town)
    {
        ShellScene.Box(host, "Storey1", town, new Vector3(0f, 1.5f, 0f), new Vector3(10f, 3f, 9f), Stone, StoneDark);
        ShellScene.Box(host, "Storey2", town, new Vector3(0f, 5f, 0f), new Vector3(7.6f, 4f, 7.6f), Stone, StoneDark);
        ShellScene.Box(host, "Storey3", town, new Vector3(0f, 9.5f, 0f), new Vector3(6f, 5f, 7f), Stone, StoneDark);
        ShellScene.Box(host, "Storey4", town, new Vector3(0f, 13.5f, 0f), new Vector3(4.6f, 3f, 4.6f), Stone, StoneDark);
        ShellScene.Box(host, "Battlement", town, new Vector3(0f, 15.2f, 0f), new Vector3(5.2f, 0.4f, 5.2f), StoneDark, Gold);
        foreach (var x in (ReadOnlySpan<float>)[-2.4f, 2.4f])
        {
            ShellScene.Box(host, "Window", town, new Vector3(x, 5.4f, -3.85f), new Vector3(0.8f, 1.4f, 0.1f), Gold, Gold);
            ShellScene.Box(host, "Window", town, new Vector3(x * 0.6f, 13.6f, -2.35f), new Vector3(0.6f, 1f, 0.1f), Gold, Gold);
        }
    }

    /// <summary>The guardian: a tall crystal with wings and one eye, a white flash for each hit, its own light.</summary>
    private Animator Guardian(Host host, Transform parent, string name, Vector3 at)
    {
        // The animator moves the figure about its own place, so the place is its parent's.
        var place = host.CreateObject(name + "Place", parent);
        place.Transform.LocalPosition = at;
        var figure = host.CreateObject(name, place.Transform);
        var body = Colour.FromHex("#16324A");
        var glow = Colour.FromHex("#5FF2FF");
        var crystal = ShellScene.Box(host, "Crystal", figure.Transform, new Vector3(0f, 3.6f, 0f), new Vector3(2.6f, 5.2f, 2.6f), body, Colour.FromHex("#0B1A2A"));
        crystal.Transform.LocalRotation = Transform.Euler(new Vector3(0f, 45f, 0f));
        ShellScene.Box(host, "Crown", figure.Transform, new Vector3(0f, 6.9f, 0f), new Vector3(1.4f, 1.4f, 1.4f), glow, glow).Transform.LocalRotation = Transform.Euler(new Vector3(45f, 45f, 0f));
        ShellScene.Box(host, "Eye", figure.Transform, new Vector3(0f, 4.6f, -1.9f), new Vector3(1f, 0.5f, 0.1f), glow, glow);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wing = ShellScene.Box(host, "Wing", figure.Transform, new Vector3(side * 2.6f, 4.4f, 0f), new Vector3(2.6f, 0.5f, 1.2f), body, glow);
            wing.Transform.LocalRotation = Transform.Euler(new Vector3(0f, 0f, side * 25f));
            ShellScene.Box(host, "Shard", figure.Transform, new Vector3(side * 1.7f, 1.2f, -0.4f), new Vector3(0.6f, 1.8f, 0.6f), glow, glow);
        }
        SceneParts.PointLight(host, "GuardianLight", figure.Transform, new Vector3(0f, 4f, -3f), glow, 2.2f, 12f);
        var flash = host.CreateObject("Flash", figure.Transform);
        ShellScene.Box(host, "FlashShell", flash.Transform, new Vector3(0f, 3.9f, 0f), new Vector3(3.9f, 7.6f, 3.9f), Colour.White, Colour.White);
        flash.SetActive(false);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = content.Animator("Guardian");
        return animator;
    }

    private static GameObject Burst(Host host, Transform parent, string name, Vector3 position, Colour colour, int count)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var burst = go.AddComponent<ParticleBurst>();
        burst.Colour = colour;
        burst.Count = count;
        burst.Lifetime = 2f;
        return go;
    }

    private static GameObject Group(Host host, Transform parent, string name, bool active)
    {
        var go = host.CreateObject(name, parent);
        go.SetActive(active);
        return go;
    }

    /// <summary>The fight's quick theme, the calm one for the last stretch, the hit and bridge sounds, and the two end cues.</summary>
    private void BuildSounds(Host host, LevelW1Scores scores)
    {
        scores.SoundNoTime = SceneParts.Music(host, "SoundNoTime", 1.12f, true).GameObject;
        scores.MainTheme = SceneParts.Music(host, "MainTheme", 0.9f, false).GameObject;
        scores.Boss = SceneParts.Sound(host, "Boss", "Door");
        scores.BridgeSound = SceneParts.Sound(host, "BridgeSound", "Switch");
        (scores.anim1, scores.WinSong) = Cue(host, "WinCue", "TowerWin", "WinSong", "Win");
        (scores.anim3, scores.LostSong) = Cue(host, "LostCue", "TowerLost", "LostSong", "Death");
    }

    /// <summary>A cue: an animator whose trigger switches on a child that plays its sound as it wakes.</summary>
    private (Animator, AudioSource) Cue(Host host, string name, string controller, string songName, string clip)
    {
        var cue = host.CreateObject(name);
        var animator = cue.AddComponent<Animator>();
        animator.Controller = content.Animator(controller);
        var song = host.CreateObject(songName, cue.Transform).AddComponent<AudioSource>();
        song.Clip = clip;
        song.PlayOnAwake = true;
        song.GameObject.SetActive(false);
        return (animator, song);
    }
}
