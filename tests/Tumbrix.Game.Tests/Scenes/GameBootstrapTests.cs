/*
 * Starts the host through GameBootstrap.CreateHost with different options and checks what ends up
 * in the settings file on disk. Reopen opens a second store on the same file, so a value held only
 * in the running host's memory would fail these checks. CreateHost itself has to do the saving, as
 * no test saves on its behalf. A test that needs earlier state writes and saves it through Reopen
 * before the start.
 */
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>Start options and the first start of a desktop install.</summary>
public sealed class GameBootstrapTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the folder is not created here. xUnit builds a new instance for
    /// each test case, so no case sees another's settings.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tumbrix-boot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that refuses its options may leave no folder behind, and Directory.Delete throws
        // on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private SettingsStore Reopen() => SettingsStore.Open(Path.Combine(_dir, GameBootstrap.SettingsFileName));

    [Fact]
    public void A_fresh_install_plays_with_the_keyboard_but_a_chosen_style_is_kept()
    {
        GameBootstrap.CreateHost(new GameOptions { DataDirectory = _dir }, _ => { });
        Assert.Equal(2, Reopen().GetInt(Keys.SelectKeyboard));

        // An unset int also reads as 0, so the second start has to tell a stored 0 from a missing
        // key, or it would put 2 back.
        var store = Reopen();
        store.SetInt(Keys.SelectKeyboard, 0);
        store.Save();
        GameBootstrap.CreateHost(new GameOptions { DataDirectory = _dir }, _ => { });
        Assert.Equal(0, Reopen().GetInt(Keys.SelectKeyboard));
    }

    [Fact]
    public void World_level_and_mode_options_are_stored_before_the_first_scene()
    {
        var options = new GameOptions { DataDirectory = _dir, World = "Blue", Level = 7, Mode = "hell" };
        var host = GameBootstrap.CreateHost(options, _ => { });
        Assert.Equal(7, host.Settings.GetInt("levelBlueAll"));
        // The mode "hell" is stored as the number 3, and the level goes under the key of the
        // chosen world.
        Assert.Equal(3, Reopen().GetInt(Keys.MSelection));
        Assert.Equal("Blue", GameBootstrap.StartScene(options));
        Assert.Equal(GameBootstrap.SceneNames.Count, host.Scenes.Scenes.Count);
    }

    // the options, the level stored before, the level stored after the start
    [Theory]
    [InlineData("Purple", null, 0, 1)]
    [InlineData("Purple", null, 21, 1)]
    [InlineData("Purple", null, 9, 9)]
    [InlineData(null, "DarkS2", 0, 1)]
    [InlineData("Menu", "DarkS2", 0, 0)]
    public void A_world_opened_with_no_level_to_play_opens_on_its_first(string? scene, string? world, int stored, int played)
    {
        // Both worlds get the same stored level, so one body serves each row. Stored 0 and 21
        // become 1 while 9 stays. In the Menu row the named world is not the scene opened, so its
        // 0 is left alone.
        var store = Reopen();
        store.SetInt(Keys.LevelIndex(World.Purple), stored);
        store.SetInt(Keys.LevelIndex(World.DarkS2), stored);
        store.Save();
        var options = new GameOptions { DataDirectory = _dir, Scene = scene, World = world };
        GameBootstrap.CreateHost(options, _ => { });
        Assert.True(Worlds.TryParse(world ?? scene!, out var opened));
        Assert.Equal(played, Reopen().GetInt(Keys.LevelIndex(opened)));
    }

    [Fact]
    public void The_scene_names_are_the_scenes_the_build_registers()
    {
        var host = GameBootstrap.CreateHost(new GameOptions(), _ => { });
        Assert.Equal(GameBootstrap.SceneNames, host.Scenes.Scenes.Select(s => s.Name));
    }

    /// <summary>
    /// Each row has one fault: an unknown name or mode, a name in the wrong case, level 0 or 21, or
    /// a level without a world.
    /// </summary>
    [Theory]
    [InlineData("Atlantis", 3, null, null)]
    [InlineData("purple", 3, null, null)]
    [InlineData("Purple", 0, null, null)]
    [InlineData("Purple", 21, null, null)]
    [InlineData(null, 3, null, null)]
    [InlineData("Purple", 3, "nightmare", null)]
    [InlineData(null, null, null, "Nope")]
    [InlineData(null, null, null, "menu")]
    public void Bad_options_are_refused_before_anything_is_written(string? world, int? level, string? mode, string? scene)
    {
        var options = new GameOptions { DataDirectory = _dir, World = world, Level = level, Mode = mode, Scene = scene };
        Assert.Throws<ArgumentException>(() => GameBootstrap.CreateHost(options, _ => { }, ContentPaths.Root));
        Assert.False(Directory.Exists(_dir) && Directory.EnumerateFiles(_dir).Any());
    }
}
