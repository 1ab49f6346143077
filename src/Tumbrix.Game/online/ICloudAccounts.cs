namespace Tumbrix.Game.Online;

/// <summary>A games service with accounts of its own: it needs a name and password once, then keeps a session.</summary>
public interface ICloudAccounts
{
    /// <summary>The server's address, as the sign-in screen shows it.</summary>
    string Server { get; }

    /// <summary>True while a session from an earlier sign-in is kept, so signing in needs no password.</summary>
    bool HasSession { get; }

    /// <summary>Signs in to an existing account, or creates it first; the handler runs on the main thread.</summary>
    void SignIn(string account, string password, bool create, Action<AccountOutcome> done);
}
