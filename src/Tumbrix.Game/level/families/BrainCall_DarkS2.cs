using Tumbrix.Engine.Physics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The DarkS2 world's level controller: the block's lamp, as <see cref="LampCharge"/> plays it, is filled anew at
/// each placement and by the course's batteries.
/// </summary>
public sealed class BrainCall_DarkS2 : BatteryBrainCall
{
    public const float PlacementCharge = LampCharge.PlacementCharge;
    public const float BatteryCharge = LampCharge.BatteryCharge;
    public const float FullCharge = LampCharge.FullCharge;

    /// <summary>Charge of the block's lamp, 0 to 100.</summary>
    public float BatteryLife;

    /// <summary>The charge display ("40%").</summary>
    public UiText? batteryPorcent;

    private readonly LampCharge _lamp = new();

    public override World World => World.DarkS2;

    protected override void ResetBlockState()
    {
        BatteryBar?.SetActive(true);
        SetPlayerLight(true);
        BatteryLife = PlacementCharge;
    }

    protected override void AfterClock()
    {
        BatteryLife = LampCharge.Drained(BatteryLife, Host.Time.DeltaTime);
        _lamp.Show(BatteryLife, PlayerLight, batteryPorcent);
    }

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
