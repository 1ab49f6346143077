using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Asks once for a rating, after the tenth Purple level; a "no" (or a rating) is kept, and it never asks again.</summary>
public sealed class RatePrefs : Behaviour
{
    public const int LevelsBeforeAsking = 10;

    public GameObject? RateShow;

    protected override void Start()
    {
        bool due = Host.Settings.GetInt(Keys.LevelProgress(World.Purple)) >= LevelsBeforeAsking && Host.Settings.GetInt(Keys.RateShow) == 0;
        if (due) RateShow?.SetActive(true);
    }

    public void RatePrefsNo()
    {
        if (Host.Settings.GetInt(Keys.RateShow) != 0) return;
        Host.Settings.SetInt(Keys.RateShow, 1);
        Host.Settings.Save();
        RateShow?.SetActive(false);
    }
}
