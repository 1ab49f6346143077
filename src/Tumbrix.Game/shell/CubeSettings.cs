namespace Tumbrix.Game.Shell;

/// <summary>The settings cube: the store scene will open on its settings panel.</summary>
public sealed class CubeSettings : StorePanelCube
{
    protected override int StoreSetting => 0;
}
