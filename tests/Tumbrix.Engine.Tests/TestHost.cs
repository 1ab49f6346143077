using System.Numerics;
using Xunit.Sdk;

namespace Tumbrix.Engine.Tests;

/// <summary>A headless host stepped at a fixed frame time, with a shared hook log for the probes it makes.</summary>
public sealed class TestHost
{
    public const float Frame = 1f / 60f;

    public Host Host { get; } = new();

    /// <summary>Hooks seen by every probe made here, as "Object.Hook".</summary>
    public List<string> Log { get; } = [];

    public GameObject Create(string name, Vector3 position = default, Transform? parent = null)
    {
        var go = Host.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A new object carrying a probe that writes to <see cref="Log"/>.</summary>
    public Probe Probe(string name, Transform? parent = null) => Create(name, parent: parent).AddComponent(new Probe { Log = Log });

    /// <summary>The hooks one object's probes saw, in order.</summary>
    public List<string> HooksOf(string name) =>
        Log.Where(e => e.StartsWith(name + ".", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]).ToList();

    public int Count(string entry) => Log.Count(e => e == entry);

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) Host.Step(seconds);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; returns how many frames that took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Host.Step(Frame);
            if (condition()) return i;
        }
        throw new XunitException($"Condition not met within {maxFrames} frames.");
    }
}
