namespace Tumbrix.Game.Scenes;

/// <summary>A scenario line that cannot be run: an unknown command, object or key.</summary>
public sealed class ScenarioException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
