using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Online;

/// <summary>
/// The cloud server's sign-in: an account name and a password, to sign in or to create the account. Each outcome
/// has its own message; the password is cleared after every attempt and never kept.
/// </summary>
public sealed class SignInScreen : Behaviour
{
    public GameObject? Panel;
    public UiText? Server;
    public UiInputField? Account;
    public UiInputField? Password;
    public UiText? Message;
    public UiButton? SignInButton;
    public UiButton? CreateButton;

    public bool Waiting { get; private set; }

    public static string MessageFor(AccountOutcome outcome) => outcome switch
    {
        AccountOutcome.SignedIn => "Signed in.",
        AccountOutcome.WrongPassword => "Wrong account name or password.",
        AccountOutcome.NameTaken => "That account name is taken. Choose another, or sign in if it is yours.",
        AccountOutcome.Refused => "An account name has 1 to 64 characters; a password 8 to 128.",
        AccountOutcome.TooManyTries => "Too many tries. Wait a minute, then try again.",
        _ => "No connection to the cloud server. Check the network and try again.",
    };

    public void Open()
    {
        if (PlayGamesServices.Current?.Service is ICloudAccounts accounts && Server is not null) Server.Text = "Server: " + accounts.Server;
        Show("");
        Panel?.SetActive(true);
        Account?.Focused = true;
    }

    public void Close()
    {
        if (Password is not null) Password.Text = "";
        Panel?.SetActive(false);
    }

    public void SignIn() => Send(create: false);

    public void Create() => Send(create: true);

    private void Send(bool create)
    {
        if (Waiting || PlayGamesServices.Current is not { } games || Account is null || Password is null) return;
        var password = Password.Text;
        Password.Text = "";
        SetWaiting(true);
        Show(create ? "Creating the account…" : "Signing in…");
        games.Login(Account.Text.Trim(), password, create, outcome =>
        {
            SetWaiting(false);
            Show(MessageFor(outcome));
            if (outcome == AccountOutcome.SignedIn) Panel?.SetActive(false);
        });
    }

    private void SetWaiting(bool waiting)
    {
        Waiting = waiting;
        SignInButton?.Interactable = !waiting;
        CreateButton?.Interactable = !waiting;
    }

    private void Show(string message) => Message?.Text = message;
}
