namespace Tumbrix.Game.Online;

/// <summary>How an account sign-in ended, each with its own message on the sign-in screen.</summary>
public enum AccountOutcome
{
    SignedIn,
    WrongPassword,
    NameTaken,
    /// <summary>The name or password does not fit the server's rules (length, characters).</summary>
    Refused,
    TooManyTries,
    NoConnection,
}
