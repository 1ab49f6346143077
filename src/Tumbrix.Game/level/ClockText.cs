using System.Globalization;

namespace Tumbrix.Game.Level;

/// <summary>The clock's "01:00" form: minutes and seconds with at least two digits each.</summary>
public static class ClockText
{
    private const int CachedMinutes = 10;

    // The clock shows a new text every second; the texts of the first ten minutes, made once before any play, keep
    // every frame free of allocations, the first time a second is shown too.
    private static readonly string[] Cache = [.. Enumerable.Range(0, CachedMinutes * 60).Select(t => Compose(t / 60, t % 60))];

    public static string Format(int minutes, int seconds)
    {
        if (minutes is < 0 or >= CachedMinutes || seconds is < 0 or >= 60) return Compose(minutes, seconds);
        return Cache[minutes * 60 + seconds];
    }

    private static string Compose(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
