/*
 * Puts the arena race together in dependency order: the course first, since the bot needs its
 * second lane, then the two blocks, the cameras and the screen, and last the components that run
 * the race. BrainCall_Multiplayer is the hub, holding both racers, the cameras, the screen's texts
 * and the course parts, while each racer holds a reference back to it. WireRacer gives both racers
 * the same set of references, and Build then adds what differs: controls for the player, an
 * animator and a trigger for the bot.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Assembles the arena "Multiplayer": the race's course and lanes, the player's ordinary block against the bot's,
/// which wears one of twelve skins and plays the solver's section plays, one manager for the clock and the winner.
/// </summary>
public sealed class MultiplayerScene(GameContent content)
{
    /// <summary>
    /// One colour marks the bot throughout: its block, its card on the screen and the lamp that
    /// follows it.
    /// </summary>
    public static readonly Colour BotColour = new(0.98f, 0.62f, 0.25f);

    /// <summary>
    /// Calls MenuLook again on each read instead of keeping the result.
    /// </summary>
    private WorldLook Look => ShellScene.MenuLook(content);

    public void Build(Host host)
    {
        ShellScene.Lighting(host, Look);
        var course = RaceStage.BuildCourse(host, content, Look, Tags.Win);
        var player = RaceStage.PlayerBlock(host, content, Look);
        var bot = RaceStage.CpuBlock(host, content, course.SecondLane, BotColour);
        var skin = BotSkin(host, bot);
        BotLight(host, bot.Transform);
        var cams = RaceStage.Cameras(host, player.Transform, bot.Transform);
        cams.CpuFollower.SetActive(true);
        var hud = RaceHud.Build(host, content, BrainCall_Multiplayer.PlayerName, BrainCall_Multiplayer.BotName, BotColour, RaceHud.ArenaIntro, ShellScene.Exit<WorldCall_Multiplayer>(host, "RaceAgain"));
        // The cards and clock start hidden; the manager receives this same object below as
        // brain.Interface.
        hud.Interface.SetActive(false);
        // The next opponent is drawn as the player leaves this one.
        hud.Result.Map.AddListener(skin.CallP2);
        hud.Result.Again.AddListener(skin.CallP2);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);

        hud.Leader(host, player.Transform, bot.Transform);

        var generate = course.Root.AddComponent<PVPSceneGenerate>();
        course.Wire(generate);
        // The course generator and the bot's own component both receive this one Animator, so a
        // change to its state is seen by both.
        generate.AnimationPlayer2 = bot.GetComponent<Animator>();

        var brain = host.CreateObject("GameManager").AddComponent<BrainCall_Multiplayer>();
        var mine = player.AddComponent<BrainCall_M_Player>();
        WireRacer(host, mine, player, hud.PlayerLives, brain, course);
        // Only the player's side is given the on-screen controls; the bot gets an animator and the
        // first of the course's CPU triggers instead.
        mine.Controls = hud.Controls;
        mine.KeyB = hud.KeyB;
        var theirs = bot.AddComponent<BrainCall_M_Bot>();
        WireRacer(host, theirs, bot, hud.OtherLives, brain, course);
        theirs.AnimBot = bot.GetComponent<Animator>();
        theirs.Trigger0 = course.CpuTriggers[0];

        brain.Times = VSLevelTime.StartingTimes;
        (brain.M_Player, brain.M_Bot) = (mine, theirs);
        brain.Timer = hud.Timer;
        (brain.ScoreTextPlayer1, brain.ScoreTextPlayer2, brain.FillPlayer1, brain.FillPlayer2) = (hud.Distance, hud.OtherDistance, hud.Fill, hud.OtherFill);
        (brain.WinPlayer_Text, brain.WinPlayer_Text2, brain.WinPlayer_Text3) = (hud.Result.Wins, hud.Result.Wins2, hud.Result.Winner);
        (brain.LosePlayer_Text, brain.CoinGet) = (hud.Result.Loser, hud.Result.Coins);
        (brain.BackFade1, brain.BackFade2) = (hud.BackFades1, hud.BackFades2);
        (brain.Cam1, brain.Cam2, brain.Cam3, brain.Cam4) = (cams.Overview, cams.Flyover, cams.Follow, cams.CpuFollow);
        (brain.Controls, brain.ActiveWinUI, brain.PlayersUI, brain.Interface) = (hud.Controls, hud.Result.Panel, hud.PlayersUI, hud.Interface);
        brain.MainTheme = SceneParts.Music(host).GameObject;
        (brain.Structure, brain.Light_, brain.PlaneWin) = (course.Root, course.Light, course.PlaneWin);
        (brain.Player1, brain.Player2, brain.Player_1, brain.Player_2) = (player.Transform, bot.Transform, player, bot);

        ShellScene.PausePanel(host);
        ShellScene.QuitPanel(host);
        // "ResultMenu" is the name RaceHud gives the result card's map button, so the two must
        // stay the same.
        ShellScene.FocusKeys(host, playing: true, "ResultMenu");
    }

    /// <summary>
    /// The block must already have children named "Skin" and "EffectsDead", or the lookups here
    /// fail with a null reference, and lives must hold at least five images. Sound objects take the
    /// block's name as a prefix, which keeps the two racers' sounds apart as long as the blocks are
    /// named differently.
    /// </summary>
    private static void WireRacer(Host host, ArenaRacer racer, GameObject block, UiImage[] lives, BrainCall_Multiplayer brain, RaceStage.Course course)
    {
        racer.Brain = brain;
        racer.Player = block;
        racer.Skin = block.Transform.Find("Skin")!.GameObject;
        racer.EffectsDead = block.Transform.Find("EffectsDead")!.GameObject;
        (racer.Health_1, racer.Health_2, racer.Health_3, racer.Health_4, racer.Health_5) = (lives[0], lives[1], lives[2], lives[3], lives[4]);
        (racer.TriggerWin1, racer.TriggerWin2) = (course.FirstFinish, course.SecondFinish);
        racer.SoundDeathPlayer = SceneParts.Sound(host, block.Name + "Death", "Death");
        racer.SoundDoorPlayer = SceneParts.Sound(host, block.Name + "Checkpoint", "Door");
    }

    /// <summary>The bot's wardrobe: its surface and the extra objects of its twelve skins.</summary>
    private ChangeSkinPlayer2 BotSkin(Host host, GameObject bot)
    {
        var wardrobe = bot.AddComponent<ChangeSkinPlayer2>();
        wardrobe.Looks = content.Skins;
        wardrobe.Surface = bot.Transform.Find("Skin")!.GameObject.GetComponent<MeshRenderer>();
        // Extras are stored under the skin's own number, not by position in BotSkins, so the same
        // n indexes content.Skins and SkinObjects. A skin for which nothing is built leaves null
        // in its slot, so readers of SkinObjects must allow for that; the others start hidden.
        foreach (int n in ChangeSkinPlayer2.BotSkins)
        {
            var extra = SkinExtras.BuildOne(host, bot.Transform, content.Skins[n]);
            extra?.SetActive(false);
            wardrobe.SkinObjects[n] = extra;
        }
        return wardrobe;
    }

    /// <summary>A warm light riding with the bot, so its lane reads as the bot's from afar.</summary>
    private static void BotLight(Host host, Transform bot)
    {
        // The lamp has no parent, so it keeps up with the bot through FollowPlayer2, which takes
        // the lamp as Player1 and the bot as Player2.
        var lamp = host.CreateObject("BotLight");
        var light = lamp.AddComponent<LightSource>();
        light.Kind = LightKind.Point;
        light.Colour = BotColour;
        light.Intensity = 1.2f;
        light.Range = 5f;
        var follow = lamp.AddComponent<FollowPlayer2>();
        (follow.Player1, follow.Player2) = (lamp.Transform, bot);
    }
}
