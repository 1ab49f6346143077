using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Level;

/// <summary>Shows on the victory panel the seconds that were left at the win ("Completed" in Easy, which has no clock).</summary>
public sealed class WinTimeView : Behaviour
{
    /// <summary>The language-file keys of the line in Easy and with the clock.</summary>
    public static readonly string[] TextKeys = ["WinCompleted", "WinTimeLeft"];

    public UiText? TimeLeft;

    private int _shown = int.MinValue;
    private int _shownMode = int.MinValue;

    protected override void Update()
    {
        if (TimeLeft is null) return;
        int seconds = Host.Settings.GetInt(Keys.GetTimeScore);
        int mode = Host.Settings.GetInt(Keys.MSelection);
        if (seconds == _shown && mode == _shownMode) return;
        _shown = seconds;
        _shownMode = mode;
        int left = Math.Max(0, seconds);
        TimeLeft.Text = mode == (int)Mode.Easy ? Level_Language.Text(TextKeys[0]) : Level_Language.Text(TextKeys[1], ClockText.Format(left / 60, left % 60));
    }
}
