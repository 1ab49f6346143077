using System.Globalization;

namespace Tumbrix.Game.Level;

/// <summary>The clock's "01:00" form: minutes and seconds with at least two digits each.</summary>
public static class ClockText
{
    public static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
