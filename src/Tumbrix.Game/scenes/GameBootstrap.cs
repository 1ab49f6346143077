using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Online;
using Tumbrix.Game.Shell;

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
        var settings = options.DataDirectory is { } dir
            ? SettingsStore.Open(Path.Combine(dir, SettingsFileName), log)
            : SettingsStore.InMemory();
        var host = new Host(settings, log);
        StartRun(host);
        RegisterScenes(host, GameContent.Load(contentRoot ?? ContentPaths.Root));
        ApplyFirstStart(settings);
        if (world is { } w && options.Level is { } index) settings.SetInt(Keys.LevelIndex(w), index);
        if (mode is { } m) settings.SetInt(Keys.MSelection, (int)m);
        settings.Save();
        return host;
    }

    /// <summary>The scene the game opens with unless the options name another.</summary>
    public const string LogoScene = "Logo";

    /// <summary>Points the class-wide operations at this host and forgets the scene history of any earlier run.</summary>
    public static void StartRun(Host host)
    {
        GameServices.Settings = host.Settings;
        GameServices.Host = host;
        GameServices.Videos = new SandboxVideos(host);
        SceneManager.Reset();
        host.CreateObject("PlayGamesServices").AddComponent<PlayGamesServices>();
        IntroSkipRWS.FirstStartGifts = GiveFirstStartGifts;
        IntroSkipRWS.Login = () => PlayGamesServices.Current?.Login();
        Name_Player.UploadState = () => PlayGamesServices.Current?.OpenSave();
    }

    /// <summary>A first start's gifts: four level passes, and the reminder an hour later that the store has free gifts.</summary>
    private static void GiveFirstStartGifts()
    {
        ShopBuyLP.RWS();
        NotificationManager.StartNotification3();
    }

    /// <summary>The scene to open: the one asked for, else the world asked for, else the logo.</summary>
    public static string StartScene(GameOptions options) => options.Scene ?? options.World ?? LogoScene;

    /// <summary>The build order: the shell scenes, the ten worlds, then the Boss stage and the two race scenes.</summary>
    public static void RegisterScenes(Host host, GameContent content)
    {
        var scenes = host.Scenes;
        scenes.Register(LogoScene, new LogoScene(content).Build);
        scenes.Register("Intro2", new Intro2Scene(content).Build);
        scenes.Register("MenuStart", new MenuStartScene(content).Build);
        scenes.Register("Menu", new MenuScene(content).Build);
        scenes.Register("Store", new StoreScene(content).Build);
        foreach (var world in Worlds.All) scenes.Register(Worlds.Name(world), new WorldScene(content, world).Build);
        scenes.Register("Boss", new PlaceholderScene(content, "FINAL BOSS", "The boss stage is on its way.").Build);
        scenes.Register("VSLevel01", new PlaceholderScene(content, "VERSUS", "The race against the computer is on its way.").Build);
        scenes.Register("Multiplayer", new PlaceholderScene(content, "ARENA", "The two-player arena is on its way.").Build);
    }

    /// <summary>A desktop install plays with the keyboard unless the player has chosen another style.</summary>
    private static void ApplyFirstStart(SettingsStore settings)
    {
        if (!settings.HasKey(Keys.SelectKeyboard)) settings.SetInt(Keys.SelectKeyboard, 2);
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
        return Worlds.TryParse(name, out var w) ? w : throw new ArgumentException($"unknown world '{name}'");
    }
}
