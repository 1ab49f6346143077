using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Online;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Scenes;

/// <summary>Creates the host with the game's stored settings and scenes, applies the start options and names the first scene.</summary>
public static class GameBootstrap
{
    public const string SettingsFileName = "settings.txt";

    /// <summary>Builds the host; bad start options throw <see cref="ArgumentException"/> before anything is written.</summary>
    public static Host CreateHost(GameOptions options, Action<string> log, string? contentRoot = null)
    {
        var mode = ParseMode(options.Mode);
        var world = ParseWorld(options.World);
        if (options.Level is { } level && (world is null || level < 1 || level > Worlds.LevelsPerWorld))
            throw new ArgumentException("--level takes 1 to 20 and needs --world");
        if (options.Scene is { } scene && !SceneNames.Contains(scene))
            throw new ArgumentException($"unknown scene '{scene}'; the scenes are {string.Join(", ", SceneNames)}");
        var settings = options.DataDirectory is { } dir
            ? SettingsStore.Open(Path.Combine(dir, SettingsFileName), log)
            : SettingsStore.InMemory();
        var host = new Host(settings, log);
        StartRun(host, GamesServiceChoice.For(options, settings, log));
        RegisterScenes(host, GameContent.Load(contentRoot ?? ContentPaths.Root));
        ApplyFirstStart(settings);
        if (world is { } w && options.Level is { } index) settings.SetInt(Keys.LevelIndex(w), index);
        OpenOnALevel(settings, options);
        if (mode is { } m) settings.SetInt(Keys.MSelection, (int)m);
        settings.Save();
        return host;
    }

    /// <summary>
    /// A world opened from the command line with no level chosen yet (a new install's index is 0) would stand
    /// empty with its clock running: it opens on its first level instead.
    /// </summary>
    private static void OpenOnALevel(SettingsStore settings, GameOptions options)
    {
        if (!Worlds.TryParse(StartScene(options), out var opened)) return;
        string key = Keys.LevelIndex(opened);
        if (settings.GetInt(key) is < 1 or > Worlds.LevelsPerWorld) settings.SetInt(key, 1);
    }

    /// <summary>The scene the game opens with unless the options name another.</summary>
    public const string LogoScene = "Logo";

    /// <summary>Points the class-wide operations at this host and forgets the scene history of any earlier run.</summary>
    public static void StartRun(Host host, IGamesService? games = null)
    {
        GameServices.Settings = host.Settings;
        GameServices.Host = host;
        SceneManager.Reset();
        SettingMenu.ApplyStored(host);
        var playGames = host.CreateObject("PlayGamesServices").AddComponent<PlayGamesServices>();
        if (games is not null) playGames.Service = games;
    }

    /// <summary>What the start menu's buttons reach below the shell: the first start's gifts, sign-in and the cloud upload.</summary>
    public static readonly StartDuties StartMenuDuties = new(
        GiveFirstStartGifts,
        () => PlayGamesServices.Current?.Login(),
        () => PlayGamesServices.Current?.OpenSave());

    /// <summary>Each world's members of the component families, named outright so the compiler checks every one.</summary>
    public static WorldFamily Family(World world) => world switch
    {
        World.Purple => WorldFamily.Of<BrainCall_Purple, StructureCall_Purple, LevelPurple, LevelMenuCall_Purple, ReloadCall_Purple, HighScoreCall_Purple, LPCall_Purple, WorldCall_Purple, Tutorial_Level_Purple>(),
        World.Red => WorldFamily.Of<BrainCall_Red, StructureCall_Red, LevelRed, LevelMenuCall_Red, ReloadCall_Red, HighScoreCall_Red, LPCall_Red, WorldCall_Red, Tutorial_Level_Red>(),
        World.Blue => WorldFamily.Of<BrainCall_Blue, StructureCall_Blue, LevelBlue, LevelMenuCall_Blue, ReloadCall_Blue, HighScoreCall_Blue, LPCall_Blue, WorldCall_Blue, Tutorial_Level_Blue>(),
        World.Yellow => WorldFamily.Of<BrainCall_Yellow, StructureCall_Yellow, LevelYellow, LevelMenuCall_Yellow, ReloadCall_Yellow, HighScoreCall_Yellow, LPCall_Yellow, WorldCall_Yellow, Tutorial_Level_Yellow>(),
        World.Cyan => WorldFamily.Of<BrainCall_Cyan, StructureCall_Cyan, LevelCyan, LevelMenuCall_Cyan, ReloadCall_Cyan, HighScoreCall_Cyan, LPCall_Cyan, WorldCall_Cyan, Tutorial_Level_Cyan>(),
        World.Green => WorldFamily.Of<BrainCall_Green, StructureCall_Green, LevelGreen, LevelMenuCall_Green, ReloadCall_Green, HighScoreCall_Green, LPCall_Green, WorldCall_Green, Tutorial_Level_Green>(),
        World.DarkS1 => WorldFamily.Of<BrainCall_DarkS1, StructureCall_DarkS1, LevelDarkS1, LevelMenuCall_DarkS1, ReloadCall_DarkS1, HighScoreCall_DarkS1, LPCall_DarkS1, WorldCall_DarkS1, Tutorial_Level_DarkS1>(),
        World.DarkS2 => WorldFamily.Of<BrainCall_DarkS2, StructureCall_DarkS2, LevelDarkS2, LevelMenuCall_DarkS2, ReloadCall_DarkS2, HighScoreCall_DarkS2, LPCall_DarkS2, WorldCall_DarkS2, Tutorial_Level_DarkS2>(),
        World.DarkS3 => WorldFamily.Of<BrainCall_DarkS3, StructureCall_DarkS3, LevelDarkS3, LevelMenuCall_DarkS3, ReloadCall_DarkS3, HighScoreCall_DarkS3, LPCall_DarkS3, WorldCall_DarkS3, Tutorial_Level_DarkS3>(),
        World.DarkS4 => WorldFamily.Of<BrainCall_DarkS4, StructureCall_DarkS4, LevelDarkS4, LevelMenuCall_DarkS4, ReloadCall_DarkS4, HighScoreCall_DarkS4, LPCall_DarkS4, WorldCall_DarkS4, Tutorial_Level_DarkS4>(),
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, "no such world"),
    };

    /// <summary>A first start's gifts: four level passes, and the reminder an hour later that the store has free gifts.</summary>
    private static void GiveFirstStartGifts()
    {
        ShopBuyLP.RWS();
        NotificationManager.StartNotification3();
    }

    /// <summary>The scene to open: the one asked for, else the world asked for, else the logo.</summary>
    public static string StartScene(GameOptions options) => options.Scene ?? options.World ?? LogoScene;

    /// <summary>Every scene <see cref="RegisterScenes"/> builds, in build order, for checking a start option before a host exists.</summary>
    public static readonly IReadOnlyList<string> SceneNames =
        [LogoScene, "Intro2", "MenuStart", "Menu", "Store", .. Worlds.All.Select(Worlds.Name), "Boss", VersusRace.SceneName, VersusRace.ArenaSceneName, SkinSheetScene.Name, TowerScene.Name];

    /// <summary>The build order: the shell scenes, the ten worlds, then the Boss stage, the two race scenes, the skin sheet and the tower fight.</summary>
    public static void RegisterScenes(Host host, GameContent content)
    {
        var scenes = host.Scenes;
        scenes.Register(LogoScene, new LogoScene(content).Build);
        scenes.Register("Intro2", new Intro2Scene(content).Build);
        scenes.Register("MenuStart", new MenuStartScene(content, StartMenuDuties).Build);
        scenes.Register("Menu", new MenuScene(content, Family).Build);
        var videos = new SandboxVideos(host);
        scenes.Register("Store", new StoreScene(content, videos).Build);
        foreach (var world in Worlds.All) scenes.Register(Worlds.Name(world), new WorldScene(content, world, Family, videos).Build);
        scenes.Register(BossScene.Name, new BossScene(content).Build);
        scenes.Register(VersusRace.SceneName, new VersusScene(content).Build);
        scenes.Register(VersusRace.ArenaSceneName, new MultiplayerScene(content).Build);
        scenes.Register(SkinSheetScene.Name, new SkinSheetScene(content).Build);
        scenes.Register(TowerScene.Name, new TowerScene(content).Build);
    }

    /// <summary>A desktop install plays with the keyboard unless the player has chosen another style.</summary>
    private static void ApplyFirstStart(SettingsStore settings)
    {
        if (!settings.HasKey(Keys.SelectKeyboard)) settings.SetInt(Keys.SelectKeyboard, (int)InputStyles.Default);
    }

    private static Mode? ParseMode(string? mode) => mode switch
    {
        null => null,
        "easy" => Core.Mode.Easy,
        "normal" => Core.Mode.Normal,
        "hell" => Core.Mode.Hell,
        _ => throw new ArgumentException($"--mode takes easy, normal or hell, not '{mode}'"),
    };

    private static World? ParseWorld(string? name)
    {
        if (name is null) return null;
        return Worlds.TryParse(name, out var w) ? w : throw new ArgumentException($"unknown world '{name}'; the worlds are {Worlds.NameList()}");
    }
}
