namespace Tumbrix.Game.Online;

/// <summary>
/// The games service without a network: a profile of the computer's user in a folder of its own, signed in at once.
/// Each saved game and the unlocked achievements are files there, written whole; installs with different data
/// folders share the profile, and a lock file keeps their commits from crossing.
/// </summary>
public sealed class LocalProfileGamesService : IGamesService
{
    public const string AchievementsFile = "achievements.json";

    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);

    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly TimeProvider _time;
    private readonly PlayedClock _played;

    public LocalProfileGamesService(string folder, Action<string> log, TimeProvider? time = null)
    {
        _folder = Path.GetFullPath(folder);
        _log = log;
        _time = time ?? TimeProvider.System;
        _played = new PlayedClock(_time);
    }

    /// <summary>The profile's folder: "profile" in the user's own data folder, whichever data folder the game uses.</summary>
    public static string DefaultFolder(string userDataFolder) => Path.Combine(userDataFolder, "profile");

    public bool IsSignedIn { get; private set; }

    // Read once: the settings panel asks every frame, and the system's answer is a new string each time.
    private readonly string _userName = Environment.UserName;

    public string PlayerName => IsSignedIn ? _userName : "";

    public void SignIn(Action<bool> done)
    {
        if (!IsSignedIn) _played.SignedIn();
        IsSignedIn = true;
        done(true);
    }

    public void SignOut() => IsSignedIn = false;

    public void Open(string name, Action<SavedGameStatus, SavedGame?> done)
    {
        if (!Ready(name, out var status)) { done(status, null); return; }
        var save = ReadSave(name);
        var played = TimeSpan.FromMilliseconds(save?.PlayedMilliseconds ?? 0);
        _played.Opened(played);
        done(SavedGameStatus.Success, new SavedGame(name, save?.Version ?? 0, played, save?.Description ?? ""));
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> done)
    {
        if (!Ready(game.Name, out var status)) { done(status, []); return; }
        done(SavedGameStatus.Success, ReadSave(game.Name)?.Data ?? []);
    }

    public void Commit(SavedGame game, string description, byte[] data, Action<SavedGameStatus> done)
    {
        if (!Ready(game.Name, out var status)) { done(status); return; }
        try
        {
            using var held = Lock();
            var current = ReadSave(game.Name);
            long version = current?.Version ?? 0;
            var played = _played.Now;
            // Someone wrote since this copy was opened: the longer played time wins, a tie keeps what is there.
            if (version != game.Version && played.TotalMilliseconds <= (current?.PlayedMilliseconds ?? 0))
            {
                done(SavedGameStatus.Conflict);
                return;
            }
            JsonFile.Write(SavePath(game.Name), new ProfileSave(version + 1, (long)played.TotalMilliseconds, description, data));
            done(SavedGameStatus.Success);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Profile: could not save the saved game: {e.Message}");
            done(SavedGameStatus.InternalError);
        }
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        if (!IsSignedIn || progress < 100.0) { done(false); return; }
        try
        {
            using var held = Lock();
            var unlocked = ReadAchievements();
            if (!unlocked.ContainsKey(achievementId))
            {
                unlocked[achievementId] = _time.GetUtcNow();
                JsonFile.Write(Path.Combine(_folder, AchievementsFile), unlocked);
            }
            done(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Profile: could not save the achievements: {e.Message}");
            done(false);
        }
    }

    public void LoadAchievements(Action<IReadOnlyList<UnlockedAchievement>> done)
    {
        if (!IsSignedIn) { done([]); return; }
        done([.. ReadAchievements().Select(a => new UnlockedAchievement(a.Key, a.Value))]);
    }

    public void RunCompletions()
    {
    }

    private bool Ready(string name, out SavedGameStatus status)
    {
        status = !IsSignedIn ? SavedGameStatus.NotAuthorized
            : IsFileName(name) ? SavedGameStatus.Success
            : SavedGameStatus.InternalError;
        return status == SavedGameStatus.Success;
    }

    private ProfileSave? ReadSave(string name) => JsonFile.Read<ProfileSave>(SavePath(name));

    private Dictionary<string, DateTimeOffset> ReadAchievements() =>
        JsonFile.Read<Dictionary<string, DateTimeOffset>>(Path.Combine(_folder, AchievementsFile)) ?? [];

    private string SavePath(string name) => Path.Combine(_folder, name + ".save.json");

    /// <summary>Holds the profile's lock file, waiting a moment for another install that holds it.</summary>
    private FileStream Lock()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "profile.lock");
        // Real time, whatever clock the profile dates its achievements by: the other install holds the lock in it.
        long since = Environment.TickCount64;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (Environment.TickCount64 - since < LockPatience.TotalMilliseconds)
            {
                Thread.Sleep(10);
            }
        }
    }

    // A saved game's name becomes a file name, so it is kept to ASCII letters, digits, '-' and '_'.
    private static bool IsFileName(string name) =>
        name.Length is >= 1 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
