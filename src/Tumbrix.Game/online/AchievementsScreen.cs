using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>
/// The achievements screen: the fourteen achievements in the stored language, each locked or with the day it was
/// won, as the account reports them.
/// </summary>
public sealed class AchievementsScreen : Behaviour
{
    public static readonly Colour Won = new(0.98f, 0.78f, 0.25f);
    public static readonly Colour Locked = new(0.35f, 0.32f, 0.45f);

    public GameObject? Panel;

    public List<AchievementRow> Rows { get; } = [];

    /// <summary>An achievement's name and what earns it in a language; the builder reads them from the content.</summary>
    public Func<string, int, (string Name, string Description)>? Texts;

    /// <summary>The word for an achievement not yet won, by language.</summary>
    public Func<int, string>? LockedLabel;

    public void Open(IReadOnlyList<UnlockedAchievement> unlocked)
    {
        int language = Host.Settings.GetInt(Keys.Language);
        foreach (var row in Rows)
        {
            if (Texts is { } texts) (row.Name.Text, row.Description.Text) = texts(row.Id, language);
            var won = unlocked.FirstOrDefault(a => a.Id == row.Id);
            row.State.Text = won is null
                ? LockedLabel?.Invoke(language) ?? ""
                : won.UnlockedAt.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            row.Badge.Colour = won is null ? Locked : Won;
            row.Badge.Icon = won is null ? "lock" : "check";
        }
        Panel?.SetActive(true);
    }

    public void Close() => Panel?.SetActive(false);
}
