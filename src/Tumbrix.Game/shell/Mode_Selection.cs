using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The three mode buttons: the chosen mode's button is the one that cannot be pressed.</summary>
public sealed class Mode_Selection : Behaviour
{
    public UiButton? Button_1E;
    public UiButton? Button_2M;
    public UiButton? Button_3H;

    protected override void Start() => Refresh();

    /// <summary>Shows the stored mode on the buttons; the scene also calls it after a mode button.</summary>
    public void Refresh()
    {
        int mode = Host.Settings.GetInt(Keys.MSelection);
        if (mode is < 1 or > 3) return;
        if (Button_1E is { } easy) easy.Interactable = mode != 1;
        if (Button_2M is { } normal) normal.Interactable = mode != 2;
        if (Button_3H is { } hell) hell.Interactable = mode != 3;
    }

    public void ModeEasy() => Choose(Mode.Easy);

    public void ModeNormal() => Choose(Mode.Normal);

    public void ModeHell() => Choose(Mode.Hell);

    private void Choose(Mode mode)
    {
        Host.Settings.SetInt(Keys.MSelection, (int)mode);
        Host.Settings.Save();
    }
}
