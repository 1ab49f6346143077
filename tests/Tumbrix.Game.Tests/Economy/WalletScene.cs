using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Tests.Online;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>
/// A fresh host that the wallet's class-wide operations reach through <see cref="GameServices"/>, with a live
/// games-service component on a recording account, signed in and with cloud saving on.
/// </summary>
public sealed class WalletScene
{
    public const float Frame = 1f / 60f;

    public WalletScene()
    {
        Host = new Host(SettingsStore.InMemory());
        GameServices.Settings = Host.Settings;
        GameServices.Host = Host;
        Settings.SetInt(Keys.OnlineVPrefs, 1);
        Host.CreateObject("PlayGamesServices").AddComponent(new PlayGamesServices { Service = Games });
    }

    public Host Host { get; }

    public SettingsStore Settings => Host.Settings;

    public RecordingGamesService Games { get; } = new();

    public UiText Text(string name, string text = "")
    {
        var t = Host.CreateObject(name).AddComponent<UiText>();
        t.Text = text;
        return t;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));
}
