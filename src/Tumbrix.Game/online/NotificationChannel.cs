namespace Tumbrix.Game.Online;

/// <summary>A channel the player's reminders are grouped under; importance 4 is "high".</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
