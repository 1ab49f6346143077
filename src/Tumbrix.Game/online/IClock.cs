namespace Tumbrix.Game.Online;

/// <summary>The device's clock as the reminders see it: fire times are local wall time plus a delay.</summary>
public interface IClock
{
    DateTimeOffset LocalNow { get; }
}
