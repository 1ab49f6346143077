/*
 * Holds constant strings only, each spelled exactly like its own name, for use as the achievement
 * id that a games service's ReportProgress takes.
 */
namespace Tumbrix.Game.Online;

/// <summary>The identifiers the games service knows this game's achievements by.</summary>
public static class GPGSIds
{
    /// <summary>
    /// The local profile keys its saved unlocks by this text, compared exactly. If a value changes,
    /// an unlock saved under the old text no longer matches: the next report at 100 percent adds a
    /// second entry with a new time, and the old one stays listed.
    /// </summary>
    public const string achievement_welcome_to_tumbrix = "achievement_welcome_to_tumbrix";
    public const string achievement_purple_world = "achievement_purple_world";
    public const string achievement_red_world = "achievement_red_world";
    public const string achievement_blue_world = "achievement_blue_world";
    public const string achievement_yellow_world = "achievement_yellow_world";
    public const string achievement_cyan_world = "achievement_cyan_world";
    public const string achievement_green_world = "achievement_green_world";
    public const string achievement_dark_world_s1 = "achievement_dark_world_s1";
    public const string achievement_dark_world_s2 = "achievement_dark_world_s2";
    public const string achievement_dark_world_s3 = "achievement_dark_world_s3";
    public const string achievement_dark_world_s4 = "achievement_dark_world_s4";
    public const string achievement_universe_12 = "achievement_universe_12";
    public const string achievement_enraged_spectrum = "achievement_enraged_spectrum";
    public const string achievement_victory = "achievement_victory";
}
