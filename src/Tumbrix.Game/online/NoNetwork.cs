namespace Tumbrix.Game.Online;

/// <summary>Until the platform layer says otherwise the game assumes no network, so nothing offers a purchase it cannot make.</summary>
public sealed class NoNetwork : INetworkStatus
{
    public bool IsReachable => false;
}
