using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Level;

/// <summary>
/// A world's scoring at a win: keeps each level's best score (the seconds left), raises the world's progress
/// on a first completion in order and pays its coins, fills the panels' best-score texts and asks for achievements.
/// </summary>
public abstract class HighScoreCall : Behaviour, IWinScoring
{
    public int DataScore;
    public int Times;
    public UiText? HighSCWin;
    public UiText? HighSCLose;
    public UiText? CoinReward;

    public abstract World World { get; }

    public void HighScoreAndRealView()
    {
        var settings = Host.Settings;
        Times = settings.GetInt(Keys.GetTimeScore);
        if (CoinReward is not null) CoinReward.Text = "+0";
        int i = settings.GetInt(Keys.LevelIndex(World));
        if (i >= 1 && i <= Worlds.LevelsPerWorld) ScoreLevel(i);
        Others();
    }

    /// <summary>Shows the best score on both panels, then asks the games service; a failure there is ignored.</summary>
    public void Others()
    {
        string text = FormatScore(DataScore);
        if (HighSCWin is not null) HighSCWin.Text = text;
        if (HighSCLose is not null) HighSCLose.Text = text;
        try
        {
            PlayGamesServices.Current?.UnlockArchivements();
        }
        catch (Exception e)
        {
            // The scores and the reward are saved already; the games service failing must not undo the win.
            Host.Log("achievements: " + e.Message);
        }
    }

    /// <summary>An entry point for a control or an animation event: pays the first-completion coins unconditionally.</summary>
    public void CallUniqueReward() => ShopBuySkins.RewardLevels();

    /// <summary>The "00:00" pattern: digits right-aligned into four places with a fixed colon, so 125 reads 01:25.</summary>
    public static string FormatScore(int score) => score.ToString("00:00", CultureInfo.InvariantCulture);

    private void ScoreLevel(int i)
    {
        var settings = Host.Settings;
        int g = Worlds.GlobalLevel(World, i);
        string key = Keys.LevelScore(g);
        if (settings.GetInt(key) < Times)
        {
            settings.SetInt(key, Times);
            settings.Save();
        }
        string progress = Keys.LevelProgress(World);
        if (settings.GetInt(progress) == i - 1)
        {
            settings.SetInt(progress, i);
            settings.SetInt(Keys.VerifiLoginGPSNew21Levels, g + 1);
            settings.Save();
            ShopBuySkins.RewardLevels();
        }
        DataScore = settings.GetInt(key);
    }
}
