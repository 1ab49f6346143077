using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>
/// The cloud section of the settings panel: sign-in and sign-out, the achievements button, and the box that asks
/// whether to keep the device's data or take the cloud's when both hold progress.
/// </summary>
public sealed class PlayGamesServices2 : Behaviour
{
    public const string LoadSaveTrigger = "LoadSaveTrigger";

    public static PlayGamesServices2? Instance { get; private set; }

    public UiButton? AchievementsActive;
    public GameObject? LogInActive;
    public GameObject? LogOutActive;
    public UiButton? ButtonLoad;
    public UiButton? ButtonSave;
    public GameObject? LoadSaveBox;
    public GameObject? LoadSaveBoxDesactive;
    public GameObject? Item1;
    public Animator? Anim1;

    /// <summary>Who is signed in, or that no one is; written only when it changes.</summary>
    public UiText? AccountText;

    private string? _shownAccount;
    private int _shownLanguage = -1;

    /// <summary>The player's language's text of a key, with values in its places; the scene gives the language files' reader.</summary>
    public Func<string, object[], string> Words = static (key, _) => key;

    /// <summary>The language-file keys of the account line.</summary>
    public static readonly string[] TextKeys = ["CloudNotSignedIn", "CloudSignedInAs"];

    /// <summary>Where the achievements go once the account has sent them: the scene's own screen.</summary>
    public Action<IReadOnlyList<UnlockedAchievement>>? AchievementsScreen;

    /// <summary>Asks for an account name and password when the service needs them before it can sign in.</summary>
    public Action? AskForAccount;

    protected override void Start()
    {
        Instance = this;
        LoadSaveBox?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        ShowAccount();
        var settings = Host.Settings;
        int link = settings.GetInt(Keys.VPGSFB1Prefs);
        if (link == 0)
        {
            SetInteractable(AchievementsActive, false);
            LogInActive?.SetActive(true);
            LogOutActive?.SetActive(false);
            SetInteractable(ButtonLoad, false);
            SetInteractable(ButtonSave, false);
            return;
        }
        if (link != 1) return;
        SetInteractable(AchievementsActive, true);
        LogInActive?.SetActive(false);
        LogOutActive?.SetActive(true);
        if (settings.GetInt(Keys.VPGSFB3Prefs) != 0) return;
        switch (settings.GetInt(Keys.VPGSFB2Prefs))
        {
            case 0:
                SetInteractable(ButtonLoad, true);
                SetInteractable(ButtonSave, true);
                Item1?.SetActive(false);
                LoadSaveBox?.SetActive(true);
                break;
            case 1:
                SetInteractable(ButtonLoad, false);
                SetInteractable(ButtonSave, false);
                Anim1?.SetTrigger(LoadSaveTrigger);
                Item1?.SetActive(true);
                settings.SetInt(Keys.VPGSFB3Prefs, 1);
                settings.Save();
                break;
        }
    }

    /// <summary>
    /// Signs in, first asking for the account when the service has none yet. Choosing to sign in here is the same
    /// choice as on the start menu, so later starts sign in by themselves ("GAUTO").
    /// </summary>
    public void Login()
    {
        if (PlayGamesServices.Current is not { } games) return;
        Host.Settings.SetInt(Keys.GAUTO, 1);
        Host.Settings.Save();
        if (games.Service is ICloudAccounts { HasSession: false } && AskForAccount is { } ask) ask();
        else games.Login();
    }

    /// <summary>Signs out and clears the link; the cloud's own flag and "GAUTO" stay, so the next start signs in again.</summary>
    public void Logout()
    {
        PlayGamesServices.Current?.Logout();
        var settings = Host.Settings;
        foreach (var key in UnlinkedFlags) settings.SetInt(key, 0);
        settings.Save();
    }

    public void ShowAchievements()
    {
        if (AchievementsScreen is { } screen) PlayGamesServices.Current?.ShowAchievements(screen);
    }

    /// <summary>Takes the cloud's data.</summary>
    public void LoadDataCloud()
    {
        Chosen();
        PlayGamesServices.Current?.OpenLoad();
    }

    /// <summary>Keeps the device's data and overwrites the cloud's.</summary>
    public void SaveDataOld()
    {
        Chosen();
        PlayGamesServices.Current?.OpenSave();
    }

    private static readonly string[] UnlinkedFlags =
        [Keys.OnlyFirtForLoging, Keys.VPGSFB1Prefs, Keys.VPGSFB2Prefs, Keys.VPGSFB3Prefs, Keys.OnlineVPrefs];

    private void Chosen()
    {
        var settings = Host.Settings;
        settings.SetInt(Keys.OnlineVPrefs, 1);
        settings.SetInt(Keys.VPGSFB2Prefs, 1);
        settings.SetInt(Keys.VGPSNEWCOLLIDERVERIMENU, 2);
        settings.Save();
        LoadSaveBoxDesactive?.SetActive(true);
    }

    private void ShowAccount()
    {
        if (AccountText is null) return;
        var name = PlayGamesServices.Current is { Service: { IsSignedIn: true } service } ? service.PlayerName : "";
        // The line is written again when the name or the language changes, not every frame.
        int language = Host.Settings.GetInt(Keys.Language);
        if (name == _shownAccount && language == _shownLanguage) return;
        (_shownAccount, _shownLanguage) = (name, language);
        AccountText.Text = name.Length > 0 ? Words("CloudSignedInAs", [name]) : Words("CloudNotSignedIn", []);
    }

    private static void SetInteractable(UiButton? button, bool value) => button?.Interactable = value;
}
