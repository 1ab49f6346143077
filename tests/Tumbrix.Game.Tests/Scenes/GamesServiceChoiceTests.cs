/*
 * Starts the host for named installs that have their own data folders but share one user folder,
 * then looks at the games service the start chose. That service is read from the static
 * PlayGamesServices.Current, which belongs to the latest start, so Login and Service must be
 * called before another install is started.
 */
using Tumbrix.Engine;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Content;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>Which games service a start gets, and two installs on one computer meeting through the local profile.</summary>
public sealed class GamesServiceChoiceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private Host Start(string install, string? cloud = null) => GameBootstrap.CreateHost(
        new GameOptions { DataDirectory = Path.Combine(_folder.Path, install), UserDataDirectory = Path.Combine(_folder.Path, "user"), Cloud = cloud }, _ => { });

    private static IGamesService Service() => PlayGamesServices.Current!.Service;

    [Fact]
    public void Two_installs_on_one_computer_meet_the_choice_through_the_local_profile()
    {
        var a = Start("a");
        // Install a signs in holding 800, which puts the save file in the shared user folder and
        // not under a.
        a.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 800);
        PlayGamesServices.Current!.Login();
        Assert.Equal(1, a.Settings.GetInt(Keys.VPGSFB3Prefs));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "user", "profile", "Tumbrix.save.json")));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "a", "profile", "Tumbrix.save.json")));

        // Install b begins with empty settings, so the 800 it reads after signing in can only have
        // come through the shared profile.
        var b = Start("b");
        PlayGamesServices.Current!.Login();
        Assert.Equal((1, 0, 1), (b.Settings.GetInt(Keys.VPGSFB1Prefs), b.Settings.GetInt(Keys.VPGSFB2Prefs), b.Settings.GetInt(Keys.VGPSNEWCOLLIDERVERIMENU)));
        Assert.Equal(800, b.Settings.GetInt(Keys.VerifiLoginGPSNew21Coins));
    }

    [Theory]
    [InlineData(null, typeof(LocalProfileGamesService))]
    [InlineData("https://cloud.example.org", typeof(CloudGamesService))]
    [InlineData("http://127.0.0.1:5080", typeof(CloudGamesService))]
    public void The_cloud_option_chooses_the_service_and_is_kept_for_the_next_start(string? cloud, Type service)
    {
        Start("a", cloud);
        Assert.IsType(service, Service());
        // No cloud option is given this time, so the service has to come from what the first start
        // stored in install a. The third start names the local profile outright, which replaces a
        // stored address.
        Start("a");
        Assert.IsType(service, Service());
        Start("a", GamesServiceChoice.LocalProfile);
        Assert.IsType<LocalProfileGamesService>(Service());
    }

    [Theory]
    [InlineData("http://cloud.example.org")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("not an address")]
    public void A_cloud_option_that_cannot_be_used_stops_the_start_before_anything_is_written(string cloud)
    {
        var error = Assert.Throws<ArgumentException>(() => Start("a", cloud));
        Assert.StartsWith("--cloud ", error.Message);
        Assert.False(File.Exists(Path.Combine(_folder.Path, "a", GameBootstrap.SettingsFileName)));
    }

    [Fact]
    public void A_run_without_a_data_folder_stays_signed_out()
    {
        GameBootstrap.CreateHost(new GameOptions(), _ => { });
        Assert.IsType<SignedOutGamesService>(Service());
    }
}
