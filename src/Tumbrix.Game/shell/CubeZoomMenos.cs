namespace Tumbrix.Game.Shell;

/// <summary>Zooms the world map out.</summary>
public sealed class CubeZoomMenos : ZoomCube;
