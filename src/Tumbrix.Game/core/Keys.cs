using System.Runtime.CompilerServices;
using static System.FormattableString;

namespace Tumbrix.Game.Core;

/// <summary>
/// Every name in the stored settings, spelled exactly as saved games and cloud saves know them,
/// misspellings included: renaming one would orphan what players already have on disk.
/// Keys that come in families are built by the functions, which refuse members that do not exist.
/// </summary>
public static class Keys
{
    private static readonly int[] TutorialLevels = [1, 41, 61, 81, 101];
    private static readonly int[] PendingSaleValues = [3750, 7500, 12500, 17500, 30000];
    private static readonly int[] OwedSaleValues = [3750, 7500, 12500, 17500];

    // A level reads these at every placement: spelled once per world, so reading them allocates nothing.
    private static readonly string[] LevelProgressKeys = PerWorld("level", "");
    private static readonly string[] LevelIndexKeys = PerWorld("level", "All");
    private static readonly string[] TutorialCompleteKeys = PerWorld("Tutorial", "Complete");
    private static readonly string[] PauseforTutorialKeys = PerWorld("PauseforTutorial", "");
    private static readonly string[,] BindingKeys = BindingNames();
    private static readonly string[,] PadBindingKeys = PadBindingNames();

    // Progress and level choice

    /// <summary>Levels completed in the world, 0 to 20; 20 opens the next world.</summary>
    public static string LevelProgress(World world) => OfWorld(LevelProgressKeys, world);

    /// <summary>Index 1 to 20 of the level being played, or about to be, in the world.</summary>
    public static string LevelIndex(World world) => OfWorld(LevelIndexKeys, world);

    /// <summary>1 once the final boss is beaten.</summary>
    public const string LevelBoss = "levelBoss";

    /// <summary>Index of the Boss stage level being played.</summary>
    public const string LevelBossAll = "levelBossAll";

    /// <summary>Special stage progress: 0 or 1 before it is won, 2 after.</summary>
    public const string LevelBlack = "levelBlack";

    /// <summary>Best score of a global level, 1 to 200: "Level07Score", "Level45Score".</summary>
    public static string LevelScore(int globalLevel) =>
        "Level" + Worlds.LevelNumberText(InRange(globalLevel, 1, Worlds.All.Count * Worlds.LevelsPerWorld)) + "Score";

    /// <summary>The clock value the level hands to the scoring at a win.</summary>
    public const string GetTimeScore = "GetTimeScore";

    /// <summary>1 while the lose panel of a timed-out level is up.</summary>
    public const string XDeathLevel = "xDeathLevel";

    /// <summary>1 while the win panel of a won level is up.</summary>
    public const string XReloadLevel = "xReloadLevel";

    public const string TriggerOffPP = "TriggerOffPP";

    public const string UpTownPrefs = "UpTownPrefs";

    /// <summary>1 once the final boss has entered its enraged phase.</summary>
    public const string BossEnraged = "BossEnraged";

    /// <summary>Global number of the level after the last one first completed (201 when all are done).</summary>
    public const string VerifiLoginGPSNew21Levels = "VerifiLoginGPSNew21Levels";

    /// <summary>The difficulty <see cref="Mode"/>.</summary>
    public const string MSelection = "MSelection";

    // Tutorials

    /// <summary>1 once the world's guided hints were shown.</summary>
    public static string TutorialComplete(World world) => OfWorld(TutorialCompleteKeys, world);

    /// <summary>The Boss stage's counterpart of <see cref="TutorialComplete"/>.</summary>
    public const string TutorialBoosComplete = "TutorialBoosComplete";

    /// <summary>1 once the tutorial of the global level (1, 41, 61, 81 or 101) was completed.</summary>
    public static string TutorialLevelComplete(int globalLevel) =>
        Invariant($"TutorialLevel{OneOf(globalLevel, TutorialLevels)}Complete");

    /// <summary>0 while the world's first clock is held for its tutorial, 1 once the tutorial is done, 2 once the clock runs.</summary>
    public static string PauseforTutorial(World world) => OfWorld(PauseforTutorialKeys, world);

    /// <summary>1 once the tutorial pause of the global level (1, 41, 61, 81 or 101) was used.</summary>
    public static string PauseforTutorialLevel(int globalLevel) =>
        Invariant($"PauseforTutorialLevel{OneOf(globalLevel, TutorialLevels)}");

    public const string XVTutorialMenuComplete = "XVTutorialMenuComplete";

    // Currencies

    /// <summary>Coins.</summary>
    public const string SpectrumsAmountsPrefs = "SpectrumsAmountsPrefs";

    /// <summary>Level passes.</summary>
    public const string LPmounts = "LPmounts";

    /// <summary>Visions.</summary>
    public const string Visionsmounts = "Visionsmounts";

    // Skins, boxes and the season pass

    /// <summary>1 once skin 2 to 30 is owned; skin 1 is always owned and has no key.</summary>
    public static string BuySkin(int skin) => Invariant($"Buy1Skin{InRange(skin, 2, 30)}");

    /// <summary>Skin 1 to 30 the block wears; 0 means skin 1.</summary>
    public const string ChangeSkin = "ChangeSkin";

    /// <summary>Skin 1 to 30 marked as applied in the wardrobe.</summary>
    public const string SelectionStoreSkin = "SelectionStoreSkin";

    /// <summary>Rewarded videos watched towards a free skin.</summary>
    public const string DataVideosPrefs = "DataVideosPrefs";

    /// <summary>1 once the prize of reward-box slot 1 to 33 was granted for the current opening.</summary>
    public static string ItemExit(int slot) => Invariant($"Item{InRange(slot, 1, 33)}Exit");

    /// <summary>1 while a duplicate skin's sale value is owed, paid at the next start of the reward box.</summary>
    public static string ISOPEN(int saleValue) => Invariant($"ISOPEN{OneOf(saleValue, PendingSaleValues)}");

    /// <summary>1 while a duplicate skin's sale value is owed, paid at the next claim of the reward box.</summary>
    public static string SkinSellFor(int saleValue) => Invariant($"SkinSellFor{OneOf(saleValue, OwedSaleValues)}");

    /// <summary>1 = the next box opening is free.</summary>
    public const string GenerateVItem = "GenerateVItem";

    /// <summary>1 = the price label turns into the free badge at the next claim.</summary>
    public const string TextBuyorFreeV = "TextBuyorFreeV";

    /// <summary>1 once the premium season pass is active.</summary>
    public const string SpectrumPasslevel = "SpectrumPasslevel";

    /// <summary>1 once free tier 1 to 13 was claimed.</summary>
    public static string SpectrumPassFreelevel(int tier) => Invariant($"SpectrumPassFreelevel{InRange(tier, 1, 13)}");

    /// <summary>1 once premium tier 1 to 26 was claimed.</summary>
    public static string SpectrumPassPremiumlevel(int tier) => Invariant($"SpectrumPassPremiumlevel{InRange(tier, 1, 26)}");

    /// <summary>1 once the premium activation control has been used.</summary>
    public const string SpectrumPLX = "SpectrumPLX";

    // Daily rewards, missions and purchases

    /// <summary>Gift calendar state (string): "Standby" right after a claim, then the time of day of the claim.</summary>
    public const string Timer = "_timer";

    /// <summary>Free box state (string): "Standby2" right after a claim, then the time of day of the claim.</summary>
    public const string Timer2 = "_timer2";

    /// <summary>Date number of the gift calendar's last claim.</summary>
    public const string Date = "_date";

    /// <summary>Date number of the free box's last claim.</summary>
    public const string Date2 = "_date2";

    /// <summary>Gift calendar days claimed, 0 to 5.</summary>
    public const string DailyG_Go = "DailyG_Go";

    /// <summary>Device clock at the last free-box claim, in 100 ns ticks as decimal text.</summary>
    public const string LastChestOpenBox = "LastChestOpenBox";

    /// <summary>The same for the second free-box countdown.</summary>
    public const string LastChestOpenBox2 = "LastChestOpenBox2";

    /// <summary>Highest mission card index brought onto the panel so far.</summary>
    public const string Missions = "Missions";

    /// <summary>Card index filling place 0 to 4 of the mission panel.</summary>
    public static string MissionsCount(int place) => Invariant($"Missions_Count{InRange(place, 0, 4)}");

    /// <summary>0 = empty mission places are refilled next frame; 1 = nothing to refill.</summary>
    public const string Is_null = "is_null";

    /// <summary>1 once a level-pass pack was bought.</summary>
    public const string PurchaseP1 = "PurchaseP1";

    /// <summary>1 once a coin pack was bought.</summary>
    public const string PurchaseP2 = "PurchaseP2";

    /// <summary>1 once the world pass has been used.</summary>
    public const string WPN1Prefs = "WPN1Prefs";

    // Shell, language, settings and modes

    /// <summary>1 = go straight to the world map after the logo scene.</summary>
    public const string Intro1Skip = "Intro1Skip";

    /// <summary>1 once the first-start gifts of the start menu were given.</summary>
    public const string IntroRWSkip = "IntroRWSkip";

    /// <summary>1 once the privacy-policy box was accepted.</summary>
    public const string IntroRW2Skip = "IntroRW2Skip";

    /// <summary>1 = sign in to the games service automatically at start.</summary>
    public const string GAUTO = "GAUTO";

    /// <summary>Panel the store scene opens: 1 the store, 0 the settings.</summary>
    public const string StoreSetting = "StoreSetting";

    /// <summary>The store panel's tab shown: 0 skins, 1 boxes, 2 free rewards; a level's "Get passes" asks for 2.</summary>
    public const string StoreShelfTab = "StoreShelfTab";

    /// <summary>1 once the player has seen the store, which takes the world map's "NEW" badge away.</summary>
    public const string StoreNewsSeen = "StoreNewsSeen";

    /// <summary>1 once <see cref="StartLanguage"/> was reset.</summary>
    public const string StartLanguageReset = "StartLanguageReset";

    /// <summary>Language index: 0 English, 1 Spanish, 2 Portuguese, 3 French, 4 German, 5 Russian, 6 Italian.</summary>
    public const string Language = "Language";

    /// <summary>1 once the first-start language detection of the level texts has run.</summary>
    public const string StartLanguage = "StartLanguage";

    /// <summary>1 once the first-start language detection of the language menus has run.</summary>
    public const string OLanguage = "OLanguage";

    /// <summary>Name of the language file in use (string), e.g. "English".</summary>
    public const string ChangeLanguage = "ChangeLanguage";

    /// <summary>Player name entered in the menu (string).</summary>
    public const string NamePlayer = "NamePlayer";

    /// <summary>Music volume in decibels (float), -80 to 1.</summary>
    public const string MVolume = "MVolume";

    /// <summary>Effects volume in decibels (float), -80 to 1.</summary>
    public const string MVolume2 = "MVolume2";

    /// <summary>Graphics quality index.</summary>
    public const string GrapPrefs = "GrapPrefs";

    /// <summary>Size of the on-screen controls, 0 to 2.</summary>
    public const string UISize_Change = "UISize_Change";

    /// <summary>1 once the control size was first set.</summary>
    public const string Controls_ModeStart = "Controls_ModeStart";

    /// <summary>Input style, 0 to 2.</summary>
    public const string SelectKeyboard = "SelectKeyboard";

    /// <summary>1 once the hand hint was dismissed.</summary>
    public const string Hands = "Hands";

    /// <summary>1 once the rating request was dismissed.</summary>
    public const string RateShow = "RateShow";

    /// <summary>0 = the level does not pause by itself when the window loses the focus; on (1) unless stored.</summary>
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>
    /// The key name in an action's place of the player's key table: "BindRollLeft" for the first place,
    /// "BindRollLeft2" for the second; an empty text is a free place.
    /// </summary>
    public static string Binding(GameAction action, int place) => BindingKeys[(int)action, place];

    /// <summary>Every action's stored keys, a row an action, for the key table.</summary>
    public static string[,] BindingSettings => BindingKeys;

    /// <summary>The gamepad button of a pad action, by the button's name: "BindPadConfirm" = "PadConfirm".</summary>
    public static string PadBinding(PadAction action) => PadBindingKeys[(int)action, 0];

    /// <summary>Every pad action's stored button, a row each, for the pad table.</summary>
    public static string[,] PadBindingSettings => PadBindingKeys;

    /// <summary>1 = the devices are drawn in the palette safe for red-green colour blindness; 0 (or unknown) the standard one.</summary>
    public const string ColourSafePalette = "ColourSafePalette";

    /// <summary>1 once the two-player arena has been played.</summary>
    public const string LevelMultiplayer = "levelMultiplayer";

    /// <summary>1 once the player has won the arena.</summary>
    public const string MultiplayerWinner = "MultiplayerWinner";

    /// <summary>Skin 1 to 12 drawn for the arena's bot.</summary>
    public const string PVPCloudLobby = "PVPCloudLobby";

    // Online services

    /// <summary>1 = cloud saving is on.</summary>
    public const string OnlineVPrefs = "OnlineVPrefs";

    /// <summary>1 once this install's first sign-in ran its cloud check.</summary>
    public const string OnlyFirtForLoging = "OnlyFirtForLoging";

    /// <summary>1 = signed in and compared with the cloud.</summary>
    public const string VPGSFB1Prefs = "VPGSFB1Prefs";

    /// <summary>1 once the player has chosen between the local and the cloud data.</summary>
    public const string VPGSFB2Prefs = "VPGSFB2Prefs";

    /// <summary>1 once the load/save choice panel has been closed for good.</summary>
    public const string VPGSFB3Prefs = "VPGSFB3Prefs";

    /// <summary>1 = a cloud save was found and the conflict dialog is due; 2 = the player has chosen.</summary>
    public const string VGPSNEWCOLLIDERVERIMENU = "VGPSNEWCOLLIDERVERIMENU";

    /// <summary>1 once this install's state has been linked to the cloud save.</summary>
    public const string VVerifiLoginGPSNew21General = "VVerifiLoginGPSNew21General";

    /// <summary>Level passes found in the cloud save, for the conflict dialog.</summary>
    public const string VerifiLoginGPSNew21LP = "VerifiLoginGPSNew21LP";

    /// <summary>Coins found in the cloud save, for the conflict dialog.</summary>
    public const string VerifiLoginGPSNew21Coins = "VerifiLoginGPSNew21Coins";

    /// <summary>Progress marker found in the cloud save, for the conflict dialog.</summary>
    public const string VerifiLoginGPSNew21LevelsX = "VerifiLoginGPSNew21LevelsX";

    /// <summary>1 once the delayed achievement check has run.</summary>
    public const string LastWPArchivement = "LastWPArchivement";

    /// <summary>The cloud server's address ("https://host:port/"); empty plays on the local profile.</summary>
    public const string CloudServer = "CloudServer";

    /// <summary>1 once the first-start reminder of the free chest was scheduled.</summary>
    public const string NotifiFirtTime1 = "NotifiFirtTime1";

    // Kept only so the cloud save restores its fields in place; no game logic uses them.

    public const string DaysW = "DaysW";

    public const string CheckDays = "CheckDays";

    public const string SpotWorld1 = "SpotWorld1";

    public const string LevelW1RReward = "LevelW1RReward";

    private static string[] PerWorld(string prefix, string suffix)
    {
        var keys = new string[Worlds.All.Count];
        foreach (var world in Worlds.All) keys[(int)world] = prefix + Worlds.Name(world) + suffix;
        return keys;
    }

    private static string OfWorld(string[] keys, World world, [CallerArgumentExpression(nameof(world))] string? name = null) =>
        Enum.IsDefined(world) ? keys[(int)world] : throw new ArgumentOutOfRangeException(name, world, "not a world");

    private static int InRange(int value, int min, int max, [CallerArgumentExpression(nameof(value))] string? name = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(value, min, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, max, name);
        return value;
    }

    private static int OneOf(int value, int[] members, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        members.Contains(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"must be one of {string.Join(", ", members)}");

    private static string[,] PadBindingNames()
    {
        var actions = Enum.GetValues<PadAction>();
        var names = new string[actions.Length, 1];
        foreach (var action in actions) names[(int)action, 0] = "BindPad" + action;
        return names;
    }

    private static string[,] BindingNames()
    {
        var actions = Enum.GetValues<GameAction>();
        var names = new string[actions.Length, KeyBindings.Places];
        foreach (var action in actions)
            for (int place = 0; place < KeyBindings.Places; place++)
                names[(int)action, place] = "Bind" + action + (place == 0 ? "" : Invariant($"{place + 1}"));
        return names;
    }
}
