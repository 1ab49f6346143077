using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Assembles a world scene: lights and camera, the structure with the world's twenty courses, the block with
/// its controllers, the level texts, the on-screen interface and the win and lose panels. The world's components
/// come from its family in <paramref name="families"/>, the entry of the world after it from that world's.
/// </summary>
public sealed class WorldScene(GameContent content, World world, Func<World, WorldFamily> families, IRewardedVideos videos)
{
    public const float LevelFieldOfView = 46f;

    private const float LookAhead = 3f;

    /// <summary>
    /// Where the lamp hangs from the block's centre: over its top however it lies, and a little towards the
    /// camera, so the face the player sees is lit as well as the top.
    /// </summary>
    public static readonly Vector3 LampOffset = new(0f, 1.5f, -1.1f);

    private WorldLook Look => content.Looks[world];

    private WorldFamily Family => families(world);

    public void Build(Host host)
    {
        ShellScene.Lighting(host, Look);
        var spot = BuildCamera(host);
        var texts = BuildCourseTexts(host);
        var hud = LevelHud.Build(host, world, content, Family, NextStageEntry(), videos);
        var structure = BuildStructure(host, spot, texts, hud);
        YellowDecor.Build(host, content, world, structure);
        var block = BuildBlock(host);
        var follow = host.CreateObject("CameraFollow").AddComponent<Cam_FollowPlayer>();
        follow.Player = block.GameObject;
        follow.Spot = spot;
        WireController(host, block, hud, texts, structure);
        TutorialBuilder.World(host, world, content, Family.Tutorial());
        CourseNotice.Build(host, content, world);
        ShellScene.PausePanel(host);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        // The back key over the wallet panel puts the panel away rather than asking to quit.
        ShellScene.QuitPanel(host).BackButtons.Add(host.FindIncludingInactive("RewardsClose")!.GetComponent<UiButton>()!);
        ShellScene.FocusKeys(host, playing: true, "NextLevel", "NextWorld", "RetryLose", "RewardsClose");
    }

    /// <summary>What follows the world on the win panel: the next world's entry, or the Boss stage after DarkS4.</summary>
    private WorldCall NextStageEntry() => Worlds.Next(world) is { } next ? families(next).Entry() : new WorldCall_Boss();

    private static GameObject BuildCamera(Host host)
    {
        host.CreateObject("Main Camera").AddComponent<Camera>();
        var spot = host.CreateObject("Spot");
        float height = CourseBuilder.DefaultCameraHeight;
        spot.Transform.Position = new Vector3(0f, height, -24f);
        // Aimed a few cells ahead of the block: the course runs forward, so that is where the player looks.
        spot.Transform.Rotation = Transform.Euler(new Vector3(MathF.Atan2(height, Cam_FollowPlayer.Distance + LookAhead) * 180f / MathF.PI, 0f, 0f));
        // Narrower than the menus' lens: from this height it frames a course of sixteen cells across.
        spot.AddComponent<VirtualCamera>().FieldOfView = LevelFieldOfView;
        return spot;
    }

    private sealed record CourseTexts(GameObject NumberLevel, GameObject TimerNU, GameObject TimerNU2);

    private CourseTexts BuildCourseTexts(Host host)
    {
        var number = host.CreateObject("NumberLevel");
        var numberText = number.AddComponent<TextMesh3D>();
        numberText.Size = 1.2f;
        numberText.Colour = Look.Accent;
        var clock = host.CreateObject("TimerNU");
        var clockText = clock.AddComponent<TextMesh3D>();
        clockText.Text = "01:00";
        clockText.Size = 0.8f;
        // The clock's caption, over it and hidden with it; its label component writes it in the player's language.
        var caption = host.CreateObject("TimerNU2", clock.Transform);
        caption.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var label = host.CreateObject("TimeText", caption.Transform);
        var labelText = label.AddComponent<TextMesh3D>();
        labelText.Size = 0.45f;
        labelText.Colour = Look.Accent;
        label.AddComponent<FastTTime>();
        return new CourseTexts(number, clock, caption);
    }

    private GameObject BuildStructure(Host host, GameObject spot, CourseTexts texts, LevelHud hud)
    {
        var structure = host.CreateObject("Structure");
        texts.NumberLevel.Transform.SetParent(structure.Transform);
        texts.TimerNU.Transform.SetParent(structure.Transform);
        var builder = Family.Structure();
        for (int i = 1; i <= Worlds.LevelsPerWorld; i++)
        {
            var course = content.Course(world, i);
            string name = "Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, i));
            var level = CourseBuilder.Build(host, structure.Transform, name, course, Look, content.Animator);
            if (course is not null) AddCourseView(level, course, spot, texts);
            builder.Levels[i - 1] = level;
        }
        // No course is solved here: the current level's solution is found on a worker, any other when first needed.
        content.SolveAhead(world, host.Settings.GetInt(Keys.LevelIndex(world)));
        hud.Vision.MakePath = index => VisionPath(host, builder.Levels[index - 1], index);
        // The continuations are the victory panel's ways on: the next level, or on the last level the next world.
        builder.OwnContinuation = hud.OwnContinuation;
        builder.NextContinuation = hud.NextContinuation;
        builder.NumberLevel = texts.NumberLevel.GetComponent<TextMesh3D>();
        structure.AddComponent(builder);
        structure.AddComponent<Animator>().Controller = content.Animator("Structure");
        return structure;
    }

    private GameObject? VisionPath(Host host, GameObject? level, int index) =>
        level is not null && content.Course(world, index) is { } course && content.Solution(world, index)?.Slots is { } slots
            ? VisionPathBuilder.Build(host, level.Transform, course.Start, slots, Look.Accent)
            : null;

    private static void AddCourseView(GameObject level, Course course, GameObject spot, CourseTexts texts)
    {
        var view = level.AddComponent<CourseView>();
        view.Spot = spot;
        view.NumberLevel = texts.NumberLevel;
        view.TimerNU = texts.TimerNU;
        view.CameraSpot = CourseBuilder.CameraSpot(course);
        float left = course.MinCell.X - 1.6f;
        view.NumberAnchor = new Vector3(left, 1.4f, course.Start.CentreZ + 1.5f);
        view.ClockAnchor = new Vector3(left, 0.6f, course.Start.CentreZ - 0.5f);
    }

    private PlayerMovement BuildBlock(Host host)
    {
        var movement = BlockBuilder.Build(host, content, Look, new Vector3(0f, BrainCall.RiseStartHeight, 0f));
        movement.GameObject.AddComponent(Family.Controller());
        return movement;
    }

    private void WireController(Host host, PlayerMovement block, LevelHud hud, CourseTexts texts, GameObject structure)
    {
        var brain = block.GameObject.GetComponent<BrainCall>()!;
        brain.Catalogue = content.Catalogue;
        brain.Devices = content.Devices(world);
        brain.Player = block.GameObject;
        brain.Skin = block.Transform.Find("Skin")!.GameObject;
        brain.EffectsDead = block.Transform.Find("EffectsDead")!.GameObject;
        brain.Structure = structure;
        brain.TimerNU = texts.TimerNU;
        brain.TimerNU2 = texts.TimerNU2;
        brain.TimerUI = hud.TimerUI;
        brain.Interface = hud.Interface;
        brain.Controls = hud.Controls;
        brain.KeyB = hud.KeyB;
        brain.WinUI = hud.WinUI;
        brain.LoseUI = hud.LoseUI;
        hud.LoseUI.GetComponent<LoseView>()!.Brain = brain;
        brain.LevelPass = hud.LevelPass;
        brain.Reload = hud.Reload;
        brain.GameManager = hud.GameManager;

        var timeColor = host.CreateObject("TimeColor").AddComponent<Animator>();
        timeColor.Controller = content.Animator("TimeColor");
        brain.TimeColor = timeColor;

        var music = host.CreateObject("MainTheme");
        var theme = music.AddComponent<AudioSource>();
        theme.Clip = "MainTheme";
        theme.Group = "Music";
        theme.Loop = true;
        theme.PlayOnAwake = true;
        brain.MainTheme = music;

        WireRestart(hud, brain, structure, timeColor, music);
        WirePass(hud, block);

        var death = host.CreateObject("SoundDeathPlayer").AddComponent<AudioSource>();
        death.Clip = "Death";
        brain.SoundDeathPlayer = death;
        WireDevices(host, brain, hud);
    }

    /// <summary>The world devices' sounds, displays and lights on the controller; the devices themselves are in the courses.</summary>
    private void WireDevices(Host host, BrainCall brain, LevelHud hud)
    {
        if (brain is DarkBrainCall dark) dark.PlayerLight = Lamp(host, brain.Player!, Look);
        else if (Look.LampLit) Lamp(host, brain.Player!, Look);
        switch (brain)
        {
            case BrainCall_Red red:
                red.SoundDoor = SceneParts.Sound(host, "SoundDoor", "Switch");
                // Before a level's bridge set writes them, every bridge lowers and every door rises.
                red.BridgeSign1 = red.BridgeSign2 = red.BridgeSign3 = BrainCall_Red.MidDown;
                red.DoorSign1 = red.DoorSign2 = red.DoorSign3 = BrainCall_Red.DoorUp;
                break;
            case BrainCall_Blue blue:
                blue.SoundDoor = SceneParts.Sound(host, "SoundDoor", "Door");
                break;
            case BrainCall_Cyan cyan:
                cyan.SoundColor = SceneParts.Sound(host, "SoundColor", "Switch");
                break;
            case BrainCall_Green green:
                UiButton Back(int size) => hud.KeyB.Transform.Find("Size" + size)!.Find("ArrowDown")!.GameObject.GetComponent<UiButton>()!;
                (green.KeyDown1, green.KeyDown2, green.KeyDown3) = (Back(1), Back(2), Back(3));
                green.SoundArrown = SceneParts.Sound(host, "SoundArrown", "Click");
                break;
            case BrainCall_DarkS2 charge:
                charge.SoundBattery = SceneParts.Sound(host, "SoundBattery", "Switch");
                charge.BatteryBar = BatteryBar(host, hud.Interface.Transform, Look);
                charge.batteryPorcent = ChargeText(host, charge.BatteryBar);
                break;
            case BrainCall_DarkS3 exit:
                exit.SoundButton = SceneParts.Sound(host, "SoundButton", "Switch");
                break;
            case BrainCall_DarkS4 collect:
                collect.SoundBattery = SceneParts.Sound(host, "SoundBattery", "Switch");
                collect.BatteryBar = BatteryBar(host, hud.Interface.Transform, Look);
                collect.Directional = host.Find("Sun");
                collect.BatteryIMG1 = BatterySlot(host, collect.BatteryBar, 0);
                collect.BatteryIMG2 = BatterySlot(host, collect.BatteryBar, 1);
                collect.BatteryIMG3 = BatterySlot(host, collect.BatteryBar, 2);
                break;
        }
    }

    /// <summary>
    /// The lamp the block carries in the dark worlds: a warm point light just above it. It follows the block's
    /// place but not its rolls, which would turn it under the floor and leave the block dark.
    /// </summary>
    internal static LightSource Lamp(Host host, GameObject player, WorldLook look)
    {
        var lamp = host.CreateObject("PlayerLight");
        var follow = lamp.AddComponent<FollowPlayer>();
        follow.player = player.Transform;
        follow.offset = LampOffset;
        var light = lamp.AddComponent<LightSource>();
        light.Kind = LightKind.Point;
        light.Colour = look.Block;
        light.Intensity = 2f;
        light.Range = 4.5f;
        return light;
    }

    /// <summary>The lamp's charge in the bottom-left corner, the one part of the screen a course never reaches: it runs forward and up.</summary>
    /// <summary>The lamp's or the batteries' display in the bottom-left corner, with a battery of the world's accent.</summary>
    internal static GameObject BatteryBar(Host host, Transform parent, WorldLook look)
    {
        var bar = UiFactory.Panel(host, "BatteryBar", parent, new Vector2(190f, 56f), UiFactory.PanelColour, ShellScene.BottomLeft, new Vector2(24f, 24f));
        UiFactory.Panel(host, "BatteryIcon", bar.Transform, new Vector2(30f, 40f), look.Accent, new Vector2(0f, 0.5f), new Vector2(28f, 0f));
        return bar.GameObject;
    }

    /// <summary>The lamp's charge as text beside the battery of its bar.</summary>
    internal static UiText ChargeText(Host host, GameObject bar) =>
        UiFactory.Text(host, "batteryPorcent", bar.Transform, "40%", 26f, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), bold: true);

    /// <summary>One of the bar's slots for DarkS4's batteries, black until its battery is taken.</summary>
    internal static UiImage BatterySlot(Host host, GameObject bar, int index) =>
        UiFactory.Panel(host, "BatteryIMG" + (index + 1), bar.Transform, new Vector2(26f, 36f), Colour.Black, new Vector2(0.5f, 0.5f), new Vector2(-10f + index * 34f, 0f));

    /// <summary>The pass animations ride on the block itself, made here from the solutions of the world's courses.</summary>
    private void WirePass(LevelHud hud, PlayerMovement block)
    {
        var lpa = block.GameObject.AddComponent<Animator>();
        var passes = new AnimatorController?[Worlds.LevelsPerWorld];
        hud.Pass.MakePass = index => passes[index - 1] ??=
            PassAnimation.Controller(world, i => i == index ? PassLevel(i) : null, RollGeometry.BlockScale, block.rotationPeriod);
        hud.Pass.LPA = lpa;
        hud.Pass.PlayerLPA = block.GameObject;
        hud.Pass.Catalogue = content.Catalogue;
        hud.GameManager.GetComponent<ReloadCall>()!.L_Pass = lpa;
    }

    private (Cell Start, IReadOnlyList<Roll?>? Slots)? PassLevel(int index) =>
        content.Course(world, index) is { } course ? (course.Start, content.Solution(world, index)?.Slots) : null;

    private static void WireRestart(LevelHud hud, BrainCall brain, GameObject structure, Animator timeColor, GameObject music)
    {
        var reload = hud.GameManager.GetComponent<ReloadCall>()!;
        reload.L_Brain = brain.GameObject;
        reload.L_Structure = structure;
        reload.L_Animation = timeColor;
        reload.StructureAni = structure.GetComponent<Animator>();
        switch (reload)
        {
            case LitReloadCall lit: lit.MainTheme1 = music; break;
            case DarkReloadCall dark: dark.MainTheme = music; break;
        }
    }
}
