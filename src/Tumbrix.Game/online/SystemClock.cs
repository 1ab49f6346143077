namespace Tumbrix.Game.Online;

/// <summary>The machine's own clock, in its local time zone.</summary>
public sealed class SystemClock : IClock
{
    public DateTimeOffset LocalNow => DateTimeOffset.Now;
}
