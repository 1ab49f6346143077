using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Which games service a run talks to: the cloud server named on the command line or in the stored server,
/// else the local profile. A run without a data folder (a scenario) stays signed out and touches no file. A server
/// address given on the command line must be usable, or the start stops with the reason; a stored one that is not
/// leaves the run signed out, with one line in the log.
/// </summary>
public static class GamesServiceChoice
{
    /// <summary>The --cloud value that chooses the local profile again.</summary>
    public const string LocalProfile = "local";

    public static IGamesService For(GameOptions options, SettingsStore settings, Action<string> log)
    {
        if (options.DataDirectory is not { } data) return new SignedOutGamesService();
        if (options.Cloud is { } given)
        {
            // The choice is kept for the next starts; "local" goes back to the local profile.
            if (given == LocalProfile) settings.SetString(Keys.CloudServer, "");
            else if (!CloudGamesService.TryParseServer(given, out _, out var problem)) throw new ArgumentException("--cloud " + problem);
            else settings.SetString(Keys.CloudServer, given);
        }
        var stored = settings.GetString(Keys.CloudServer);
        if (stored.Length > 0)
        {
            if (CloudGamesService.TryParseServer(stored, out var uri, out var problem))
                return new CloudGamesService(uri, Path.Combine(data, CloudGamesService.SessionFileName), log);
            log($"Cloud: the stored \"{Keys.CloudServer}\" {problem}; playing signed out.");
            return new SignedOutGamesService();
        }
        var userData = options.UserDataDirectory ?? SettingsStore.DefaultDataDirectory();
        return new LocalProfileGamesService(LocalProfileGamesService.DefaultFolder(userData), log);
    }
}
