namespace Tumbrix.Game.Online;

/// <summary>An achievement the account holds, with the moment it was first reported.</summary>
public sealed record UnlockedAchievement(string Id, DateTimeOffset UnlockedAt);
