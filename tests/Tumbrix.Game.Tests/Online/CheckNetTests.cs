/*
 * Attaches the network check to seven store buttons and a notice, flips reachability, and steps
 * one frame at a time to see that the buttons are usable only while online and the notice shows
 * only while offline.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

public class CheckNetTests : OnlineRig
{
    private readonly Host _host = new();
    private readonly UiButton[] _buttons;
    private readonly GameObject _notice;

    public CheckNetTests()
    {
        _buttons = [.. Enumerable.Range(0, 7).Select(i => _host.CreateObject($"Button{i}").AddComponent<UiButton>())];
        _notice = _host.CreateObject("Box_is");
        var check = _host.CreateObject("Store").AddComponent<CheckNet>();
        (check.BuyButtonLP10_is, check.BuyButtonLP20_is, check.BuyButtonLP40_is, check.BuyButtonSC30000_is,
            check.BuyButtonSC60000_is, check.BuyButtonSC120000_is, check.Ads3_is) =
            (_buttons[0], _buttons[1], _buttons[2], _buttons[3], _buttons[4], _buttons[5], _buttons[6]);
        check.Box_is = _notice;
    }

    [Fact]
    public void The_store_buttons_follow_the_network_from_the_next_frame_on()
    {
        _host.Step(1f / 60f);
        AssertOnline(true);

        // Going offline and back shows that the state is read again after start and is not latched
        // by the first loss. One frame must be enough each time.
        Network.IsReachable = false;
        _host.Step(1f / 60f);
        AssertOnline(false);

        Network.IsReachable = true;
        _host.Step(1f / 60f);
        AssertOnline(true);
    }

    /// <summary>
    /// The notice is the inverse of the buttons, so one flag checks both, and no button may lag
    /// behind the others.
    /// </summary>
    private void AssertOnline(bool online)
    {
        Assert.All(_buttons, b => Assert.Equal(online, b.Interactable));
        Assert.Equal(!online, _notice.ActiveSelf);
    }
}
