/*
 * Builds the race in two passes. First come the objects: lighting, course, both blocks, cameras
 * and HUD, in that order because the cameras follow the blocks and the HUD takes the player's
 * movement component. Then the race components are added and handed references to those objects:
 * the course generator on the course root, one racer component on each block and the clock on its
 * own object. Sound, pause, quit and key focus close the build.
 */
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
using Tumbrix.Game.Shell;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Assembles "VSLevel01": the four-section course in two lanes side by side, the player's block in the left
/// lane and the computer's in the right, the intro cameras, the race's HUD and the result panel.
/// </summary>
public sealed class VersusScene(GameContent content)
{
    /// <summary>
    /// Worked out again at each read, so the lighting, the course and the player's block each ask
    /// for it anew.
    /// </summary>
    private WorldLook Look => ShellScene.MenuLook(content);

    public void Build(Host host)
    {
        ShellScene.Lighting(host, Look);
        var course = RaceStage.BuildCourse(host, content, Look);
        // With the on-screen buttons the block answers to its pad alone, which shows only while it may move.
        bool buttons = InputStyles.Read(host.Settings) == InputStyle.Buttons;
        // The blocks must exist before the cameras, HUD and race components below, which all take
        // their transforms or components.
        var player = RaceStage.PlayerBlock(host, content, Look, buttonDriven: buttons);
        var cpu = RaceStage.CpuBlock(host, content, course.SecondLane, RaceStage.CpuColour);
        var cams = RaceStage.Cameras(host, player.Transform, cpu.Transform);
        var hud = RaceHud.Build(host, content, "", "CPU", RaceStage.CpuColour, RaceHud.VersusIntro, ShellScene.Exit<FadeInMenuPVSC2>(host, "RaceAgain"), player.GetComponent<PlayerMovement2>());
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);

        hud.Leader(host, player.Transform, cpu.Transform);

        // The course fills in its own references through Wire; the computer's animator is added
        // here because the course was built before that block existed.
        var generate = course.Root.AddComponent<PVPSceneGenerate>();
        course.Wire(generate);
        generate.AnimationPlayer2 = cpu.GetComponent<Animator>();

        // The player's racer also holds the computer's animator and both follow cameras, so
        // changes to the computer's block or the camera rig reach this component too.
        var side = player.AddComponent<VSLevel>();
        WireRacer(side, player, hud.PlayerLives, course.FirstLaneAnim, course);
        side.Player = player.Transform;
        side.Control = hud.Controls;
        side.AnimPlayer2Lose = cpu.GetComponent<Animator>();
        side.CamPlayer1 = cams.Follow;
        side.CamPlayer2 = cams.CpuFollow;
        side.CamPlayer2Position = cams.CpuFollower;
        // The child is looked up by name, and the ! only silences the compiler: a block without
        // "EffectsDead" stops the build here with a null reference.
        side.EffectsDead = player.Transform.Find("EffectsDead")!.GameObject;
        side.SoundDeathPlayer = SceneParts.Sound(host, "SoundDeathPlayer", "Death");

        // Takes the first four computer triggers in index order, so the course must supply at
        // least four, and their order decides which one lands in which numbered slot.
        var other = cpu.AddComponent<VSLevel2>();
        WireRacer(other, cpu, hud.OtherLives, course.SecondLaneAnim, course);
        other.Player2 = cpu.Transform;
        other.RebindPlayer2 = cpu.GetComponent<Animator>();
        (other.TriggerBlock_1, other.TriggerBlock_2, other.TriggerBlock_3, other.TriggerBlock_4) =
            (course.CpuTriggers[0], course.CpuTriggers[1], course.CpuTriggers[2], course.CpuTriggers[3]);
        // The object carrying the second lane's animator, whereas Structure1, set in WireRacer, is
        // the whole course root for both racers.
        other.Structure2 = course.SecondLaneAnim.GameObject;

        // The clock shares objects with the racers instead of owning copies: its Controls is the
        // player racer's Control, and its third camera is that racer's CamPlayer1.
        var clock = host.CreateObject("GameManager").AddComponent<VSLevelTime>();
        clock.Times = VSLevelTime.StartingTimes;
        clock.Timer = hud.Timer;
        clock.PlayerNameUI = hud.PlayerName;
        clock.ScoreTextPlayer = hud.Distance;
        clock.ScoreTextPlayer2 = hud.OtherDistance;
        clock.FillPlayer = hud.Fill;
        clock.FillPlayer2 = hud.OtherFill;
        clock.Player = player.Transform;
        clock.Player2 = cpu.Transform;
        (clock.Cam1, clock.Cam2, clock.Cam3) = (cams.Overview, cams.Flyover, cams.Follow);
        clock.BackFades1 = hud.BackFades1;
        clock.BackFades2 = hud.BackFades2;
        clock.anim4 = hud.BackFades1.Transform.Find("IntroFade")!.GameObject.GetComponent<Animator>();
        // Optional, unlike the fade above: without a "LowSound" object anim1 stays null and the
        // build goes on.
        clock.anim1 = host.Find("LowSound")?.GetComponent<Animator>();
        clock.Controls = hud.Controls;
        clock.ActiveWinUI = hud.Result.Panel;
        clock.PlayersUI = hud.PlayersUI;
        clock.MenuIcon = hud.MenuIcon;
        clock.WinPlayer_Text = hud.Result.Wins;
        clock.WinPlayer_Text2 = hud.Result.Wins2;
        clock.WinPlayer_Text3 = hud.Result.Winner;
        clock.LosePlayer_Text = hud.Result.Loser;
        clock.CoinGet = hud.Result.Coins;

        SceneParts.Music(host);
        ShellScene.PausePanel(host);
        ShellScene.QuitPanel(host);
        ShellScene.FocusKeys(host, playing: true, "ResultMenu");
    }

    /// <summary>
    /// Sets what both racers have in common. Skin, lives and lane animator differ per racer; the
    /// light, win plane and course root are the same objects for both. The block needs a "Skin"
    /// child and the lives array at least five images, or the build throws.
    /// </summary>
    private static void WireRacer(VersusRacer racer, GameObject block, UiImage[] lives, Animator lane, RaceStage.Course course)
    {
        racer.Skins = block.Transform.Find("Skin")!.GameObject;
        (racer.Health_1, racer.Health_2, racer.Health_3, racer.Health_4, racer.Health_5) = (lives[0], lives[1], lives[2], lives[3], lives[4]);
        racer.AnimSD = lane;
        racer.Light_ = course.Light;
        racer.PlaneWin = course.PlaneWin;
        racer.Structure1 = course.Root;
    }
}
