/*
 * Builds the race's whole screen and returns it as one object whose properties are the parts a
 * race manager updates. Build makes the canvas, then the cards and clock under Interface, the
 * controls, the home icon, the two fades and the result panel. The layers are switched separately,
 * so a scene can hide the cards without losing the home icon. Nothing here tracks the race: the
 * scene passes these references on, and Leader connects the two badges to the racers' positions.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The race's screen: each racer's card (name, five lives, distance and bar) at the top corners, the clock
/// between them, the controls, the intro's title card and the result panel.
/// </summary>
public sealed class RaceHud
{
    private static readonly Colour LifeColour = new(0.98f, 0.36f, 0.45f);
    private static readonly Colour BarBack = new(1f, 1f, 1f, 0.15f);
    private static readonly Colour CoinColour = new(1f, 0.83f, 0.35f);
    private static readonly Colour PlayerColour = new(0.6f, 0.8f, 1f);
    private static readonly Colour LeadInk = new(0.16f, 0.1f, 0.05f);

    /// <summary>Badges the racer further along; the scene hands it the two blocks.</summary>
    public RaceLeader Leader(Host host, Transform player, Transform other)
    {
        var leader = host.CreateObject("RaceLeader").AddComponent<RaceLeader>();
        (leader.Player, leader.Player2, leader.PlayerBadge, leader.Player2Badge) = (player, other, Lead, OtherLead);
        return leader;
    }

    /// <summary>The race's screen above the course: the cards and the clock.</summary>
    public required GameObject Interface { get; init; }
    /// <summary>
    /// Sits inside Interface and holds both cards and the clock.
    /// </summary>
    public required GameObject PlayersUI { get; init; }
    public required UiText Timer { get; init; }
    public required UiText PlayerName { get; init; }
    public required UiImage[] PlayerLives { get; init; }
    public required UiText Distance { get; init; }
    public required UiImage Fill { get; init; }
    public required UiImage[] OtherLives { get; init; }
    public required UiText OtherDistance { get; init; }
    public required UiImage OtherFill { get; init; }
    public required GameObject Lead { get; init; }
    public required GameObject OtherLead { get; init; }
    public required GameObject Controls { get; init; }
    /// <summary>
    /// The arrow pad inside Controls. It is seen only when both are active: the pad according to
    /// the input style, Controls when the race allows steering.
    /// </summary>
    public required GameObject KeyB { get; init; }
    /// <summary>
    /// A direct child of the canvas, so it stays when Interface or Controls is hidden.
    /// </summary>
    public required GameObject MenuIcon { get; init; }
    public required GameObject BackFades1 { get; init; }
    public required GameObject BackFades2 { get; init; }
    public required ResultPanel Result { get; init; }

    /// <summary>The texts the result writes, on the panel they sit in.</summary>
    public sealed record ResultPanel(GameObject Panel, UiText Wins, UiText Wins2, UiText Winner, UiText Loser, UiText Coins, UiButton Map, UiButton Again);

    /// <summary>The screen; the arrow pad steers the current block, or the button-driven one given, and shows in the on-screen-button style.</summary>
    public static RaceHud Build(Host host, GameContent content, string playerName, string otherName, Colour otherColour, RaceIntro intro, GameObject again, PlayerMovement2? buttonDriven = null)
    {
        var canvas = UiFactory.Canvas(host, "Canvas");
        var ui = UiFactory.Layer(host, "Interface", canvas.Transform);
        var players = UiFactory.Layer(host, "PlayersUI", ui.Transform);
        // The first argument after the parent is a prefix for object names; the next is the title
        // shown. Only this card's name label is kept for later changes, as the opponent's is
        // discarded below.
        var (name, lives, distance, fill, lead) = Card(host, players.Transform, "Player1", playerName, ShellScene.TopLeft, new Vector2(24f, -24f), PlayerColour);
        var (_, otherLives, otherDistance, otherFill, otherLead) = Card(host, players.Transform, "Player2", otherName, ShellScene.TopRight, new Vector2(-24f, -24f), otherColour);
        var clockCard = UiFactory.Panel(host, "TimerCard", players.Transform, new Vector2(170f, 72f), UiFactory.PanelColour, ShellScene.Top, new Vector2(0f, -24f));
        var timer = UiFactory.Text(host, "Timer", clockCard.Transform, "5:10", 44f, ShellScene.Centre, Vector2.Zero, bold: true);
        timer.Size = new Vector2(160f, 60f);

        var controls = UiFactory.Layer(host, "Controls", canvas.Transform);
        var pad = ArrowPad.Build(host, controls.Transform, buttonDriven);
        // The input style is read once, while the screen is being built. The pad's own state is
        // set apart from the Controls layer, so showing Controls later does not force the pad on
        // for other styles.
        pad.SetActive(InputStyles.Read(host.Settings) == InputStyle.Buttons);
        controls.SetActive(false);

        // One exit serves both the home icon and the result card's map button.
        var toMap = ShellScene.Exit<MenuCall>(host, "ToMap");
        var menu = UiFactory.IconButton(host, "MenuIcon", canvas.Transform, "home", ShellScene.BottomLeft, new Vector2(24f, 24f), 64f).Leads(toMap);
        return new RaceHud
        {
            Interface = ui,
            PlayersUI = players,
            Timer = timer,
            PlayerName = name,
            PlayerLives = lives,
            Distance = distance,
            Fill = fill,
            OtherLives = otherLives,
            OtherDistance = otherDistance,
            OtherFill = otherFill,
            Lead = lead,
            OtherLead = otherLead,
            Controls = controls,
            KeyB = pad,
            MenuIcon = menu.GameObject,
            BackFades1 = IntroCard(host, content, canvas.Transform, intro),
            BackFades2 = Fade(host, content, canvas.Transform, "BackFades2", "BackFade"),
            Result = BuildResult(host, canvas.Transform, toMap, again),
        };
    }

    /// <summary>A racer's card: its name, five lives, its distance and bar, and the badge it wears while it leads.</summary>
    private static (UiText Name, UiImage[] Lives, UiText Distance, UiImage Fill, GameObject Lead) Card(Host host, Transform parent, string name, string title, Vector2 anchor, Vector2 offset, Colour accent)
    {
        var card = UiFactory.Panel(host, name + "Card", parent, new Vector2(330f, 128f), UiFactory.PanelColour, anchor, offset);
        var label = UiFactory.Text(host, name + "Name", card.Transform, title, 30f, ShellScene.TopLeft, new Vector2(18f, -10f), bold: true);
        label.Size = new Vector2(200f, 40f);
        label.Align = TextAlign.Left;
        label.Colour = accent;
        // The length comes from Racer.Lives, while the arena's wiring reads indexes 0 to 4, so a
        // smaller value would break that code. The Health_ names repeat on both cards, so reach
        // the images through the returned array and not by name.
        var lives = new UiImage[Versus.Racer.Lives];
        for (int i = 0; i < lives.Length; i++)
        {
            // Counts back from the right edge so that index 0 is leftmost: with five lives the
            // offsets run -130, -102, -74, -46, -18. A step of 28 for squares 22 wide leaves a gap
            // of 6.
            lives[i] = UiFactory.Panel(host, "Health_" + (i + 1), card.Transform, new Vector2(22f, 22f), LifeColour, ShellScene.TopRight, new Vector2(-18f - (lives.Length - 1 - i) * 28f, -18f));
            lives[i].Roundness = 0.45f;
        }
        // The width fits the card exactly: 18 of margin, 294 of bar and 18 of margin make 330. The
        // fill below has the same size, so changing one means changing the other.
        var bar = UiFactory.Panel(host, name + "Bar", card.Transform, new Vector2(294f, 18f), BarBack, ShellScene.TopLeft, new Vector2(18f, -92f));
        var fill = UiFactory.Panel(host, "Fill" + name, bar.Transform, new Vector2(294f, 18f), accent, ShellScene.TopLeft, Vector2.Zero);
        // The bar starts empty; later progress is written to FillAmount and not to the size.
        fill.FillAmount = 0f;
        var distance = UiFactory.Text(host, "ScoreText" + name, card.Transform, "0", 26f, ShellScene.TopLeft, new Vector2(18f, -52f), bold: true);
        distance.Size = new Vector2(200f, 34f);
        distance.Align = TextAlign.Left;
        // Fits between the lives, which end 40 below the card's top, and the bar, which starts at
        // 92: the badge takes 54 to 84.
        var lead = UiFactory.Panel(host, name + "Lead", card.Transform, new Vector2(76f, 30f), CoinColour, ShellScene.TopRight, new Vector2(-18f, -54f));
        lead.Roundness = 1f;
        var leadText = UiFactory.Text(host, name + "LeadText", lead.Transform, "RaceFirst", 20f, ShellScene.Centre, Vector2.Zero, bold: true).Keyed();
        leadText.Size = new Vector2(72f, 26f);
        leadText.Colour = LeadInk;
        // Hidden until RaceLeader, given this object by Leader, has a racer to badge.
        lead.GameObject.SetActive(false);
        return (label, lives, distance, fill, lead.GameObject);
    }

    /// <summary>The intro's title over the course flight; "BackFade_Trigger" on its fade darkens the screen before the start.</summary>
    /// <summary>The intro card's title and line, as language-file keys.</summary>
    public sealed record RaceIntro(string TitleKey, string HintKey);

    public static readonly RaceIntro VersusIntro = new("RaceIntroTitle", "RaceIntroHint");
    /// <summary>
    /// The pair MultiplayerScene passes to Build.
    /// </summary>
    public static readonly RaceIntro ArenaIntro = new("ArenaTitle", "ArenaIntroHint");

    /// <summary>
    /// Returns the whole layer, title band and fade together, so hiding it removes both. The
    /// Animator is on the "IntroFade" child, not on the returned object.
    /// </summary>
    private static GameObject IntroCard(Host host, GameContent content, Transform canvas, RaceIntro text)
    {
        var intro = UiFactory.Layer(host, "BackFades1", canvas);
        var band = UiFactory.Panel(host, "IntroBand", intro.Transform, new Vector2(900f, 170f), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0f, 60f));
        var title = UiFactory.Text(host, "IntroTitle", band.Transform, text.TitleKey, 54f, ShellScene.Top, new Vector2(0f, -14f), bold: true).Keyed();
        title.Colour = CoinColour;
        title.Size = new Vector2(860f, 76f);
        UiFactory.Text(host, "IntroHint", band.Transform, text.HintKey, 24f, ShellScene.Bottom, new Vector2(0f, 14f)).Keyed().Size = new Vector2(860f, 60f);
        Fade(host, content, intro.Transform, "IntroFade", "RaceFade").SetActive(true);
        return intro;
    }

    /// <summary>
    /// A full-screen image that starts clear and carries the named animator controller, which is
    /// what has to darken it.
    /// </summary>
    private static GameObject Fade(Host host, GameContent content, Transform parent, string name, string controller)
    {
        var go = host.CreateObject(name, parent);
        var image = go.AddComponent<UiImage>();
        image.Stretch = true;
        image.Roundness = 0f;
        image.Colour = Colour.Clear;
        go.AddComponent<Animator>().Controller = content.Animator(controller);
        // The starting state depends on the name: only "BackFades2" begins hidden, so renaming it
        // in Build would leave that fade active from the start.
        if (name == "BackFades2") go.SetActive(false);
        return go;
    }

    /// <summary>The result card; racing again puts the card away, so the podium has the screen while the race reloads.</summary>
    private static ResultPanel BuildResult(Host host, Transform canvas, GameObject toMap, GameObject again)
    {
        var panel = UiFactory.Layer(host, "ActiveWinUI", canvas);
        UiFactory.Backdrop(host, "ResultDim", panel.Transform).Colour = new Colour(0f, 0f, 0f, 0.35f);
        var card = UiFactory.Panel(host, "ResultCard", panel.Transform, new Vector2(720f, 400f), UiFactory.PanelColour, ShellScene.Centre, new Vector2(0f, -60f));
        // The shadow is created before the gold text, 3 units right of it and 3 lower, so the two
        // must keep the same type size and box to stay aligned.
        var shadow = UiFactory.Text(host, "WinPlayer_Text2", card.Transform, "", 62f, ShellScene.Top, new Vector2(3f, -33f), bold: true);
        shadow.Colour = new Colour(0f, 0f, 0f, 0.6f);
        shadow.Size = new Vector2(700f, 80f);
        var wins = UiFactory.Text(host, "WinPlayer_Text", card.Transform, "", 62f, ShellScene.Top, new Vector2(0f, -30f), bold: true);
        wins.Colour = CoinColour;
        wins.Size = new Vector2(700f, 80f);
        UiFactory.Text(host, "FirstLabel", card.Transform, "RaceFirst", 24f, ShellScene.Centre, new Vector2(-160f, 50f)).Keyed().Colour = CoinColour;
        var winner = UiFactory.Text(host, "WinPlayer_Text3", card.Transform, "", 34f, ShellScene.Centre, new Vector2(-160f, 14f), bold: true);
        winner.Size = new Vector2(300f, 48f);
        UiFactory.Text(host, "SecondLabel", card.Transform, "RaceSecond", 24f, ShellScene.Centre, new Vector2(160f, 50f)).Keyed();
        var loser = UiFactory.Text(host, "LosePlayer_Text", card.Transform, "", 34f, ShellScene.Centre, new Vector2(160f, 14f));
        loser.Size = new Vector2(300f, 48f);
        var coinIcon = UiFactory.Panel(host, "CoinIcon", card.Transform, new Vector2(40f, 40f), CoinColour, ShellScene.Centre, new Vector2(-60f, -56f));
        coinIcon.Icon = "coin";
        var coins = UiFactory.Text(host, "CoinGet", card.Transform, "", 40f, ShellScene.Centre, new Vector2(20f, -56f), bold: true);
        coins.Colour = CoinColour;
        coins.Size = new Vector2(200f, 50f);
        var map = UiFactory.LabelButton(host, "ResultMenu", card.Transform, "RaceMap", "home", new Vector2(-125f, -140f)).Keyed().Leads(toMap);
        var replay = UiFactory.LabelButton(host, "ResultAgain", card.Transform, "RaceAgain", "reload", new Vector2(125f, -140f)).Keyed().Leads(again);
        // This runs in addition to the exit set by Leads, and callers may add more listeners
        // through Result.Again, as the arena does to change the bot's skin.
        replay.AddListener(() => panel.SetActive(false));
        // Hidden only after its contents are in place; whoever ends the race shows it through
        // Result.Panel.
        panel.SetActive(false);
        return new ResultPanel(panel, wins, shadow, winner, loser, coins, map, replay);
    }
}
