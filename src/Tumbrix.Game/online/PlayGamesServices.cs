using System.Globalization;
using System.Text;
using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>
/// The one games-service component of a run: it survives scene loads, and every other part of the game reaches
/// the account through <see cref="Current"/>. It keeps the saved game "Tumbrix" in step with the stored settings
/// and reports achievements. Calls made while signed out are skipped, and a failed request ends silently.
/// </summary>
public sealed class PlayGamesServices : Behaviour
{
    public const string SaveName = "Tumbrix";

    // Exact equalities, in report order: "levelPurple" = 1 holds only while exactly one Purple level is done.
    public static readonly IReadOnlyList<(string Id, string Key, int Value)> Achievements =
    [
        (GPGSIds.achievement_welcome_to_tumbrix, Keys.LevelProgress(World.Purple), 1),
        (GPGSIds.achievement_purple_world, Keys.LevelProgress(World.Purple), 20),
        (GPGSIds.achievement_red_world, Keys.LevelProgress(World.Red), 20),
        (GPGSIds.achievement_blue_world, Keys.LevelProgress(World.Blue), 20),
        (GPGSIds.achievement_yellow_world, Keys.LevelProgress(World.Yellow), 20),
        (GPGSIds.achievement_cyan_world, Keys.LevelProgress(World.Cyan), 20),
        (GPGSIds.achievement_green_world, Keys.LevelProgress(World.Green), 20),
        (GPGSIds.achievement_dark_world_s1, Keys.LevelProgress(World.DarkS1), 20),
        (GPGSIds.achievement_dark_world_s2, Keys.LevelProgress(World.DarkS2), 20),
        (GPGSIds.achievement_dark_world_s3, Keys.LevelProgress(World.DarkS3), 20),
        (GPGSIds.achievement_dark_world_s4, Keys.LevelProgress(World.DarkS4), 20),
        (GPGSIds.achievement_universe_12, Keys.LevelBoss, 1),
        (GPGSIds.achievement_enraged_spectrum, Keys.BossEnraged, 1),
        (GPGSIds.achievement_victory, Keys.MultiplayerWinner, 1),
    ];

    private static readonly Action<bool> Ignore = static _ => { };

    /// <summary>The live component, recorded when it wakes; null before that.</summary>
    public static PlayGamesServices? Current { get; private set; }

    /// <summary>The account; the bootstrap plugs in the local profile or the cloud server's client.</summary>
    public IGamesService Service { get; set; } = new SignedOutGamesService();

    protected override void Awake()
    {
        // A copy left over from another host (a finished test run) does not count as the live one.
        if (Current is { } live && live != this && live.Host == Host)
        {
            Host.Destroy(GameObject);
            return;
        }
        Current = this;
        Host.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (Host.Settings.GetInt(Keys.GAUTO) == 1) Login();
    }

    protected override void Update() => Service.RunCompletions();

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Starts the service's sign-in.</summary>
    public void Login() => Service.SignIn(SignInResult);

    /// <summary>Signs in to a server account with its password, or creates it; a success goes on as any sign-in does.</summary>
    public void Login(string account, string password, bool create, Action<AccountOutcome> done)
    {
        if (Service is not ICloudAccounts accounts)
        {
            done(AccountOutcome.NoConnection);
            return;
        }
        accounts.SignIn(account, password, create, outcome =>
        {
            if (outcome == AccountOutcome.SignedIn) SignInResult(true);
            done(outcome);
        });
    }

    /// <summary>The same as <see cref="Login"/>.</summary>
    public void SingIn() => Login();

    public void Logout() => Service.SignOut();

    /// <summary>
    /// The sign-in result: the first success of an install starts the comparison with the cloud. The flag is
    /// written at once, before the read completes, so a second sign-in never compares again.
    /// </summary>
    public void SignInResult(bool success)
    {
        if (!success || Host.Settings.GetInt(Keys.OnlyFirtForLoging) != 0) return;
        OpenLoad2();
        Host.Settings.SetInt(Keys.OnlyFirtForLoging, 1);
        Host.Settings.Save();
    }

    /// <summary>Uploads the whole state as it is when the saved game has opened.</summary>
    public void OpenSave()
    {
        if (!Service.IsSignedIn) return;
        Service.Open(SaveName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game is null) return;
            var data = Encoding.ASCII.GetBytes(GetSaveString());
            var description = "Saved at " + OnlinePlatform.Current.Clock.LocalNow.DateTime.ToString(CultureInfo.CurrentCulture);
            Service.Commit(game, description, data, CommitFinished);
        });
    }

    /// <summary>Full load: every field of the cloud copy into the stored settings, or none when the copy is not whole.</summary>
    public void OpenLoad() => ReadSave(text =>
    {
        if (!LoadSaveString(text)) Host.Log("Cloud save: the cloud copy is not a whole save; nothing was loaded.");
    });

    /// <summary>The sign-in comparison read.</summary>
    public void OpenLoad2() => ReadSave(text =>
    {
        if (!LoadSaveString2(text))
        {
            Host.Log("Cloud save: the cloud copy is not a whole save; it was left alone.");
            return;
        }
        CompareData();
    });

    public string GetSaveString() => CloudString.Build(Host.Settings);

    /// <summary>Writes the 275 stored fields and saves once; false, with nothing written, for a copy that is not whole.</summary>
    public bool LoadSaveString(string text)
    {
        if (!CloudString.TryParse(text, out var fields)) return false;
        CloudString.Write(fields, Host.Settings);
        Host.Settings.Save();
        return true;
    }

    /// <summary>
    /// Takes the cloud's passes, coins, levels and link flag for the comparison. A saved game never written counts
    /// as an unlinked copy with nothing in it; any other copy must be whole.
    /// </summary>
    public bool LoadSaveString2(string text)
    {
        int[] fields;
        if (text.Length == 0) fields = new int[CloudString.FieldCount];
        else if (!CloudString.TryParse(text, out fields)) return false;
        var settings = Host.Settings;
        settings.SetInt(Keys.VerifiLoginGPSNew21LP, fields[CloudString.PassesPosition]);
        settings.SetInt(Keys.VerifiLoginGPSNew21Coins, fields[CloudString.CoinsPosition]);
        settings.SetInt(Keys.VerifiLoginGPSNew21LevelsX, fields[CloudString.LevelsPosition]);
        settings.SetInt(Keys.VVerifiLoginGPSNew21General, fields[CloudString.LinkedPosition]);
        settings.Save();
        return true;
    }

    /// <summary>Links at once when the cloud holds no linked progress; otherwise the player chooses.</summary>
    public void CompareData()
    {
        var settings = Host.Settings;
        switch (settings.GetInt(Keys.VVerifiLoginGPSNew21General))
        {
            case 0:
                foreach (var key in LinkedFlags) settings.SetInt(key, 1);
                settings.Save();
                OpenSave();
                break;
            case 1:
                settings.SetInt(Keys.VPGSFB1Prefs, 1);
                settings.SetInt(Keys.VGPSNEWCOLLIDERVERIMENU, 1);
                settings.Save();
                break;
        }
    }

    /// <summary>Reports every achievement whose condition holds in the stored progress.</summary>
    public void UnlockArchivements()
    {
        if (!Service.IsSignedIn) return;
        foreach (var (id, key, value) in Achievements)
            if (Host.Settings.GetInt(key) == value) Service.ReportProgress(id, 100.0, Ignore);
    }

    /// <summary>The current component's report, for a caller that must not stop when the service fails: a failure is logged and passed by.</summary>
    public static void TryUnlockArchivements()
    {
        try
        {
            Current?.UnlockArchivements();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.Net.Http.HttpRequestException)
        {
            GameServices.Host?.Log($"achievements: {e.Message}");
        }
    }

    /// <summary>Opens the achievements screen with what the account holds; nothing while signed out.</summary>
    public void ShowAchievements(Action<IReadOnlyList<UnlockedAchievement>> show)
    {
        if (Service.IsSignedIn) Service.LoadAchievements(show);
    }

    private static readonly string[] LinkedFlags =
        [Keys.VVerifiLoginGPSNew21General, Keys.VPGSFB1Prefs, Keys.VPGSFB2Prefs, Keys.VPGSFB3Prefs, Keys.OnlineVPrefs];

    private void ReadSave(Action<string> use)
    {
        if (!Service.IsSignedIn) return;
        Service.Open(SaveName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game is null) return;
            Service.Read(game, (readStatus, bytes) =>
            {
                if (readStatus == SavedGameStatus.Success) use(Encoding.ASCII.GetString(bytes));
            });
        });
    }

    private void CommitFinished(SavedGameStatus status) => Host.Log($"Cloud save: commit {status}");
}
