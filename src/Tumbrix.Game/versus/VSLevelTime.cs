using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Versus;

/// <summary>
/// The versus race's clock and its end: the intro cameras by the clock's value, the distance of both racers,
/// and the result when a racer crosses the line, the clock runs out or both are out.
/// </summary>
public sealed class VSLevelTime : Behaviour
{
    /// <summary>The clock at the start: three seconds of the first camera before the intro steps.</summary>
    public const int StartingTimes = 310;

    /// <summary>The intro's steps by the clock: the second camera, the fade, the race.</summary>
    public const int SecondCamera = 307;
    public const int IntroFade = 297;
    public const int RaceBegins = 296;

    public static VSLevelTime? instance { get; private set; }

    public int Times = StartingTimes;
    public int Minutes;
    public int Seconds;
    public char S;

    public UiText? Timer;
    public UiText? PlayerNameUI;
    public UiText? ScoreTextPlayer;
    public UiText? ScoreTextPlayer2;
    public UiImage? FillPlayer;
    public UiImage? FillPlayer2;
    public Transform? Player;
    public Transform? Player2;
    public GameObject? Cam1;
    public GameObject? Cam2;
    public GameObject? Cam3;
    public GameObject? BackFades1;
    public GameObject? BackFades2;
    public GameObject? Controls;
    public Animator? anim1;
    public Animator? anim4;
    public GameObject? ActiveWinUI;
    public GameObject? PlayersUI;
    public GameObject? MenuIcon;
    public UiText? WinPlayer_Text;
    public UiText? WinPlayer_Text2;
    public UiText? WinPlayer_Text3;
    public UiText? LosePlayer_Text;
    public UiText? CoinGet;

    public int RewardGived;

    private bool _ended;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        S = ':';
        InvokeRepeating(IncrimentTime, 1f, 1f);
        if (PlayerNameUI is not null) PlayerNameUI.Text = CardName;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void IncrimentTime() => Times--;

    private static string PlayerName => GameServices.Settings.GetString(Keys.NamePlayer);

    /// <summary>
    /// The name on the player's card: one who never gave a name races as the language's word for "you". The result
    /// line keeps the stored name as it stands.
    /// </summary>
    private static string CardName => string.IsNullOrWhiteSpace(PlayerName) ? Level_Language.Text(NamelessCardKey) : PlayerName;

    private const string NamelessCardKey = "RaceYou";

    protected override void Update()
    {
        Minutes = Times / 60;
        Seconds = Times % 60;
        if (Timer is not null) Timer.Text = RaceTexts.Clock(Minutes, S, Seconds);
        ShowDistance(Player, ScoreTextPlayer, FillPlayer);
        ShowDistance(Player2, ScoreTextPlayer2, FillPlayer2);
        if (Times > SecondCamera)
        {
            BothOut();
            return;
        }
        IntroStep();
        if (Times == 0) EndByDistance();
        BothOut();
    }

    /// <summary>A racer's distance text and bar; behind the start line the text reads <paramref name="behind"/>.</summary>
    internal static void ShowDistance(Transform? racer, UiText? text, UiImage? fill, string behind = "0")
    {
        if (racer is null) return;
        float z = racer.Position.Z;
        if (text is not null && RaceTexts.Distance(z, behind) is { } shown) text.Text = shown;
        if (fill is not null) fill.FillAmount = Math.Clamp(z / RaceCourse.Length, 0f, 1f);
    }

    private void IntroStep()
    {
        switch (Times)
        {
            case SecondCamera:
                Cam1?.SetActive(false);
                Cam2?.SetActive(true);
                break;
            case IntroFade:
                anim4?.SetTrigger("BackFade_Trigger");
                break;
            case RaceBegins:
                Cam2?.SetActive(false);
                Cam3?.SetActive(true);
                BackFades1?.SetActive(false);
                BackFades2?.SetActive(true);
                Controls?.SetActive(true);
                break;
        }
    }

    private void BothOut()
    {
        if (VSLevel.instance is { HealthPlayer: 0 } && VSLevel2.instance is { HealthPlayer: 0 }) EndByDistance();
    }

    /// <summary>The leader wins; level racers leave the race without a winner.</summary>
    private void EndByDistance()
    {
        CancelInvoke();
        if (_ended || Player is null || Player2 is null) return;
        float z1 = Player.Position.Z;
        float z2 = Player2.Position.Z;
        if (z1 == z2) return;
        _ended = true;
        if (z1 > z2)
        {
            ActiveWin();
            VSLevel.instance?.WinCunsult();
        }
        else
        {
            ActiveWin2();
            VSLevel2.instance?.WinCunsult2();
        }
    }

    /// <summary>The player won: the result panel in the stored language, and the winner's coins once.</summary>
    public void ActiveWin()
    {
        string name = PlayerName;
        string wins = "¡" + name + RaceTexts.Wins(Language);
        ShowResult(wins, name, "CPU", RaceTexts.WinnerCoins);
        Pay(ShopBuySkins.RewardLevelWinner);
    }

    /// <summary>The computer won: the same panel for it, and the runner-up's coins once.</summary>
    public void ActiveWin2()
    {
        ShowResult("¡CPU" + RaceTexts.Wins(Language), "CPU", PlayerName, RaceTexts.LoserCoins);
        Pay(ShopBuySkins.RewardLevelLosser);
    }

    private static int Language => GameServices.Settings.GetInt(Keys.Language);

    private void ShowResult(string wins, string winner, string loser, string coins)
    {
        _ended = true;
        CancelInvoke();
        if (WinPlayer_Text is not null) WinPlayer_Text.Text = wins;
        if (WinPlayer_Text2 is not null) WinPlayer_Text2.Text = wins;
        if (WinPlayer_Text3 is not null) WinPlayer_Text3.Text = winner;
        if (LosePlayer_Text is not null) LosePlayer_Text.Text = loser;
        ActiveWinUI?.SetActive(true);
        PlayersUI?.SetActive(false);
        Controls?.SetActive(false);
        MenuIcon?.SetActive(false);
        if (CoinGet is not null) CoinGet.Text = coins;
    }

    private void Pay(Action reward)
    {
        if (RewardGived != 0) return;
        RewardGived = 1;
        reward();
    }

    /// <summary>The music's cue for the end, and no more ticks of the clock.</summary>
    public void LowSound()
    {
        anim1?.SetTrigger("Sound2");
        CancelInvoke();
    }
}
