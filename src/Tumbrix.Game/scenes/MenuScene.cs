using System.Globalization;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The world map: eleven world buttons that open their panels, the mode choice, the store, and 3D cubes that are
/// buttons too, over a backdrop that grows with progress. Each world panel has an empty "Grid" for its level
/// buttons; a level button writes its level index and then switches on the world's "WorldCall_&lt;World&gt;" object.
/// </summary>
public sealed class MenuScene(GameContent content, Func<World, WorldFamily> families)
{
    public const string FinalBoss = "FinalBoss";

    private static readonly Vector2 ButtonSize = new(196, 118);

    /// <summary>A card's name on one line of its size.</summary>
    private const float NameHeight = 42f;

    public static readonly Colour LockVeil = new(0.05f, 0.03f, 0.1f, 0.62f);

    private WorldLook Look => ShellScene.MenuLook(content);

    public void Build(Host host)
    {
        ShellScene.Lighting(host, Look);
        var main = ShellScene.Camera(host, "CM_Main", MapEye, new Vector3(12f, 0f, 0f));
        var canvas = UiFactory.Canvas(host, "Canvas");
        // The world panels sit on a canvas of their own, above the map and its buttons.
        var panels = UiFactory.Canvas(host, "Panels", sortOrder: 10);
        var map = host.CreateObject("MenuStart_BM").AddComponent<MenuStart_BM>();
        var purplePanel = BuildWorlds(host, canvas.Transform, panels.Transform, map);
        BuildModes(host, canvas.Transform);
        BuildRaces(host, canvas.Transform);
        BuildTopBar(host, canvas.Transform, out var toStore);
        CloudSection.MenuNotice(host, canvas.Transform, toStore);
        TutorialBuilder.Menu(host, content);
        var hint = UiFactory.Text(host, "ChainHint", canvas.Transform, "MapChainHint", 24, ShellScene.BottomLeft, new Vector2(72, 14)).Keyed();
        hint.Align = TextAlign.Left;
        hint.Size = new Vector2(800, 34);
        hint.Colour = new Colour(1f, 1f, 1f, 0.7f);
        BuildCubes(host, main, purplePanel, toStore);
        BuildBackdrop(host);
        var quit = ShellScene.QuitPanel(host);
        // Escape on an open world panel closes it instead of asking to quit.
        foreach (var panel in panels.Transform.Children)
        {
            if (panel.Find(panel.GameObject.Name + "Close")?.GameObject.GetComponent<UiButton>() is { } close) quit.BackButtons.Add(close);
        }
        RatePanel.Build(host, content.Links);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        // A world's panel rings its highest open level, the one to play next: the locked ones cannot take the focus.
        var nextLevels = Enumerable.Range(1, Worlds.All.Count * Worlds.LevelsPerWorld).Reverse().Select(n => "LevelButton" + Worlds.LevelNumberText(n));
        ShellScene.FocusKeys(host, playing: false, [.. nextLevels, "BossPlay"]);
    }

    private GameObject BuildWorlds(Host host, Transform canvas, Transform panels, MenuStart_BM map)
    {
        // Clear of the home button and of the arrow the welcome box leaves beside it.
        var heading = UiFactory.Text(host, "WorldsTitle", canvas, "MapWorlds", 44, ShellScene.TopLeft, new Vector2(164, -26), bold: true).Keyed();
        heading.Align = TextAlign.Left;
        heading.Size = new Vector2(400, 60);
        GameObject? purplePanel = null;
        for (int i = 0; i <= Worlds.All.Count; i++)
        {
            bool boss = i == Worlds.All.Count;
            string name = boss ? FinalBoss : Worlds.Name(Worlds.All[i]);
            var offset = new Vector2(-470 + i % 4 * 212, 176 - i / 4 * 136);
            var (colour, ink) = boss ? (new Colour(0.55f, 0.08f, 0.16f), Colour.White) : ButtonLook(Worlds.All[i]);
            var button = ShellScene.TextButton(host, name, canvas, ShellScene.StageKey(name), ButtonSize, ShellScene.Centre, offset, colour).Keyed();
            var label = button.Transform.Find(name + "Label")!.GameObject.GetComponent<UiText>()!;
            label.Colour = ink;
            label.Offset = new Vector2(0, 18);
            label.FontSize = 30;
            // Nearly the button's width: some worlds' names run long ("Фиолетовый"). One line high, since the
            // count stands right under it.
            label.Size = new Vector2(ButtonSize.X - 6, NameHeight);
            var total = UiFactory.Text(host, name + "Total", button.Transform, boss ? "0 / 1" : "0 / 20", 26, ShellScene.Centre, new Vector2(0, -26));
            total.Colour = ink;
            total.Size = new Vector2(180, 34);
            var panel = boss ? BossPanel(host, panels) : WorldPanel(host, panels, Worlds.All[i]);
            var opener = button.GameObject.AddComponent<ActiveObject_Animation>();
            opener.target_ = panel;
            button.AddListener(opener.Active);
            if (boss) map.FinalBossTotal = total;
            else map.Totals[i] = total;
            if (i == 0)
            {
                purplePanel = panel;
                continue;
            }
            button.Interactable = false;
            var door = map.Doors[i - 1];
            door.Button = button;
            door.Locks = Lock(host, name, button.Transform, ink, label, total);
            door.Actives = Open(host, name, button.Transform, ink);
        }
        BuildTowerCard(host, canvas, panels, new Vector2(-470 + 3 * 212, 176 - 2 * 136));
        return purplePanel!;
    }

    /// <summary>
    /// The tower's card beside the Final Boss's, closed until the first six worlds are done. Its two marks are the
    /// tower's <see cref="LevelBlack"/> list: a tick once the tower has been reached, a gold bar once it has been won.
    /// </summary>
    private static void BuildTowerCard(Host host, Transform canvas, Transform panels, Vector2 offset)
    {
        const string name = "Tower";
        var ink = Colour.White;
        var button = ShellScene.TextButton(host, name, canvas, ShellScene.StageKey(name), ButtonSize, ShellScene.Centre, offset, new Colour(0.12f, 0.36f, 0.42f)).Keyed();
        var label = button.Transform.Find(name + "Label")!.GameObject.GetComponent<UiText>()!;
        label.Colour = ink;
        label.Offset = new Vector2(0, 18);
        label.FontSize = 30;
        label.Size = new Vector2(ButtonSize.X - 6, NameHeight);
        var line = UiFactory.Text(host, name + "Line", button.Transform, "TowerCardLine", 22, ShellScene.Centre, new Vector2(0, -26)).Keyed();
        line.Colour = ink;
        line.Size = new Vector2(180, 34);
        var (panel, card) = PanelFrame(host, panels, name, ShellScene.StageKey(name), "TowerPanelLine");
        var enter = ShellScene.Exit<WorldCall_Tower>(host, "WorldCall_Tower");
        var play = ShellScene.TextButton(host, "TowerPlay", card, "TowerFight", new Vector2(260, 80), ShellScene.Centre, new Vector2(0, -40)).Keyed().Leads(enter);
        play.Colour = new Colour(1f, 0.79f, 0.29f);
        var opener = button.GameObject.AddComponent<ActiveObject_Animation>();
        opener.target_ = panel;
        button.AddListener(opener.Active);
        button.Interactable = false;
        var door = button.GameObject.AddComponent<TowerDoor>();
        door.Button = button;
        door.Locks = Lock(host, name, button.Transform, ink, label, line);
        door.Actives = Open(host, name, button.Transform, ink);

        var reached = GridIcon(host, "TowerReached", button.Transform, "check", new Vector2(30, 30), ShellScene.TopRight, new Vector2(-8, -8));
        reached.Colour = new Colour(0.2f, 0.75f, 0.45f);
        var won = UiFactory.Panel(host, "TowerWon", button.Transform, new Vector2(120, 6), new Colour(1f, 0.79f, 0.29f), ShellScene.Top, new Vector2(0, -8));
        won.Roundness = 1f;
        var marks = button.GameObject.AddComponent<LevelBlack>();
        marks.levels.AddRange([reached.GameObject, won.GameObject]);
    }

    /// <summary>A world's own floor colour, with dark or light ink for the text on it.</summary>
    private (Colour Fill, Colour Ink) ButtonLook(World world)
    {
        var look = content.Looks[world];
        var fill = look.LampLit ? Colour.Lerp(look.FloorA, look.Accent, 0.35f) : look.FloorA;
        float luminance = 0.2126f * fill.R + 0.7152f * fill.G + 0.0722f * fill.B;
        return (fill, luminance > 0.55f ? UiFactory.InkColour : Colour.White);
    }

    /// <summary>
    /// The veil of a locked world, under the card's name and count, which it keeps light while it shows;
    /// the texts are moved after it so they are drawn over it.
    /// </summary>
    private static GameObject Lock(Host host, string name, Transform button, Colour ink, params UiText[] texts)
    {
        var veil = host.CreateObject(name + "Locks", button).AddComponent<UiImage>();
        veil.Stretch = true;
        veil.Colour = LockVeil;
        veil.Roundness = 0.38f;
        var lockedInk = veil.GameObject.AddComponent<LockedInk>();
        lockedInk.Open = ink;
        foreach (var text in texts)
        {
            text.Transform.SetParent(button);
            lockedInk.Texts.Add(text);
        }
        lockedInk.Paint(LockedInk.Locked);
        // A tag on the corner, like the store's news badge, so the world's name and count stay readable.
        var tag = UiFactory.Panel(host, name + "LockTag", veil.Transform, new Vector2(92, 26), new Colour(0.16f, 0.1f, 0.3f), ShellScene.TopLeft, new Vector2(-8, 10));
        tag.Roundness = 1f;
        UiFactory.Text(host, name + "LockText", tag.Transform, "MapLocked", 16, ShellScene.Centre, Vector2.Zero, bold: true).Keyed().Size = new Vector2(92, 22);
        return veil.GameObject;
    }

    private static GameObject Open(Host host, string name, Transform button, Colour ink)
    {
        var bar = UiFactory.Panel(host, name + "Actives", button, new Vector2(70, 6), ink.WithAlpha(0.7f), ShellScene.Bottom, new Vector2(0, 10));
        bar.Roundness = 1f;
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }

    private static (GameObject Panel, Transform Card) PanelFrame(Host host, Transform panels, string name, string title, string subtitle, params object[] values)
    {
        var panel = UiFactory.Layer(host, name + "Panel", panels);
        UiFactory.Backdrop(host, name + "PanelDim", panel.Transform);
        var card = UiFactory.Panel(host, name + "PanelCard", panel.Transform, new Vector2(900, 560), UiFactory.PanelColour.WithAlpha(0.98f));
        UiFactory.Text(host, name + "PanelTitle", card.Transform, title, 50, ShellScene.Top, new Vector2(0, -26), bold: true).Keyed();
        UiFactory.Text(host, name + "PanelSubtitle", card.Transform, subtitle, 26, ShellScene.Top, new Vector2(0, -92)).Keyed(values).Size = new Vector2(840, 40);
        UiFactory.IconButton(host, name + "PanelClose", card.Transform, "close", ShellScene.TopRight, new Vector2(-20, -20), 64f)
            .AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return (panel, card.Transform);
    }

    private GameObject WorldPanel(Host host, Transform panels, World world)
    {
        string name = Worlds.Name(world);
        int first = Worlds.FirstGlobalLevel(world);
        var (panel, card) = PanelFrame(host, panels, name, ShellScene.StageKey(name), "MapLevelRange", first, first + Worlds.LevelsPerWorld - 1);
        var grid = UiFactory.Panel(host, "Grid", card, new Vector2(820, 400), Colour.Clear, ShellScene.Bottom, new Vector2(0, 30));
        var enter = host.CreateObject("WorldCall_" + name);
        enter.AddComponent(families(world).Entry());
        enter.SetActive(false);
        var menuCall = panel.AddComponent(families(world).LevelMenu());
        FillGrid(host, grid.GameObject.AddComponent(families(world).Grid()), menuCall, enter, content.Looks[world]);
        return panel;
    }

    /// <summary>
    /// Twenty level buttons, five to a row, closed as the scene starts: no number, a padlock. The grid component
    /// opens what the progress allows; a pressed button writes its level index, then enters the world.
    /// </summary>
    private static void FillGrid(Host host, LevelGrid grid, LevelMenuCall menuCall, GameObject enter, WorldLook look)
    {
        const int columns = 5;
        int count = Worlds.LevelsPerWorld;
        (grid.levels, grid.texts, grid.locks, grid.completed) = (new UiButton?[count], new GameObject?[count], new GameObject?[count], new GameObject?[count]);
        int first = Worlds.FirstGlobalLevel(grid.World);
        for (int i = 0; i < count; i++)
        {
            string number = Worlds.LevelNumberText(first + i);
            var offset = new Vector2((i % columns - 2) * 164, (1.5f - i / columns) * 98);
            var button = host.CreateObject("LevelButton" + number, grid.Transform).AddComponent<UiButton>();
            button.Colour = look.Block;
            button.Size = new Vector2(140, 82);
            button.Offset = offset;
            button.Interactable = false;
            var select = menuCall.Operation("Level" + number);
            button.AddListener(select);
            button.Leads(enter);
            var text = UiFactory.Text(host, "LevelText" + number, button.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), 38, ShellScene.Centre, Vector2.Zero, bold: true);
            text.Size = new Vector2(120, 50);
            text.Colour = UiFactory.InkColour;
            text.GameObject.SetActive(false);
            grid.levels[i] = button;
            grid.texts[i] = text.GameObject;
            grid.locks[i] = GridIcon(host, "LevelLock" + number, button.Transform, "lock", new Vector2(64, 64), ShellScene.Centre, Vector2.Zero).GameObject;
            var done = GridIcon(host, "LevelDone" + number, button.Transform, "check", new Vector2(30, 30), ShellScene.TopRight, new Vector2(-6, -6));
            done.Colour = new Colour(0.2f, 0.75f, 0.45f);
            done.GameObject.SetActive(false);
            grid.completed[i] = done.GameObject;
        }
    }

    private static UiImage GridIcon(Host host, string name, Transform button, string icon, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var image = host.CreateObject(name, button).AddComponent<UiImage>();
        image.Icon = icon;
        image.Colour = Colour.Clear;
        image.Size = size;
        image.Anchor = anchor;
        image.Pivot = anchor;
        image.Offset = offset;
        return image;
    }

    private static GameObject BossPanel(Host host, Transform panels)
    {
        var (panel, card) = PanelFrame(host, panels, FinalBoss, ShellScene.StageKey(FinalBoss), "BossPanelLine");
        var enter = ShellScene.Exit<WorldCall_Boss>(host, "WorldCall_Boss");
        var play = ShellScene.TextButton(host, "BossPlay", card, "BossFight", new Vector2(260, 80), ShellScene.Centre, new Vector2(0, -40)).Keyed().Leads(enter);
        play.Colour = new Colour(1f, 0.42f, 0.5f);
        return panel;
    }

    /// <summary>The two races, side by side under the world cards: against the computer, and the arena against a bot.</summary>
    private static void BuildRaces(Host host, Transform canvas)
    {
        var versus = ShellScene.Exit<FadeInMenuPVSC>(host, "FadeInMenuPVSC");
        var arena = ShellScene.Exit<WorldCall_Multiplayer>(host, "WorldCall_Multiplayer");
        var size = new Vector2(300, 52);
        ShellScene.TextButton(host, "RaceButton", canvas, "MapRace", size, ShellScene.Centre, new Vector2(-418, -189), RaceButtonColour).Keyed().Leads(versus);
        ShellScene.TextButton(host, "ArenaButton", canvas, "MapArena", size, ShellScene.Centre, new Vector2(-106, -189), RaceButtonColour).Keyed().Leads(arena);
    }

    private static readonly Colour RaceButtonColour = new(0.95f, 0.45f, 0.32f);

    private static void BuildModes(Host host, Transform canvas)
    {
        var modes = host.CreateObject("Mode_Selection");
        // The markers start first: on a fresh install they store Normal, which the buttons then show.
        var markers = modes.AddComponent<isSeleted>();
        var selection = modes.AddComponent<Mode_Selection>();
        var names = new[] { ("Button_1E", "ModeEasy", "Easy"), ("Button_2M", "ModeNormal", "Normal"), ("Button_3H", "ModeHell", "Hell") };
        var pick = new Action[] { selection.ModeEasy, selection.ModeNormal, selection.ModeHell };
        for (int i = 0; i < names.Length; i++)
        {
            var (buttonName, label, marker) = names[i];
            var offset = new Vector2(-560 + i * 148, -24);
            var button = ShellScene.TextButton(host, buttonName, canvas, label, new Vector2(136, 54), ShellScene.TopRight, offset).Keyed();
            button.AddListener(pick[i]);
            button.AddListener(selection.Refresh);
            button.AddListener(markers.StartThis);
            var plain = Marker(host, marker + "1", canvas, offset, new Colour(1f, 1f, 1f, 0.25f));
            var chosen = Marker(host, marker + "2", canvas, offset, new Colour(1f, 0.48f, 0.85f));
            switch (i)
            {
                case 0: (selection.Button_1E, markers.Easy1, markers.Easy2) = (button, plain, chosen); break;
                case 1: (selection.Button_2M, markers.Normal1, markers.Normal2) = (button, plain, chosen); break;
                default: (selection.Button_3H, markers.Hell1, markers.Hell2) = (button, plain, chosen); break;
            }
        }
    }

    private static GameObject Marker(Host host, string name, Transform canvas, Vector2 buttonOffset, Colour colour)
    {
        var bar = UiFactory.Panel(host, name, canvas, new Vector2(96, 7), colour, ShellScene.TopRight, buttonOffset + new Vector2(-20, -66));
        bar.Roundness = 1f;
        return bar.GameObject;
    }

    private void BuildTopBar(Host host, Transform canvas, out GameObject toStore)
    {
        var home = ShellScene.Exit<FadeInMenu00>(host, "GoMenuStart");
        UiFactory.IconButton(host, "HomeButton", canvas, "home", ShellScene.TopLeft, new Vector2(30, -24), 68f).Leads(home);
        toStore = ShellScene.Exit<StoreCall>(host, "GoStore");
        var prefs = host.CreateObject("StoreStartPrefs").AddComponent<StoreStartPrefs>();
        var news = host.CreateObject("News_Bool").AddComponent<News_Bool>();
        var store = ShellScene.TextButton(host, "StoreButton", canvas, "MapStore", new Vector2(150, 54), ShellScene.TopRight, new Vector2(-24, -24), Look.Block).Keyed();
        store.AddListener(prefs.Store);
        store.AddListener(news.FalseNews);
        store.Leads(toStore);
        var badge = UiFactory.Panel(host, "NewsBadge", store.Transform, new Vector2(64, 26), Look.Accent, ShellScene.TopRight, new Vector2(12, 12));
        badge.Roundness = 1f;
        UiFactory.Text(host, "NewsBadgeText", badge.Transform, "MapNew", 16, ShellScene.Centre, Vector2.Zero, bold: true).Keyed().Size = new Vector2(64, 22);
        news.NewObject = badge.GameObject;
        var settings = ShellScene.TextButton(host, "SettingsButton", canvas, "MapSettings", new Vector2(150, 54), ShellScene.TopRight, new Vector2(-24, -94)).Keyed();
        settings.AddListener(prefs.Setting);
        settings.Leads(toStore);
    }

    /// <summary>The cube cluster on the right of the map, with the rig's camera views the cubes switch to.</summary>
    private void BuildCubes(Host host, VirtualCamera main, GameObject purplePanel, GameObject toStore)
    {
        var storeView = ShellScene.VirtualCamera(host, "CM_Store", CubesAt + new Vector3(-2.4f, 1.2f, -6f), new Vector3(8f, 10f, 0f), main.Priority - 1);
        var settingsView = ShellScene.VirtualCamera(host, "CM_Settings", CubesAt + new Vector3(-0.4f, 1.2f, -6f), new Vector3(8f, 10f, 0f), main.Priority - 1);
        var zoomIn = ShellScene.VirtualCamera(host, "CM_ZoomIn", new Vector3(1.5f, 2.4f, -8f), new Vector3(12f, 8f, 0f), main.Priority - 1);
        var zoomOut = ShellScene.VirtualCamera(host, "CM_ZoomOut", new Vector3(0f, 3.6f, -14f), new Vector3(12f, 0f, 0f), main.Priority - 1);
        var click = host.CreateObject("CubeClick").AddComponent<AudioSource>();
        click.Clip = "Click";

        var play = Cube<CubePlay>(host, CubesAt + new Vector3(0f, 2.4f, 0f), 1.5f, Look.Block, "CubePlay");
        play.Sound1 = click;
        play.ObjectActivar.Add(purplePanel);
        for (int i = 0; i < play.Anims.Length; i++)
        {
            float angle = i * MathF.Tau / play.Anims.Length;
            var spot = host.CreateObject($"PlayHop{i + 1}");
            spot.Transform.Position = CubesAt + new Vector3(MathF.Cos(angle) * 1.6f, 0.9f, MathF.Sin(angle) * 1.2f + 0.6f);
            var hop = ShellScene.Box(host, $"PlayHopCube{i + 1}", spot.Transform, Vector3.Zero, new Vector3(0.32f), Look.Accent, Colour.Lerp(Colour.Black, Look.Accent, 0.4f));
            var anim = hop.AddComponent<Animator>();
            anim.Controller = content.Animator("MenuCubeHop");
            play.Anims[i] = anim;
        }
        Camera(Cube<CubeStore>(host, CubesAt + new Vector3(-1.1f, -0.4f, 0f), 0.95f, Look.FloorA, "CubeStore"), click, storeView).ObjectActivar.Add(toStore);
        Camera(Cube<CubeSettings>(host, CubesAt + new Vector3(1.1f, -0.4f, 0f), 0.95f, Look.FloorB, "CubeSettings"), click, settingsView).ObjectActivar.Add(toStore);
        Zoom(Camera(Cube<CubeZoomMenos>(host, CubesAt + new Vector3(-0.6f, -2f, 0f), 0.7f, Look.Edge, "-"), click, zoomOut));
        Zoom(Camera(Cube<CubeZoomPlus>(host, CubesAt + new Vector3(0.6f, -2f, 0f), 0.7f, Look.Edge, "+"), click, zoomIn));
    }

    private T Cube<T>(Host host, Vector3 position, float size, Colour colour, string label) where T : MenuCube, new()
    {
        // A little light of their own, so the cubes read as buttons on the side the sun leaves dark.
        var cube = ShellScene.Box(host, typeof(T).Name, null, position, new Vector3(size), colour, Colour.Lerp(Colour.Black, colour, 0.3f), solid: true);
        cube.Transform.Rotation = Transform.Euler(new Vector3(-12f, 24f, 0f));
        var text = host.CreateObject(typeof(T).Name + "Text");
        // Toward the map's camera and clear of the cube's corners, so the turned cube cuts into no letter.
        text.Transform.Position = position + Vector3.Normalize(MapEye - position) * size * LabelClearance;
        var mesh = text.AddComponent<TextMesh3D>();
        mesh.Text = label;
        mesh.Size = label.Length == 1 ? 0.7f : 0.28f + size * 0.12f;
        // A sign (+, −) reads in every language; a word comes from the language file.
        if (label.Length > 1) mesh.Keyed();
        return cube.AddComponent<T>();
    }

    private static T Camera<T>(T cube, AudioSource click, VirtualCamera view) where T : CameraCube
    {
        cube.Audio = click;
        cube.CM_cam = view;
        return cube;
    }

    private void Zoom(ZoomCube cube)
    {
        var anim = cube.GameObject.AddComponent<Animator>();
        anim.Controller = content.Animator("ZoomCube");
        cube.anim = anim;
    }

    /// <summary>
    /// The backdrop: one little course per bright world in a row along the foot of the map, under the world cards,
    /// each as long as the world's progress with the block at its far end; only the one the progress names shows.
    /// </summary>
    private void BuildBackdrop(Host host)
    {
        var back = host.CreateObject("LevelBackScript").AddComponent<LevelBackScript>();
        var levels = host.CreateObject("Levels");
        levels.Transform.Position = BackdropRow;
        back.Levels = levels;
        foreach (int global in LevelBackScript.BackdropLevels())
        {
            var world = Worlds.All[(global - 1) / Worlds.LevelsPerWorld];
            var look = content.Looks[world];
            int step = (global - 1) % Worlds.LevelsPerWorld;
            var level = host.CreateObject("Level" + Worlds.LevelNumberText(global), levels.Transform);
            int tiles = 2 + step / 4;
            float left = -(tiles - 1) * BackdropTile / 2f;
            level.Transform.LocalPosition = new Vector3(((int)world - (LevelBackScript.BackdropWorlds.Count - 1) / 2f) * BackdropSpacing, 0f, 0f);
            for (int t = 0; t < tiles; t++)
            {
                var colour = t % 2 == 0 ? look.FloorA : look.FloorB;
                ShellScene.Box(host, $"Level{global}Tile{t}", level.Transform, new Vector3(left + t * BackdropTile, 0f, 0f), new Vector3(BackdropTile * 0.96f, 0.2f, BackdropTile * 0.96f), colour);
            }
            ShellScene.Box(host, $"Level{global}Block", level.Transform, new Vector3(left + (tiles - 1) * BackdropTile, 0.1f + BackdropTile, 0f), new Vector3(BackdropTile * 0.96f, BackdropTile * 1.96f, BackdropTile * 0.96f), look.Block);
            back.LevelObjects[global] = level;
        }
    }

    /// <summary>The foot of the cube cluster's column: far enough right that the words of its side cubes clear the world cards.</summary>
    private static readonly Vector3 CubesAt = new(6.6f, 0f, 0f);

    /// <summary>Where the map's own camera stands.</summary>
    private static readonly Vector3 MapEye = new(0f, 3f, -11f);

    /// <summary>
    /// A cube's word stands this many cube sizes out from its centre: past its farthest corner (half of √3) in the
    /// camera's depth too, for the cubes off to the side of its view.
    /// </summary>
    private const float LabelClearance = 1.15f;

    /// <summary>The backdrop's row: low and near, so the main camera sees it in the band under the world cards.</summary>
    private static readonly Vector3 BackdropRow = new(-1.4f, -6.4f, 3f);

    private const float BackdropSpacing = 3.9f;

    private const float BackdropTile = 0.55f;
}
