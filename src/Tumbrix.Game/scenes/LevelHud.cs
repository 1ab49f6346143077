using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>The level scene's screen: the clock, the level buttons, the arrow pad and the win and lose panels.</summary>
public sealed class LevelHud
{
    public required GameObject Interface { get; init; }
    public required GameObject TimerUI { get; init; }
    public required GameObject Controls { get; init; }
    public required GameObject KeyB { get; init; }
    public required GameObject WinUI { get; init; }
    public required GameObject LoseUI { get; init; }
    public required UiButton LevelPass { get; init; }
    public required UiButton Reload { get; init; }
    public required GameObject GameManager { get; init; }
    public required GameObject OwnContinuation { get; init; }
    public required GameObject NextContinuation { get; init; }
    public required LPCall Pass { get; init; }
    public required VisionCall Vision { get; init; }

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Colour MutedText = new(0.78f, 0.74f, 0.9f);
    private static readonly Colour CoinText = new(1f, 0.83f, 0.35f);

    /// <summary>What follows the world: the next world, or the Boss stage after DarkS4.</summary>
    private static string NextStageName(World world) => Worlds.Next(world) is { } next ? Worlds.Name(next) : "Boss";

    public static LevelHud Build(Host host, World world, GameContent content, WorldFamily family, WorldCall nextStage, IRewardedVideos videos)
    {
        var canvas = UiFactory.Canvas(host, "Canvas");
        var manager = host.CreateObject("GameManager");
        var scoring = manager.AddComponent(family.Scoring());
        var menuCall = manager.AddComponent(family.LevelMenu());
        var reloadCall = manager.AddComponent(family.Reload());

        var toMap = ShellScene.Exit<MenuCall>(host, "GoMenu");
        var ui = UiFactory.Layer(host, "Interface", canvas.Transform);
        var leaving = host.CreateObject("DKeyboard").AddComponent<DKeyboard>();
        UiFactory.IconButton(host, "MapButton", ui.Transform, "home", new Vector2(0f, 1f), new Vector2(24, -24)).Leads(toMap).AddListener(leaving.DKey);
        var timer = UiFactory.Text(host, "TimerUI", ui.Transform, "01:00", 46, Top, new Vector2(0, -18), bold: true);
        var reload = UiFactory.IconButton(host, "Reload", ui.Transform, "reload", TopRight, new Vector2(-24, -24));
        reload.AddListener(reloadCall.ReloadStructure);
        var passCall = host.CreateObject("LPCall").AddComponent(family.Pass());
        passCall.Transform.Position = new Vector3(0f, BrainCall.PlacementHeight, 0f);
        var controls = UiFactory.Layer(host, "Controls", canvas.Transform);
        controls.SetActive(false);
        var pad = ArrowPad.Build(host, controls.Transform);
        // The first world is where a player first takes the block: its controls carry the hand hint.
        if (world == World.Purple) HandHint.Build(host, controls.Transform, pad);

        var wallet = LevelWallet.Build(host, content, videos);
        var pass = BuildPassControl(host, ui.Transform, passCall, controls, wallet);
        var vision = host.CreateObject("VisionCall").AddComponent<VisionCall>();
        vision.World = world;
        BuildVisionControl(host, ui.Transform, vision, wallet);

        var win = BuildWinPanel(host, canvas.Transform, content, world, nextStage, scoring, menuCall, reloadCall, toMap);
        var lose = BuildLosePanel(host, canvas.Transform, content, scoring, reloadCall, toMap);
        reloadCall.WinUI = win.Panel;
        reloadCall.LoseUI = lose;
        reloadCall.LevelPass = pass;
        reloadCall.Reload = reload;
        reloadCall.Interface = ui;

        return new LevelHud
        {
            Interface = ui,
            TimerUI = timer.GameObject,
            Controls = controls,
            KeyB = pad,
            WinUI = win.Panel,
            LoseUI = lose,
            LevelPass = pass,
            Reload = reload,
            GameManager = manager,
            OwnContinuation = win.OwnContinuation,
            NextContinuation = win.NextContinuation,
            Pass = passCall,
            Vision = vision,
        };
    }

    /// <summary>
    /// The pass button with the balance under it, shown while a pass is held; without one a hint takes its place.
    /// It is interactable only once the controller hands over, as a restart leaves it.
    /// </summary>
    private static UiButton BuildPassControl(Host host, Transform ui, LPCall passCall, GameObject controls, RewardsBoxPanel wallet)
    {
        var control = Held(host, ui, "LP", "HudGetPasses", new Vector2(-110, -24), "pass", wallet);
        var display = control.Wallet.AddComponent<ShopBuyLP>();
        (display.HaveLP, display.NoHaveLP) = (control.Have, control.NoHave);
        display.LPAmountText.Add(control.Count);
        control.Button.Interactable = false;
        control.Button.AddListener(() =>
        {
            ShopBuyLP.UseLP();
            // The pass plays the whole level; the arrow pad, which needs no open gate, goes until the next start or revive.
            controls.SetActive(false);
            passCall.LPACall();
        });
        return control.Button;
    }

    /// <summary>The vision button with the balance under it, shown while a vision is held.</summary>
    private static void BuildVisionControl(Host host, Transform ui, VisionCall vision, RewardsBoxPanel wallet)
    {
        var control = Held(host, ui, "Visions", "HudGetVisions", new Vector2(-196, -24), "eye", wallet);
        var display = control.Wallet.AddComponent<RewardVision>();
        (display.HaveVisions, display.NoHaveVisions) = (control.Have, control.NoHave);
        display.VisionsAmountText.Add(control.Count);
        control.Button.AddListener(() =>
        {
            RewardVision.UseVision();
            vision.Show();
        });
    }

    private sealed record HeldControl(GameObject Wallet, GameObject Have, GameObject NoHave, UiButton Button, UiText Count);

    /// <summary>"Have" + what: the button that spends it and the balance; "NoHave" + what: the control that opens the wallet panel to get some.</summary>
    private static HeldControl Held(Host host, Transform ui, string what, string hint, Vector2 offset, string icon, RewardsBoxPanel panel)
    {
        var wallet = UiFactory.Layer(host, "Wallet" + what, ui);
        var have = UiFactory.Layer(host, "Have" + what, wallet.Transform);
        var button = UiFactory.IconButton(host, what == "LP" ? "LevelPass" : "Vision", have.Transform, icon, TopRight, offset);
        var count = UiFactory.Text(host, what + "Amount", have.Transform, "0", 22, TopRight, offset + new Vector2(0, -74), bold: true);
        count.Size = new Vector2(72, 30);
        var noHave = UiFactory.Layer(host, "NoHave" + what, wallet.Transform);
        var get = UiFactory.IconButton(host, what + "Hint", noHave.Transform, icon, TopRight, offset);
        get.Colour = MutedText;
        get.AddListener(panel.Open);
        var text = UiFactory.Text(host, what + "HintLabel", noHave.Transform, hint, 15, TopRight, offset + new Vector2(0, -74), bold: true).Keyed();
        text.Colour = MutedText;
        // Room for a second line hanging below the icon: in most languages "get passes" takes two words of some length.
        // At this size the two hints side by side break alike in every language, neither a hair over its line.
        text.Size = new Vector2(84, 40);
        // The action's key presses whichever of the two shows: it spends one, or opens the panel to get some.
        var key = host.CreateObject(what + "Key").AddComponent<KeyPress>();
        key.Action = what == "LP" ? GameAction.Pass : GameAction.Vision;
        key.Buttons.AddRange([button, get]);
        return new HeldControl(wallet, have, noHave, button, count);
    }

    private sealed record WinPanel(GameObject Panel, GameObject OwnContinuation, GameObject NextContinuation);

    /// <summary>
    /// The victory card: time left, best score, the coins a first completion paid, and the ways on. The next-level
    /// button sits in the world's continuation group, which the last level swaps for the next world's.
    /// </summary>
    private static WinPanel BuildWinPanel(Host host, Transform canvas, GameContent content, World world, WorldCall nextStage, HighScoreCall scoring, LevelMenuCall menuCall, ReloadCall reloadCall, GameObject toMap)
    {
        var win = PanelLayer(host, "WinUI", canvas, content.Animator("WinPanel"));
        var card = UiFactory.Panel(host, "WinCard", win.Transform, new Vector2(780, 380), UiFactory.PanelColour);
        UiFactory.Text(host, "WinTitle", card.Transform, "WinTitle", 48, Top, new Vector2(0, -30), bold: true).Keyed();
        var timeLeft = UiFactory.Text(host, "WinTime", card.Transform, "", 28, Centre, new Vector2(0, 80));
        card.GameObject.AddComponent<WinTimeView>().TimeLeft = timeLeft;
        scoring.HighSCWin = ScoreLine(host, card.Transform, "Win", new Vector2(-110, 8));
        scoring.CoinReward = CoinLine(host, card.Transform, new Vector2(120, 8));

        UiFactory.LabelButton(host, "MapWin", card.Transform, "PanelMap", "home", new Vector2(-250, -112)).Keyed().Leads(toMap);
        UiFactory.LabelButton(host, "RetryLevel", card.Transform, "PanelRetry", "reload", new Vector2(0, -112)).Keyed().AddListener(reloadCall.ReloadStructure);
        var own = UiFactory.Layer(host, "Level" + Worlds.Name(world), card.Transform);
        UiFactory.LabelButton(host, "NextLevel", own.Transform, "PanelNext", "next", new Vector2(250, -112)).Keyed().AddListener(() =>
        {
            menuCall.LevelNext();
            reloadCall.ReloadStructure();
        });
        string following = NextStageName(world);
        var next = UiFactory.Layer(host, "Level" + following, card.Transform);
        var enter = host.CreateObject("WorldCall_" + following, next.Transform);
        enter.AddComponent(nextStage);
        enter.SetActive(false);
        UiFactory.LabelButton(host, "NextWorld", next.Transform, ShellScene.StageKey(following), "play", new Vector2(250, -112)).Keyed().Leads(enter);
        next.SetActive(false);
        win.SetActive(false);
        return new WinPanel(win, own, next);
    }

    private static GameObject BuildLosePanel(Host host, Transform canvas, GameContent content, HighScoreCall scoring, ReloadCall reloadCall, GameObject toMap)
    {
        var lose = PanelLayer(host, "LoseUI", canvas, content.Animator("LosePanel"));
        var card = UiFactory.Panel(host, "LoseCard", lose.Transform, new Vector2(660, 400), UiFactory.PanelColour);
        var view = lose.AddComponent<LoseView>();
        view.Texts = content.LosePanel;
        view.Title = UiFactory.Text(host, "LoseTitle", card.Transform, "", 48, Top, new Vector2(0, -30), bold: true);
        // Room for the cause's line on two rows in the longest language.
        view.Hint = UiFactory.Text(host, "LoseHint", card.Transform, "", 26, Centre, new Vector2(0, 76));
        view.Hint.Size = new Vector2(600, 70);
        scoring.HighSCLose = ScoreLine(host, card.Transform, "Lose", new Vector2(0, -22));
        // Both wider than the shared label button, as "Reintentar" needs the room beside the icon, and mirrored.
        var map = UiFactory.LabelButton(host, "MapLose", card.Transform, "PanelMap", "home", new Vector2(-150, -130)).Keyed().Leads(toMap);
        var retry = UiFactory.LabelButton(host, "RetryLose", card.Transform, "", "reload", new Vector2(150, -130));
        map.Size = retry.Size = new Vector2(270, 68);
        retry.AddListener(reloadCall.ReloadStructure);
        view.RetryLabel = retry.Transform.Find("RetryLoseLabel")!.GameObject.GetComponent<UiText>();
        lose.SetActive(false);
        return lose;
    }

    /// <summary>A panel layer with its dim backdrop and the exit animation a restart fires ("InterfaceDown").</summary>
    private static GameObject PanelLayer(Host host, string name, Transform canvas, AnimatorController controller)
    {
        var layer = UiFactory.Layer(host, name, canvas);
        UiFactory.Backdrop(host, name + "Dim", layer.Transform);
        layer.AddComponent<Animator>().Controller = controller;
        layer.AddComponent<PanelRewind>();
        return layer;
    }

    /// <summary>"BEST" over the best score, whose text the scoring writes in the "00:00" pattern.</summary>
    private static UiText ScoreLine(Host host, Transform card, string panel, Vector2 offset)
    {
        var label = UiFactory.Text(host, "Best" + panel + "Label", card, "PanelBest", 22, Centre, offset + new Vector2(0, 24)).Keyed();
        label.Colour = MutedText;
        label.Size = new Vector2(220, 30);
        var value = UiFactory.Text(host, "HighSC" + panel, card, "--:--", 40, Centre, offset - new Vector2(0, 12), bold: true);
        value.Size = new Vector2(220, 56);
        return value;
    }

    /// <summary>The coins of a first completion: "+0" on a replay, "+400" when a Normal level is completed first.</summary>
    private static UiText CoinLine(Host host, Transform card, Vector2 offset)
    {
        var label = UiFactory.Text(host, "CoinsLabel", card, "PanelCoins", 22, Centre, offset + new Vector2(0, 24)).Keyed();
        label.Colour = MutedText;
        label.Size = new Vector2(220, 30);
        var icon = host.CreateObject("CoinIcon", card).AddComponent<UiImage>();
        icon.Icon = "coin";
        icon.Colour = Colour.Clear;
        icon.Size = new Vector2(60, 60);
        icon.Offset = offset + new Vector2(-66, -12);
        var value = UiFactory.Text(host, "CoinsAccount", card, "+0", 40, Centre, offset + new Vector2(14, -12), bold: true);
        value.Colour = CoinText;
        value.Size = new Vector2(160, 56);
        return value;
    }
}
