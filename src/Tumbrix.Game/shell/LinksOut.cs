using Tumbrix.Engine;

namespace Tumbrix.Game.Shell;

/// <summary>The settings panel's outgoing links, each opened with the system's handler; a link that fails its checks opens nothing and is logged.</summary>
public sealed class LinksOut : Behaviour
{
    public LinkTargets? Targets;

    public void Rate() => Open(Targets?.Rate, nameof(Rate));

    public void More() => Open(Targets?.More, nameof(More));

    public void Support() => Open(Targets?.Support, nameof(Support));

    public void Bugs() => Open(Targets?.Bugs, nameof(Bugs));

    public void Privacy() => Open(Targets?.Privacy, nameof(Privacy));

    public void Conditions() => Open(Targets?.Conditions, nameof(Conditions));

    public void Website() => Open(Targets?.Website, nameof(Website));

    private void Open(string? address, string link)
    {
        if (address is null) Host.Log($"link {link}: its configured address is no http, https or mailto address; nothing opened");
        else Host.Device.OpenUrl(address);
    }
}
