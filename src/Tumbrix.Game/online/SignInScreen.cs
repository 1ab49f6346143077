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

    /// <summary>The language-file keys of the sign-in's own texts.</summary>
    public static readonly string[] TextKeys =
    [
        "SignInOk", "SignInWrongPassword", "SignInNameTaken", "SignInRefused", "SignInTooManyTries", "SignInNoConnection",
        "SignInServer", "SignInSigningIn", "SignInCreating",
    ];

    /// <summary>The player's language's text of a key, with values in its places; the scene gives the language files' reader.</summary>
    public Func<string, object[], string> Words = static (key, _) => key;

    public static string MessageKey(AccountOutcome outcome) => outcome switch
    {
        AccountOutcome.SignedIn => "SignInOk",
        AccountOutcome.WrongPassword => "SignInWrongPassword",
        AccountOutcome.NameTaken => "SignInNameTaken",
        AccountOutcome.Refused => "SignInRefused",
        AccountOutcome.TooManyTries => "SignInTooManyTries",
        _ => "SignInNoConnection",
    };

    public void Open()
    {
        if (PlayGamesServices.Current?.Service is ICloudAccounts accounts && Server is not null) Server.Text = Words("SignInServer", [accounts.Server]);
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
        Show(Words(create ? "SignInCreating" : "SignInSigningIn", []));
        games.Login(Account.Text.Trim(), password, create, outcome =>
        {
            SetWaiting(false);
            Show(Words(MessageKey(outcome), []));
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
