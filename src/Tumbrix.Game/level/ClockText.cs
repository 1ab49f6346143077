using System.Globalization;

namespace Tumbrix.Game.Level;

/// <summary>The clock's "01:00" form: minutes and seconds with at least two digits each.</summary>
public static class ClockText
{
    private const int CachedMinutes = 10;

    // The clock shows a new text every second; keeping the texts of the first ten minutes keeps play free of allocations.
    private static readonly string?[] Cache = new string?[CachedMinutes * 60];

    public static string Format(int minutes, int seconds)
    {
        if (minutes is < 0 or >= CachedMinutes || seconds is < 0 or >= 60) return Compose(minutes, seconds);
        ref var slot = ref Cache[minutes * 60 + seconds];
        return slot ??= Compose(minutes, seconds);
    }

    private static string Compose(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
