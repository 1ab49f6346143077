using System.Globalization;

namespace Tumbrix.Game.Versus;

/// <summary>The race's texts: the result line in three languages, the coins shown, and the clock and distances, cached so a frame allocates nothing.</summary>
public static class RaceTexts
{
    /// <summary>The versus race shows these on its result panel; what it pays is 600 and 200.</summary>
    public const string WinnerCoins = "+500";
    public const string LoserCoins = "+100";

    private const int Distances = (int)RaceCourse.Length + 1;
    private const int CachedMinutes = 10;

    // Made before any race: each second and each distance is shown for the first time in the middle of one.
    private static readonly string[] DistanceCache = [.. Enumerable.Range(0, Distances).Select(d => d.ToString("0", CultureInfo.InvariantCulture) + "/80")];
    private static readonly string[] ClockCache = [.. Enumerable.Range(0, CachedMinutes * 60).Select(t => Compose(t / 60, ':', t % 60))];

    /// <summary>What follows the winner's name: English, Spanish, Portuguese; the other languages read the English.</summary>
    public static string Wins(int language) => language switch
    {
        1 => " GANÓ!",
        2 => " VENCEU!",
        _ => " WINS!",
    };

    /// <summary>"2:05": minutes without padding, seconds with two digits.</summary>
    public static string Clock(int minutes, char separator, int seconds)
    {
        if (minutes is < 0 or >= CachedMinutes || seconds is < 0 or >= 60 || separator != ':') return Compose(minutes, separator, seconds);
        return ClockCache[minutes * 60 + seconds];
    }

    /// <summary>
    /// A racer's distance: "0" behind the start line, "37/80" on the course, null past the finish (the
    /// text stays as it was). The arena writes "0/80" behind the line: <paramref name="behind"/>.
    /// </summary>
    public static string? Distance(float z, string behind = "0")
    {
        if (z < 0f) return behind;
        if (z > RaceCourse.Length) return null;
        int shown = (int)MathF.Round(z, MidpointRounding.AwayFromZero);
        return DistanceCache[shown];
    }

    private static string Compose(int minutes, char separator, int seconds) =>
        minutes.ToString("0", CultureInfo.InvariantCulture) + separator + seconds.ToString("00", CultureInfo.InvariantCulture);
}
