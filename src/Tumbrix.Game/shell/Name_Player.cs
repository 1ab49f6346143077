using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The player's name for the versus race; the next button waits for a name that is more than spaces.</summary>
public sealed class Name_Player : Behaviour
{
    /// <summary>Uploads the whole state to the cloud; the scene hands in the online layer's call.</summary>
    public Action? UploadState;

    public string Player_Name = "";

    public UiButton? NextButton;

    protected override void Update()
    {
        if (NextButton is { } next) next.Interactable = !string.IsNullOrWhiteSpace(Player_Name);
    }

    public void UpdateName(string text) => Player_Name = text;

    public void SaveName()
    {
        Host.Settings.SetString(Keys.NamePlayer, Player_Name);
        Host.Settings.Save();
        if (Host.Settings.GetInt(Keys.OnlineVPrefs) == 1) UploadState?.Invoke();
    }
}
