using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>
/// The one games-service component of a run: it survives scene loads, and every other part of the game reaches
/// the account through <see cref="Current"/>. Calls made while signed out are skipped.
/// </summary>
public sealed class PlayGamesServices : Behaviour
{
    // Exact equalities, in report order: "levelPurple" = 1 holds only while exactly one Purple level is done.
    private static readonly (string Id, string Key, int Value)[] Achievements =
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

    /// <summary>The live component, recorded when it wakes; null before that.</summary>
    public static PlayGamesServices? Current { get; private set; }

    /// <summary>The account; offline until the platform layer plugs in a real one.</summary>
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

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Starts the service's sign-in.</summary>
    public void Login() => Service.SignIn();

    /// <summary>Uploads the game's state to the saved game.</summary>
    public void OpenSave()
    {
        if (Service.IsSignedIn) Service.UploadSave();
    }

    /// <summary>Reports every achievement whose condition holds in the stored progress.</summary>
    public void UnlockArchivements()
    {
        if (!Service.IsSignedIn) return;
        foreach (var (id, key, value) in Achievements)
            if (Host.Settings.GetInt(key) == value) Service.UnlockAchievement(id);
    }
}
