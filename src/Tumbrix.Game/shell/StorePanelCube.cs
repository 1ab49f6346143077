namespace Tumbrix.Game.Shell;

/// <summary>A cube that also chooses which panel the store scene opens with.</summary>
public abstract class StorePanelCube : CameraCube
{
    /// <summary>The stored "StoreSetting" this cube writes: 1 store, 0 settings.</summary>
    protected abstract int StoreSetting { get; }

    protected override void Pressed()
    {
        Host.Settings.SetInt(Core.Keys.StoreSetting, StoreSetting);
        Host.Settings.Save();
        base.Pressed();
    }
}
