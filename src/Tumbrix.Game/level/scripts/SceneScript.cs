using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>A script the scene designer times: its counters grow by the frame time while it is enabled and its object active.</summary>
public abstract class SceneScript : Behaviour
{
    protected float FrameTime => Host.Time.DeltaTime;

    /// <summary>Adds this frame's time to a script's only counter and tells whether it has reached its threshold.</summary>
    protected bool Tick(ref float counter, float threshold)
    {
        counter += FrameTime;
        return counter >= threshold;
    }

    /// <summary>Once the counter has reached its threshold, switches a list that is not empty and resets the counter.</summary>
    /// <returns>True in the frame it switched, when the script goes on to end itself.</returns>
    protected bool SwitchWhenDue(GameObject[] list, ref float counter, float threshold, bool active)
    {
        if (!Tick(ref counter, threshold) || list.Length == 0) return false;
        SetAll(list, active);
        counter = 0f;
        return true;
    }

    protected static void SetAll(GameObject[] list, bool active)
    {
        foreach (var go in list) go?.SetActive(active);
    }
}
