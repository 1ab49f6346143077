/*
 * Drives hosts built by the game's own bootstrap against a server process, so scenes, settings,
 * uploads and server storage are checked together. Install prepares a host with some progress and
 * opens the Store scene, SignIn works that scene's buttons and fields, and Until steps frames
 * while background requests finish. CloudText reads the stored save over plain HTTP calls, giving
 * the test a view of the server that does not pass through the game. The long test depends on its
 * order: machine A must have uploaded before machine B signs in to the same account.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Online;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Cloud.Tests;

/// <summary>
/// Two installs of the game, each with its own data folder, against the real server process on loopback: the
/// first links and uploads, the second is offered the choice with both sides shown, and a server killed during
/// uploads costs the device nothing and leaves a whole save behind.
/// </summary>
[Collection(nameof(EndToEndTests))]
public sealed class EndToEndTests : IDisposable
{
    private const string Password = "correct horse battery";

    /// <summary>
    /// Holds the settings folders of the installs and the server's data folder side by side, so one
    /// recursive delete clears them.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tumbrix-e2e-").FullName;
    /// <summary>
    /// Both installs write to this one list. A wait for a log line therefore says which machine
    /// wrote it only while a single host is running.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Progress is made before the Store scene loads, because a script run by the callback loads
    /// scenes itself. The settings are saved before the load, and one frame is stepped so the scene
    /// has run once when the caller presses its buttons.
    /// </summary>
    private Host Install(string name, ServerProcess server, Action<Host> progress)
    {
        var host = GameBootstrap.CreateHost(new GameOptions { DataDirectory = Path.Combine(_root, name), Cloud = server.Address.AbsoluteUri }, _log.Add);
        progress(host);
        host.Settings.SetInt(Keys.StoreSetting, 0);
        host.Settings.Save();
        host.Scenes.LoadNow("Store");
        host.Step(1 / 60f);
        return host;
    }

    /// <summary>
    /// Click's result is asserted, so a press that does not take effect stops the test here with
    /// the button's name as the message.
    /// </summary>
    private static void Press(Host host, string name) => Assert.True(host.FindIncludingInactive(name)!.GetComponent<UiButton>()!.Click(), name);

    private static string Text(Host host, string name) => host.FindIncludingInactive(name)!.GetComponent<UiText>()!.Text;

    /// <summary>Steps frames in real time, as the game would, until the condition holds.</summary>
    private static void Until(Host host, Func<bool> condition, string what)
    {
        // The limit is wall-clock time, not frames: requests to the server take real time, and the
        // 5 ms sleep gives them room between steps.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            host.Step(1 / 60f);
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Needs the Store scene that Install leaves open. The sign-in is asynchronous, so the method
    /// returns only once the settings flag reads 1.
    /// </summary>
    private static void SignIn(Host host, string account, bool create)
    {
        Press(host, "LoginButton");
        host.FindIncludingInactive("AccountField")!.GetComponent<UiInputField>()!.Text = account;
        host.FindIncludingInactive("PasswordField")!.GetComponent<UiInputField>()!.Text = Password;
        Press(host, create ? "CreateAccountButton" : "SignInButton");
        Until(host, () => host.Settings.GetInt(Keys.OnlyFirtForLoging) == 1, "the sign-in");
    }

    /// <summary>
    /// Opens a session of its own with the shared password, then reads the save with that token.
    /// The account must already exist, otherwise the session reply carries no token to use.
    /// </summary>
    private static async Task<string> CloudText(ServerProcess server, string account)
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        using var session = await http.PostAsJsonAsync("v1/sessions", new { name = account, password = Password });
        var token = (await session.Content.ReadFromJsonAsync<CloudEndpoints.SessionIssued>())!.Token;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        var save = await http.GetFromJsonAsync<CloudEndpoints.SaveView>("v1/saves/Tumbrix");
        return Encoding.ASCII.GetString(save!.Data);
    }

    /// <summary>Plays Purple's first three levels in Easy through the real scene, each along its solver's solution.</summary>
    private static void ThreeLevelsPlayed(Host host)
    {
        // The six level passes set here travel with A's upload and are expected again on B, both
        // in the choice box and after the load.
        var script = new StringBuilder("set int MSelection 1\nset int levelPurpleAll 1\nset int LPmounts 6\nload Purple\n");
        var content = GameContent.Load(ContentPaths.Root);
        for (int level = 1; level <= 3; level++)
        {
            // The first world's box holds the block on level 1 until it is closed.
            if (level == 1) script.Append("wait 0.1\npress TutorialBoxClose\n");
            script.Append("wait 2.2\n");
            // The solver's rolls become key taps: +X is D, -X is A, +Z is W and the remaining
            // direction is S. The 0.4 second wait separates one tap from the next.
            foreach (var roll in content.Solution(World.Purple, level)!.Rolls!)
                script.Append("tap ").Append(roll switch { Roll.PlusX => "D", Roll.MinusX => "A", Roll.PlusZ => "W", _ => "S" }).Append("\nwait 0.4\n");
            script.Append("wait 1\n");
            // The next level starts in place: the course sinks and rises again before control returns.
            if (level < 3) script.Append("press NextLevel\nwait 2.2\n");
        }
        var errors = new StringWriter();
        // Run returns 0 on success; otherwise the collected error text becomes the assertion
        // message.
        Assert.True(new ScenarioRunner(host, TextWriter.Null).Run(script.ToString(), errors) == 0, errors.ToString());
        Assert.Equal(3, host.Settings.GetInt(Keys.LevelProgress(World.Purple)));
    }

    /// <summary>
    /// Writes the settings directly instead of playing. The values differ from A's three levels, so
    /// the test can tell this computer's side from the cloud's.
    /// </summary>
    private static void OneLevelPlayed(Host host)
    {
        var s = host.Settings;
        s.SetInt(Keys.LevelProgress(World.Purple), 1);
        s.SetInt(Keys.VerifiLoginGPSNew21Levels, 2);
        s.SetInt(Keys.SpectrumsAmountsPrefs, 400);
        s.SetInt(Keys.Visionsmounts, 3);
    }

    [Fact]
    public async Task A_second_machine_sees_both_sides_takes_the_clouds_progress_and_a_killed_server_loses_nothing()
    {
        using var server = new ServerProcess(Path.Combine(_root, "server"));
        Assert.True(server.WaitUntilAnswering(TimeSpan.FromSeconds(60)), server.Output);

        var a = Install("machine-a", server, ThreeLevelsPlayed);
        SignIn(a, "ana", create: true);
        // Waits for the setting and the logged commit, since the next line reads the server and
        // needs the upload to have arrived.
        Until(a, () => a.Settings.GetInt(Keys.VPGSFB3Prefs) == 1 && _log.Contains("Cloud save: commit Success"), "machine A to link and upload");
        var uploaded = await CloudText(server, "ana");
        Assert.True(CloudString.TryParse(uploaded, out var fields));
        int coins = a.Settings.GetInt(Keys.SpectrumsAmountsPrefs);
        Assert.True(coins > 0);
        // Position 5 carries the level progress and position 1 the coins, the same two values
        // checked after the server's restart.
        Assert.Equal((3, coins, 4, 1), (fields[5], fields[1], fields[167], fields[168]));

        var b = Install("machine-b", server, OneLevelPlayed);
        SignIn(b, "ana", create: false);
        Until(b, () => b.FindIncludingInactive("LoadSaveBox")!.ActiveInHierarchy, "the choice box");
        b.Step(1 / 60f);
        // The box shows one more than the stored progress: 1 reads as "Levels: 2" here, and A's 3
        // reads as "Levels: 4" on the cloud side.
        Assert.Equal(("Levels: 2", "Coins: 400"), (Text(b, "THIS COMPUTERLevels"), Text(b, "THIS COMPUTERCoins")));
        Assert.Equal(("Levels: 4", "Level Passes: 6", "Coins: " + coins.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture)), (Text(b, "CLOUDLevels"), Text(b, "CLOUDPasses"), Text(b, "CLOUDCoins")));
        // Signing in and being shown the choice must not upload B's smaller progress over A's.
        Assert.Equal(uploaded, await CloudText(server, "ana"));

        Press(b, "ButtonLoad");
        Until(b, () => b.Settings.GetInt(Keys.LevelProgress(World.Purple)) == 3, "the full load");
        // Coins, passes and the score of level 3 now match A, while Visionsmounts still has the 3
        // that OneLevelPlayed gave B.
        Assert.Equal((coins, 6, a.Settings.GetInt(Keys.LevelScore(3)), 3), (b.Settings.GetInt(Keys.SpectrumsAmountsPrefs), b.Settings.GetInt(Keys.LPmounts), b.Settings.GetInt(Keys.LevelScore(3)), b.Settings.GetInt(Keys.Visionsmounts)));

        // Coins change while uploads are in flight; the server dies among them.
        for (int i = 1; i <= 40; i++)
        {
            // The coin is added and saved locally before an upload is asked for, so the device's
            // count does not depend on the server's answer.
            b.Settings.SetInt(Keys.SpectrumsAmountsPrefs, b.Settings.GetInt(Keys.SpectrumsAmountsPrefs) + 1);
            b.Settings.Save();
            if (b.Settings.GetInt(Keys.OnlineVPrefs) == 1) PlayGamesServices.Current!.OpenSave();
            b.Step(1 / 60f);
            // The kill comes after the 25th coin, so no upload can have carried more than coins +
            // 25. The remaining 15 turns run with the server gone.
            if (i == 25) server.Kill();
            Thread.Sleep(2);
        }
        // At least 120 × 5 ms = 0.6 seconds of further frames let failed requests report back
        // before the count is checked.
        for (int i = 0; i < 120; i++)
        {
            b.Step(1 / 60f);
            Thread.Sleep(5);
        }
        Assert.Equal(coins + 40, b.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        // Opening the file anew shows that all 40 coins are on disk and not just in the running
        // host.
        var reopened = Engine.Storage.SettingsStore.Open(Path.Combine(_root, "machine-b", GameBootstrap.SettingsFileName));
        Assert.Equal(coins + 40, reopened.GetInt(Keys.SpectrumsAmountsPrefs));

        // The port and data folder were fixed when the object was built, so the restarted process
        // answers at the same address over the same saves.
        server.Start();
        Assert.True(server.WaitUntilAnswering(TimeSpan.FromSeconds(60)), server.Output);
        var kept = await CloudText(server, "ana");
        Assert.True(CloudString.TryParse(kept, out var last), kept);
        // Which upload was the last to land depends on timing, so a range is accepted: from the
        // count first loaded up to the 25 coins added before the kill. The parse above shows that
        // the save is whole.
        Assert.InRange(last[CloudString.CoinsPosition], coins, coins + 25);
        Assert.Equal(3, last[5]);
    }

    [Fact]
    public void The_server_refuses_to_serve_plain_http_off_loopback()
    {
        // The extra argument follows the process's own --urls and overrides it, asking for a free
        // port on all interfaces instead of loopback.
        using var server = new ServerProcess(Path.Combine(_root, "open"), "--urls=http://0.0.0.0:0");
        Assert.True(server.Process.WaitForExit(30_000), "the server kept running");
        Assert.Contains("Refusing plain HTTP", server.Output);
    }
}
