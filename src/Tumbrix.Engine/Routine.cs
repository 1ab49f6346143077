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

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    /// <summary>The frame the routine was started in; it does not resume again in that frame.</summary>
    internal long StartFrame { get; init; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool Finished { get; internal set; }
}
