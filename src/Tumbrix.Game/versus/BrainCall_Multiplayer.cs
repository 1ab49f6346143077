using System.Collections;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Versus;

/// <summary>
/// The arena's race manager: its clock and intro cameras, both racers' distances, and the one decision of the
/// winner — first over the line, else the leader when the clock runs out or both racers are out.
/// </summary>
public sealed class BrainCall_Multiplayer : Behaviour
{
    /// <summary>The music quickens for the last minute and slows for the result.</summary>
    public const int LastMinute = 60;
    public const float LastMinutePitch = 1.1f;
    public const float ResultPitch = 0.9f;

    /// <summary>"¡Player Wins!": the arena names its racers by their part, not by the stored name.</summary>
    public const string PlayerName = "Player";
    public const string BotName = "Bot";

    public int Times = VSLevelTime.StartingTimes;
    public int Minutes;
    public int Seconds;
    public int RewardGived;

    /// <summary>0 none, 1 the player, 2 the bot, 3 the winner stands on the podium.</summary>
    public int Winner;

    /// <summary>1 or 2 when a racer crossed the line, 3 once that was handled.</summary>
    public int LastWinner;

    public BrainCall_M_Player? M_Player;
    public BrainCall_M_Bot? M_Bot;
    public UiText? Timer;
    public UiText? ScoreTextPlayer1;
    public UiText? ScoreTextPlayer2;
    public UiText? WinPlayer_Text;
    public UiText? WinPlayer_Text2;
    public UiText? WinPlayer_Text3;
    public UiText? LosePlayer_Text;
    public UiText? CoinGet;
    public UiImage? FillPlayer1;
    public UiImage? FillPlayer2;
    public GameObject? BackFade1;
    public GameObject? BackFade2;
    public GameObject? Controls;
    public GameObject? Cam1;
    public GameObject? Cam2;
    public GameObject? Cam3;
    public GameObject? Cam4;
    public GameObject? ActiveWinUI;
    public GameObject? PlayersUI;
    public GameObject? MainTheme;
    public GameObject? Structure;
    public Transform? Player1;
    public Transform? Player2;
    public GameObject? Player_1;
    public GameObject? Player_2;
    public GameObject? Light_;
    public GameObject? PlaneWin;
    public GameObject? Interface;

    /// <summary>Whether the race has its winner; nothing decides it a second time.</summary>
    public bool Decided => Winner != 0;

    protected override void Start()
    {
        InvokeRepeating(IncrimentTime, 1f, 1f);
        if (Host.Settings.GetInt(Keys.LevelMultiplayer) != 0) return;
        Host.Settings.SetInt(Keys.LevelMultiplayer, 1);
        Host.Settings.Save();
    }

    public void IncrimentTime() => Times--;

    protected override void Update()
    {
        Minutes = Times / 60;
        Seconds = Times % 60;
        if (Timer is not null) Timer.Text = RaceTexts.Clock(Minutes, ':', Seconds);
        IntroStep();
        if (M_Player is { HealthPlayer: 0 })
        {
            Cam3?.SetActive(false);
            Cam4?.SetActive(true);
        }
        FillUI();
        FinalDecision();
    }

    private void IntroStep()
    {
        switch (Times)
        {
            case VSLevelTime.SecondCamera:
                Cam1?.SetActive(false);
                Cam2?.SetActive(true);
                break;
            case VSLevelTime.IntroFade:
                BackFade1?.GetComponent<Animator>()?.SetTrigger("BackFade_Trigger");
                break;
            case VSLevelTime.RaceBegins:
                Cam2?.SetActive(false);
                BackFade1?.SetActive(false);
                Cam3?.SetActive(true);
                BackFade2?.SetActive(true);
                Interface?.SetActive(true);
                break;
            case LastMinute:
                SetPitch(LastMinutePitch);
                break;
        }
    }

    private void SetPitch(float pitch)
    {
        if (MainTheme?.GetComponent<AudioSource>() is { } music) music.Pitch = pitch;
    }

    public void FillUI()
    {
        VSLevelTime.ShowDistance(Player1, ScoreTextPlayer1, FillPlayer1, "0/80");
        VSLevelTime.ShowDistance(Player2, ScoreTextPlayer2, FillPlayer2, "0/80");
    }

    /// <summary>The clock at zero, or both racers out: the one further along wins; level racers leave no winner.</summary>
    public void FinalDecision()
    {
        if (Decided) return;
        if (Times == 0) DecideByDistance();
        if (!Decided && M_Player is { HealthPlayer: 0 } && M_Bot is { HealthPlayer: 0 }) DecideByDistance();
    }

    private void DecideByDistance()
    {
        CancelInvoke();
        if (Player1 is null || Player2 is null) return;
        float z1 = Player1.Position.Z;
        float z2 = Player2.Position.Z;
        if (z1 == z2) return;
        Winner = z1 > z2 ? 1 : 2;
        if (Winner == 1) ActiveWinner();
        else ActiveLoseer();
        WinnerCunsultPlayer();
    }

    /// <summary>The player crossed the line first.</summary>
    public void Player1Winner()
    {
        if (LastWinner != 1 || Decided) return;
        Winner = 1;
        LastWinner = 3;
        ActiveWinner();
        WinnerCunsultPlayer();
    }

    /// <summary>The bot crossed the line first.</summary>
    public void Player2Winner()
    {
        if (LastWinner != 2 || Decided) return;
        Winner = 2;
        LastWinner = 3;
        ActiveLoseer();
        WinnerCunsultPlayer();
    }

    /// <summary>The player won: 600 coins, and the first win of the arena reports its achievement once.</summary>
    public void ActiveWinner()
    {
        if (RewardGived != 0) return;
        RewardGived = 1;
        Winner_Losser();
        ShowResult("¡" + PlayerName + " Wins!", PlayerName, BotName, "+600");
        ShopBuySkins.RewardLevelWinner();
        if (Host.Settings.GetInt(Keys.MultiplayerWinner) != 0) return;
        Host.Settings.SetInt(Keys.MultiplayerWinner, 1);
        Host.Settings.Save();
        PlayGamesServices.TryUnlockArchivements();
    }

    /// <summary>The bot won: the runner-up's 200 coins.</summary>
    public void ActiveLoseer()
    {
        if (RewardGived != 0) return;
        RewardGived = 1;
        Winner_Losser();
        ShowResult("¡" + BotName + " Wins!", BotName, PlayerName, "+200");
        ShopBuySkins.RewardLevelLosser();
    }

    private void ShowResult(string wins, string winner, string loser, string coins)
    {
        if (WinPlayer_Text is not null) WinPlayer_Text.Text = wins;
        if (WinPlayer_Text2 is not null) WinPlayer_Text2.Text = wins;
        if (WinPlayer_Text3 is not null) WinPlayer_Text3.Text = winner;
        if (LosePlayer_Text is not null) LosePlayer_Text.Text = loser;
        if (CoinGet is not null) CoinGet.Text = coins;
    }

    /// <summary>The result panel replaces the race's screen; the block takes no more input and the clock stops.</summary>
    public void Winner_Losser()
    {
        CancelInvoke();
        Interface?.SetActive(false);
        ActiveWinUI?.SetActive(true);
        PlayersUI?.SetActive(false);
        Controls?.SetActive(false);
        if (PlayerMovement.Instance is { } block) block.StopCR = 0;
        SetPitch(ResultPitch);
    }

    /// <summary>The loser leaves the course, which gives way to the podium the winner is put on a second later.</summary>
    public void WinnerCunsultPlayer()
    {
        if (Winner == 1) Player_2?.SetActive(false);
        else if (Winner == 2)
        {
            Player_1?.SetActive(false);
            if (Player_2?.GetComponent<Animator>() is { } bot) bot.Enabled = false;
        }
        else return;
        ThingsCunsult();
        StartCoroutine(TeleportPlayerWin());
    }

    public void ThingsCunsult()
    {
        Light_?.SetActive(false);
        PlaneWin?.SetActive(true);
        Structure?.SetActive(false);
    }

    private IEnumerator TeleportPlayerWin()
    {
        yield return new WaitForSeconds(1f);
        var (racer, skin) = Winner switch
        {
            1 => (Player1, M_Player?.Skin),
            2 => (Player2, M_Bot?.Skin),
            _ => (null, null),
        };
        if (racer is null) yield break;
        Winner = 3;
        racer.Position = Racer.Podium;
        racer.Rotation = Quaternion.Identity;
        racer.GameObject.GetComponent<RollingBlock>()?.Placed();
        skin?.SetActive(true);
    }
}
