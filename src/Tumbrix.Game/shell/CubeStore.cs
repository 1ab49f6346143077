namespace Tumbrix.Game.Shell;

/// <summary>The store cube: the store scene will open on its store panel.</summary>
public sealed class CubeStore : StorePanelCube
{
    protected override int StoreSetting => 1;
}
