using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Level.Boss;

/// <summary>
/// The countdown on the hub between two stages: ten seconds shown in plain numbers, then one of the stages
/// 2 to 10 drawn from the host's seeded random source. Enabled by each hit, it disables itself when done.
/// </summary>
public sealed class TimeW1 : Behaviour
{
    public const int CountdownSeconds = 10;
    public const int FirstDrawnStage = 2;

    /// <summary>The fight whose hub and stage layouts the countdown switches.</summary>
    public FightCall? Fight;

    public int NumberStage;
    public int Times;
    public int Minutes;
    public int Seconds;
    public UiText? TimerUI;
    public GameObject? BackTimer;

    /// <summary>Stage numbers that may be drawn: a stage whose course could not be read is left out, so the draw never shows an empty layout.</summary>
    public Func<int, bool> Playable = static _ => true;

    /// <summary>Told the stage the draw has shown.</summary>
    public Action<int>? StageShown;

    private int _shown = int.MinValue;

    protected override void Start() => StartStep();

    /// <summary>The countdown panel shows, from ten.</summary>
    public void StartStep()
    {
        BackTimer?.SetActive(true);
        Times = CountdownSeconds;
        _shown = int.MinValue;
    }

    public void StartInvoke() => InvokeRepeating(IncrimentTime, 1f, 1f);

    public void IncrimentTime() => Times -= 1;

    protected override void Update()
    {
        Minutes = Times / 60;
        Seconds = Times % 60;
        if (Times <= CountdownSeconds && _shown != Seconds && TimerUI is not null)
        {
            _shown = Seconds;
            TimerUI.Text = Seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (Times > 0) return;
        StageNumber();
        BackTimer?.SetActive(false);
        Stop();
    }

    /// <summary>The countdown ends without drawing: the repeating call goes and the component rests.</summary>
    public void Stop()
    {
        CancelInvoke();
        Enabled = false;
    }

    /// <summary>Every layout goes, then a stage from 2 to 10 is drawn and shown.</summary>
    public void StageNumber()
    {
        NumberStage = Draw();
        Fight?.ShowStage(NumberStage);
        StageShown?.Invoke(NumberStage);
    }

    private int Draw()
    {
        int n = Host.Random.Next(FirstDrawnStage, FightCall.StageCount + 1);
        for (int tries = 0; tries < FightCall.StageCount && !Playable(n); tries++)
        {
            n = n == FightCall.StageCount ? FirstDrawnStage : n + 1;
        }
        return n;
    }
}
