using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;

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
        GameServices.Settings = settings;
        GameServices.Host = host;
        RegisterScenes(host, GameContent.Load(contentRoot ?? ContentPaths.Root));
        ApplyFirstStart(settings);
        if (world is { } w && options.Level is { } index) settings.SetInt(Keys.LevelIndex(w), index);
        if (mode is { } m) settings.SetInt(Keys.MSelection, (int)m);
        settings.Save();
        return host;
    }

    /// <summary>The scene to open: the one asked for, else the world asked for, else Purple.</summary>
    public static string StartScene(GameOptions options) => options.Scene ?? options.World ?? Worlds.Name(World.Purple);

    public static void RegisterScenes(Host host, GameContent content)
    {
        foreach (var world in Worlds.All) host.Scenes.Register(Worlds.Name(world), new WorldScene(content, world).Build);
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
