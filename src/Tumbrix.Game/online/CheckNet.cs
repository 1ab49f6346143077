using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Online;

/// <summary>The store's purchase and video buttons work only while the device has a network; otherwise a notice says why.</summary>
public sealed class CheckNet : Behaviour
{
    public UiButton? BuyButtonLP10_is;
    public UiButton? BuyButtonLP20_is;
    public UiButton? BuyButtonLP40_is;
    public UiButton? BuyButtonSC30000_is;
    public UiButton? BuyButtonSC60000_is;
    public UiButton? BuyButtonSC120000_is;
    public UiButton? Ads3_is;
    public GameObject? Box_is;

    protected override void Update()
    {
        var online = OnlinePlatform.Current.Network.IsReachable;
        foreach (var button in (UiButton?[])[BuyButtonLP10_is, BuyButtonLP20_is, BuyButtonLP40_is,
                     BuyButtonSC30000_is, BuyButtonSC60000_is, BuyButtonSC120000_is, Ads3_is])
        {
            button?.Interactable = online;
        }
        Box_is?.SetActive(!online);
    }
}
