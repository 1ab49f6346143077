using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>Fills the victory panel with the seconds that were left; the world's scoring builds on this hand-over.</summary>
public sealed class WinTimeView : Behaviour, IWinScoring
{
    public UiText? TimeLeft;

    public void HighScoreAndRealView()
    {
        if (TimeLeft is null) return;
        int seconds = Host.Settings.GetInt(Keys.GetTimeScore);
        TimeLeft.Text = Host.Settings.GetInt(Keys.MSelection) == (int)Mode.Easy
            ? "Completed"
            : "Time left " + ClockText.Format(Math.Max(0, seconds) / 60, Math.Max(0, seconds) % 60);
    }
}
