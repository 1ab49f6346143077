namespace Tumbrix.Game.Shell;

/// <summary>Zooms the world map in.</summary>
public sealed class CubeZoomPlus : ZoomCube;
