using Tumbrix.Engine;

namespace Tumbrix.Game.Shell;

/// <summary>
/// A change of scene after a short wait: the start action runs when the component starts, then the frame time
/// is counted and the end action runs in every frame in which the count has reached the end time.
/// </summary>
public abstract class Transition : Behaviour
{
    /// <summary>Seconds counted since the component started.</summary>
    public float StartTime;

    /// <summary>Seconds to wait before the end action.</summary>
    public float EndTime = 0.5f;

    protected override void Start() => Begin();

    protected override void Update()
    {
        Counting();
        StartTime += Host.Time.DeltaTime;
        if (EndTime <= StartTime) End();
    }

    /// <summary>The fade and sound cue, unless the transition starts otherwise.</summary>
    protected virtual void Begin() => FadeCue.Play(Host);

    /// <summary>Runs every frame before the count.</summary>
    protected virtual void Counting()
    {
    }

    protected abstract void End();
}
