using Tumbrix.Engine.Physics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The DarkS2 world's level controller: the block's lamp drains one percent a second from 40 % at each
/// placement; batteries on the course give 25 % each, up to 100 %. An empty lamp only leaves the block in the dark.
/// </summary>
public sealed class BrainCall_DarkS2 : BatteryBrainCall
{
    public const float PlacementCharge = 40f;
    public const float BatteryCharge = 25f;
    public const float FullCharge = 100f;

    /// <summary>Charge of the block's lamp, 0 to 100.</summary>
    public float BatteryLife;

    /// <summary>The charge display ("40%").</summary>
    public UiText? batteryPorcent;

    // Every text the display can show, made once: the charge changes all through play.
    private static readonly string[] PercentTexts = [.. Enumerable.Range(0, (int)FullCharge + 1).Select(PercentText)];

    private int _shownPercent = int.MinValue;

    public override World World => World.DarkS2;

    protected override void ResetBlockState()
    {
        BatteryBar?.SetActive(true);
        SetPlayerLight(true);
        BatteryLife = PlacementCharge;
    }

    /// <summary>The drain: clamp first, so a battery's surplus is cut in the frame after the pickup.</summary>
    protected override void AfterClock()
    {
        BatteryLife = Math.Clamp(BatteryLife, 0f, FullCharge);
        BatteryLife -= Host.Time.DeltaTime;
        if (PlayerLight is not null) PlayerLight.Intensity = BatteryLife / 20f;
        ShowPercent();
    }

    private void ShowPercent()
    {
        if (batteryPorcent is null) return;
        int percent = (int)MathF.Round(BatteryLife);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        batteryPorcent.Text = percent >= 0 && percent < PercentTexts.Length ? PercentTexts[percent] : PercentText(percent);
    }

    private static string PercentText(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        if (other.Tag == Tags.Battery && HoldBattery(other)) BatteryLife += BatteryCharge;
    }

    private static readonly string[] GoalLights = ["LightGoalWin", "LightGoal1", "LightGoal2"];

    // The goal lights a win brightened dim again, so a retry meets the exit as a first play does.
    protected override void ResetDevices()
    {
        foreach (var name in GoalLights) ResetAnimator(name);
    }

    // Only a win that counts lights the goal and puts the lamp out: an exit reached after the time-out is ignored with it.
    protected override void AfterWin()
    {
        foreach (var name in GoalLights)
        {
            if (!Fire(name, "Goal")) return;
        }
        SetPlayerLight(false);
    }
}
