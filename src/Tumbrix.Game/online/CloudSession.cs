namespace Tumbrix.Game.Online;

/// <summary>What the client keeps between runs: which server and account a session token belongs to.</summary>
public sealed record CloudSession(string Server, string Account, string Token);
