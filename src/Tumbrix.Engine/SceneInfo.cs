namespace Tumbrix.Engine;

/// <summary>A scene of the build: its name, its build index and how its objects are made.</summary>
public sealed record SceneInfo(string Name, int BuildIndex, Action<Host> Build);
