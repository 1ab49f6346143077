using System.Collections;

namespace Tumbrix.Engine;

/// <summary>A running timed routine: an iterator that yields <see cref="WaitForSeconds"/> or null (next frame).</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; set; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    /// <summary>A delayed call's routine: no caller holds it, so the scheduler reuses it once it has finished.</summary>
    internal bool Pooled { get; init; }

    /// <summary>The frame the routine was started in; it does not resume again in that frame.</summary>
    internal long StartFrame { get; set; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool Finished { get; internal set; }
}
