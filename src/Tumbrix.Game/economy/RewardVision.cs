using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The vision wallet: the vision debit and credits as class-wide operations, and the vision display
/// that shows either what uses a vision or what obtains one.
/// </summary>
public sealed class RewardVision : Behaviour
{
    public const int DisplayMax = 999999;

    private static readonly Balance Visions = new(Keys.Visionsmounts, DisplayMax, Balance.RequestCloudSave);

    /// <summary>Mirror of the stored visions, reloaded before every use; never the truth.</summary>
    public static int VisionsAmount => Visions.Mirror;

    /// <summary>Every text that shows the vision balance.</summary>
    public List<UiText> VisionsAmountText = [];

    /// <summary>Shown while at least one vision is held.</summary>
    public GameObject? HaveVisions;

    /// <summary>Shown while no vision is held.</summary>
    public GameObject? NoHaveVisions;

    /// <summary>Spends one vision; the balance is not checked, a use at 0 stores −1 and the display shows 0.</summary>
    public static void UseVision() => Visions.Change(-1);

    public static void RewardFree1() => Visions.Change(2);

    public static void RewardPaid1() => Visions.Change(2);

    public static void RewardforAdsVisions() => Visions.Change(1);

    public static void VisionsRewardRandom() => Visions.Change(1);

    /// <summary>Only reloads the mirror, for the wallet panel in levels.</summary>
    public static void VisionLevelRe() => Visions.Reload();

    protected override void Start() => VisionLevelRe();

    protected override void Update()
    {
        Visions.Show(VisionsAmountText);
        Visions.ShowHeld(HaveVisions, NoHaveVisions);
    }
}
