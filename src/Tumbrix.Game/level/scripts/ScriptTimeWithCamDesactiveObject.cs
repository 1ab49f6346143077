namespace Tumbrix.Game.Level.Scripts;

/// <summary>The same steps as <see cref="ScriptTimeReverd"/>, under the name the camera scenes use.</summary>
public sealed class ScriptTimeWithCamDesactiveObject : ScriptTimeReverd;
