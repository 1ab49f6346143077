using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Level.Boss;

/// <summary>
/// What the two ten-hit fights share: the hub and its ten stage layouts, one shown at a time, and the boss's
/// health with its draining bar. A fight's controller either is one (and keeps the steps of its own fight) or,
/// when it sits on the block, uses one beside it.
/// </summary>
public class FightCall : Behaviour
{
    public const int FullHealth = 100;
    public const int HitDamage = 10;
    public const int StageCount = 10;

    /// <summary>The clock every stage is given, and each hit gives again.</summary>
    public const int StageSeconds = 60;

    public int Health;

    /// <summary>The hub (index 0) and the ten stage layouts.</summary>
    public readonly GameObject?[] Stages = new GameObject?[StageCount + 1];

    public UiImage? Bar;
    public UiText? HealthText;
    public GameObject? Bar_Boss;

    private int _shownHealth = int.MinValue;

    /// <summary>The hub comes back and every stage layout goes.</summary>
    public void ShowHub()
    {
        Stages[0]?.SetActive(true);
        for (int n = 1; n <= StageCount; n++) Stages[n]?.SetActive(false);
    }

    /// <summary>Only stage layout <paramref name="n"/> stands; the hub goes with the others.</summary>
    public void ShowStage(int n)
    {
        for (int i = 0; i <= StageCount; i++) Stages[i]?.SetActive(i == n);
        OnStageShown(n);
    }

    /// <summary>Stage layout <paramref name="n"/> has just come up.</summary>
    protected virtual void OnStageShown(int n)
    {
    }

    /// <summary>The stage layout showing now (1 to 10), or 0 when none does.</summary>
    public int ShownStage
    {
        get
        {
            for (int n = 1; n <= StageCount; n++)
            {
                if (Stages[n]?.ActiveSelf == true) return n;
            }
            return 0;
        }
    }

    public void FillHealth()
    {
        Health = FullHealth;
        if (Bar is not null) Bar.FillAmount = 1f;
    }

    /// <summary>One hit: a tenth of the bar and ten points of health go.</summary>
    public void TakeHit()
    {
        if (Bar is not null) Bar.FillAmount = MathF.Max(0f, Bar.FillAmount - 0.1f);
        Health -= HitDamage;
    }

    /// <summary>Health kept to 0–100 and written out; the text changes only with the value, so frames allocate nothing.</summary>
    public void ShowHealth()
    {
        Health = Math.Clamp(Health, 0, FullHealth);
        if (_shownHealth == Health) return;
        _shownHealth = Health;
        if (HealthText is not null) HealthText.Text = Health.ToString(CultureInfo.InvariantCulture);
        OnHealthShown(Health);
    }

    /// <summary>Achievements never stop a fight: a failing service is passed by.</summary>
    protected static void AskForAchievements()
    {
        try
        {
            PlayGamesServices.Current?.UnlockArchivements();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.Net.Http.HttpRequestException)
        {
            GameServices.Host?.Log($"achievements: {e.Message}");
        }
    }

    /// <summary>The health the bar shows has changed.</summary>
    protected virtual void OnHealthShown(int health)
    {
    }
}
