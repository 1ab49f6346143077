using Tumbrix.Engine;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>A bare host with empty scenes (A, B, C at build indices 0 to 2 unless named), a log, and a fresh scene history.</summary>
public sealed class ShellHost
{
    public const float Frame = 1f / 60f;

    public ShellHost(params string[] scenes)
    {
        Host = new Host(log: Log.Add);
        GameBootstrap.StartRun(Host);
        foreach (var name in scenes.Length > 0 ? scenes : ["A", "B", "C"]) Host.Scenes.Register(name, _ => { });
    }

    public Host Host { get; }

    public List<string> Log { get; } = [];

    public string? Active => Host.Scenes.Active?.Name;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Adds a component on a new object, built so that it starts with the next frame.</summary>
    public T Add<T>(string name = "Subject") where T : Behaviour, new() => Add(new T(), name);

    public T Add<T>(T component, string name = "Subject") where T : Behaviour
    {
        Host.Build(() => Host.CreateObject(name).AddComponent(component));
        return component;
    }
}
