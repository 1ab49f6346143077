using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The scene history: every change of scene goes through here, so a back action can return to the scene left.
/// One instance lives for the whole run on an object that survives scene loads.
/// </summary>
public sealed class SceneManager : Behaviour
{
    private static readonly object lockObject = new();
    private static SceneManager? instance;
    private static bool destroyed;

    private readonly Stack<int> loadedLevels = new();

    /// <summary>The single instance, created on demand; null once it was destroyed or the game began to quit.</summary>
    public static SceneManager? Instance
    {
        get
        {
            if (GameServices.Host?.QuitRequested == true) destroyed = true;
            if (destroyed)
            {
                GameServices.Host?.Log($"[Singleton] Instance '{nameof(SceneManager)}' already destroyed. Returning null.");
                return null;
            }
            lock (lockObject)
            {
                instance ??= FindOrCreate(GameServices.Host ?? throw new InvalidOperationException("The scene history needs a running host."));
                return instance;
            }
        }
    }

    /// <summary>Build indices of the scenes left, the latest on top.</summary>
    public static IReadOnlyCollection<int> History => instance?.loadedLevels ?? (IReadOnlyCollection<int>)[];

    /// <summary>A new host is a new run: the instance and the destroyed flag of an earlier one are forgotten.</summary>
    public static void Reset()
    {
        lock (lockObject)
        {
            instance = null;
            destroyed = false;
        }
    }

    public static void LoadScene(string name)
    {
        if (Instance is not { } manager) return;
        manager.PushActive();
        manager.Host.Scenes.Load(name);
    }

    public static void LoadScene(int buildIndex)
    {
        if (Instance is not { } manager) return;
        manager.PushActive();
        manager.Host.Scenes.Load(buildIndex);
    }

    /// <summary>Goes back to the scene left last, without recording the one being left; with no history it does nothing.</summary>
    public static void LoadPreviousScene()
    {
        if (Instance is not { } manager || manager.loadedLevels.Count == 0) return;
        manager.Host.Scenes.Load(manager.loadedLevels.Pop());
    }

    /// <summary>The scene being played, or null when there is no instance or no scene yet.</summary>
    public static SceneInfo? GetActiveScene() => Instance?.Host.Scenes.Active;

    protected override void OnDestroy() => destroyed = true;

    private void PushActive()
    {
        if (Host.Scenes.Active is { } active) loadedLevels.Push(active.BuildIndex);
    }

    private static SceneManager FindOrCreate(Host host)
    {
        foreach (var go in host.Objects)
        {
            if (!go.Destroyed && go.GetComponent<SceneManager>() is { } existing) return existing;
        }
        var owner = host.CreateObject(nameof(SceneManager) + " (Singleton)");
        var created = owner.AddComponent<SceneManager>();
        host.DontDestroyOnLoad(owner);
        return created;
    }
}
