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

    /// <summary>The store's other video buttons, which need the network as much as <see cref="Ads3_is"/>.</summary>
    public List<UiButton> Videos = [];

    protected override void Update()
    {
        var online = OnlinePlatform.Current.Network.IsReachable;
        SetInteractable(BuyButtonLP10_is, online);
        SetInteractable(BuyButtonLP20_is, online);
        SetInteractable(BuyButtonLP40_is, online);
        SetInteractable(BuyButtonSC30000_is, online);
        SetInteractable(BuyButtonSC60000_is, online);
        SetInteractable(BuyButtonSC120000_is, online);
        SetInteractable(Ads3_is, online);
        for (int i = 0; i < Videos.Count; i++) Videos[i].Interactable = online;
        Box_is?.SetActive(!online);
    }

    private static void SetInteractable(UiButton? button, bool value) => button?.Interactable = value;
}
