namespace Tumbrix.Game.Online;

/// <summary>Whether the device can reach a network of any kind right now.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
