/*
 * Checks when coroutines and delayed calls resume and what stops them. The iterator helpers at the
 * end note the host's frame number on resuming, so a test compares a list of frames with the
 * expected one. A routine runs to its first yield inside StartCoroutine and is then resumed once
 * per frame, after Update. It belongs to the behaviour that started it, but it ends when the
 * object goes inactive or is destroyed, not when the behaviour is disabled.
 */
using System.Collections;

namespace Tumbrix.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Adding up 1/N s in floating point can end just short of one second, yet the wait must end on
    /// frame N and not one later. The five spare frames let a late resume show up as a wrong
    /// number.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void AOneSecondWaitResumesAfterExactlyOneSecondOfFrames(int framesPerSecond)
    {
        var t = new TestHost();
        var probe = t.Probe("Clock");
        var resumedOn = new List<long>();
        probe.StartCoroutine(Waits(t.Host, resumedOn, 1f));

        t.Step(framesPerSecond + 5, 1f / framesPerSecond);

        Assert.Equal([framesPerSecond], resumedOn);
    }

    /// <summary>
    /// Routines are resumed after Update in the same frame, and that pass must not count towards
    /// the wait: started on frame 17, it ends on frame 77. The row for 3599 starts about a minute
    /// in, where a running time held as a float is coarser.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(3599)]
    public void AWaitStartedInUpdateCountsFromThatFrame(int startFrame)
    {
        var t = new TestHost();
        var probe = t.Probe("Clock");
        var resumedOn = new List<long>();
        probe.AtUpdate = p =>
        {
            if (p.Host.Time.FrameCount == startFrame) p.StartCoroutine(Waits(p.Host, resumedOn, 1f));
        };

        t.Step(startFrame + 65);

        Assert.Equal([startFrame + 60], resumedOn);
    }

    /// <summary>
    /// At 60 frames a second the waits last 30, 30, 60 and 15 frames, so the resumes fall on 30,
    /// 60, 120 and 135.
    /// </summary>
    [Fact]
    public void WaitsInARowAddUpWithoutSlipping()
    {
        var t = new TestHost();
        var resumedOn = new List<long>();
        t.Probe("Clock").StartCoroutine(Waits(t.Host, resumedOn, 0.5f, 0.5f, 1f, 0.25f));

        t.Step(200);

        Assert.Equal([30, 60, 120, 135], resumedOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YieldingNullResumesOnTheNextFrame(bool startedInUpdate)
    {
        var t = new TestHost();
        var probe = t.Probe("Fader");
        var resumedOn = new List<long>();
        if (startedInUpdate)
            probe.AtUpdate = p => { if (p.Host.Time.FrameCount == 3) p.StartCoroutine(EveryFrame(p.Host, resumedOn, 2)); };
        else
            probe.StartCoroutine(EveryFrame(t.Host, resumedOn, 2));

        t.Step(8);

        // Started in Update of frame 3, the routine must not resume in that frame's own routine
        // pass, so it first resumes on 4. Started before any frame, it resumes on 1.
        long first = startedInUpdate ? 4 : 1;
        Assert.Equal([first, first + 1], resumedOn);
    }

    /// <summary>
    /// No frame is stepped, so the recorded 0 can only come from StartCoroutine itself.
    /// </summary>
    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnce()
    {
        var t = new TestHost();
        var resumedOn = new List<long>();

        t.Probe("Fader").StartCoroutine(EveryFrame(t.Host, resumedOn, 0, noteFirst: true));

        Assert.Equal([0], resumedOn);
    }

    /// <summary>
    /// Pairs each interruption with whether the routine goes on. The texts must match the cases in
    /// the test's switch, where anything unmatched destroys the object.
    /// </summary>
    public static TheoryData<string, bool> Interruptions => new()
    {
        { "disable the behaviour", true },
        { "deactivate the object", false },
        { "deactivate the parent", false },
        { "deactivate and reactivate before the next frame", false },
        { "destroy the object", false },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void ARoutineStopsWithItsObjectButNotWithItsBehaviour(string interruption, bool goesOn)
    {
        var t = new TestHost();
        var parent = t.Create("Course");
        var probe = t.Probe("Clock", parent.Transform);
        var resumedOn = new List<long>();
        probe.StartCoroutine(Waits(t.Host, resumedOn, 0.5f, 0.5f));
        // Stops between the two resumes: frame 30 has passed and frame 60 is still to come. A
        // routine that survives adds the 60 during the next 40 frames.
        t.Step(40);

        switch (interruption)
        {
            case "disable the behaviour": probe.Enabled = false; break;
            case "deactivate the object": probe.GameObject.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            // Deactivating ends the routine at once, so switching the object back on before a
            // frame has run does not bring it back.
            case "deactivate and reactivate before the next frame":
                probe.GameObject.SetActive(false);
                probe.GameObject.SetActive(true);
                break;
            default: t.Host.Destroy(probe.GameObject); break;
        }
        t.Step(40);

        Assert.Equal(goesOn ? [30, 60] : [30], resumedOn);
    }

    [Fact]
    public void StopAllCoroutinesStopsOnlyThatBehavioursRoutines()
    {
        var t = new TestHost();
        var clock = t.Probe("Clock");
        // Shares the object with the clock, so stopping must go by behaviour.
        var other = clock.GameObject.AddComponent(new Probe { Log = t.Log });
        var stopped = new List<long>();
        var kept = new List<long>();
        clock.StartCoroutine(Waits(t.Host, stopped, 1f));
        clock.StartCoroutine(Waits(t.Host, stopped, 2f));
        other.StartCoroutine(Waits(t.Host, kept, 1f));

        clock.StopAllCoroutines();
        t.Step(150);

        Assert.Empty(stopped);
        Assert.Equal([60], kept);
        // Stopped and completed routines alike must leave the host's list.
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void StopCoroutineStopsThatRoutineOnly()
    {
        var t = new TestHost();
        var clock = t.Probe("Clock");
        var stopped = new List<long>();
        var kept = new List<long>();
        var routine = clock.StartCoroutine(Waits(t.Host, stopped, 1f));
        clock.StartCoroutine(Waits(t.Host, kept, 1f));

        clock.StopCoroutine(routine);
        t.Step(70);

        // A stopped routine also reports itself finished, although its body never reached the end.
        Assert.True(routine.Finished);
        Assert.Empty(stopped);
        Assert.Equal([60], kept);
    }

    [Fact]
    public void AZeroTimeScaleHoldsAWaitUntilTimeMovesAgain()
    {
        var t = new TestHost();
        var resumedOn = new List<long>();
        t.Probe("Clock").StartCoroutine(Waits(t.Host, resumedOn, 1f));
        t.Step(30);

        t.Host.Time.TimeScale = 0f;
        t.Step(100);
        Assert.Empty(resumedOn);
        t.Host.Time.TimeScale = 1f;
        t.Step(40);

        // Frame numbers go on while time is frozen: 30 frames of waiting, 100 frozen and the last
        // 30 make 160.
        Assert.Equal([160], resumedOn);
    }

    [Fact]
    public void DelayedCallsKeepTheTimingAndOrderOfRoutinesAndOverlapWhileReused()
    {
        var t = new TestHost();
        var probe = t.Probe("Clock");
        var log = new List<string>();
        // One wait object serves all four calls, two of them overlapping, so progress has to be
        // kept per call and not in this object.
        var wait = new WaitForSeconds(0.5f);
        Action<object?> note = state => log.Add($"{state}@{t.Host.Time.FrameCount}");
        probe.StartCoroutine(Noted(t.Host, log, "routine", 0.5f));
        probe.StartDelayed(wait, note, "first");
        t.Step(10);
        // Started while the first is still waiting, so it cannot be the first's body filled again.
        probe.StartDelayed(wait, note, "second");
        // Delayed calls run as routines, so cancelling the behaviour's invokes leaves "first" and
        // "second" waiting.
        probe.CancelInvoke();
        t.Step(60);
        // Both have finished: these two reuse them, and still keep their own states.
        probe.StartDelayed(wait, note, "third");
        probe.StartDelayed(wait, note, "fourth");
        t.Step(40);

        // Calls due on the same frame run in the order they were started. "second" began on frame
        // 10 and ends on 40; the last two began on 70 and end on 100.
        Assert.Equal(["routine@30", "first@30", "second@40", "third@100", "fourth@100"], log);
    }

    /// <summary>
    /// The first call was due on frame 60 but is stopped at 30. The second starts on frame 70 and
    /// fires once on 130, and reactivating the object does not revive the first.
    /// </summary>
    [Fact]
    public void ADelayedCallStopsWithItsObjectAndItsBodyServesTheNextCall()
    {
        var t = new TestHost();
        var probe = t.Probe("Clock");
        var calls = new List<long>();
        var wait = new WaitForSeconds(1f);
        Action call = () => calls.Add(t.Host.Time.FrameCount);
        probe.StartDelayed(wait, call);
        t.Step(30);
        probe.GameObject.SetActive(false);
        t.Step(40);
        probe.GameObject.SetActive(true);
        probe.StartDelayed(wait, call);
        t.Step(70);

        Assert.Equal([130], calls);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    private static IEnumerator Noted(Host host, List<string> log, string name, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        log.Add($"{name}@{host.Time.FrameCount}");
    }

    /// <summary>
    /// Creates each wait only after the previous one has ended, so every wait is counted from the
    /// frame of the last resume.
    /// </summary>
    private static IEnumerator Waits(Host host, List<long> resumedOn, params float[] seconds)
    {
        foreach (var s in seconds)
        {
            yield return new WaitForSeconds(s);
            resumedOn.Add(host.Time.FrameCount);
        }
    }

    /// <summary>
    /// With noteFirst the current frame is recorded before any yield, while StartCoroutine is still
    /// running. With zero frames the routine ends there without yielding.
    /// </summary>
    private static IEnumerator EveryFrame(Host host, List<long> resumedOn, int frames, bool noteFirst = false)
    {
        if (noteFirst) resumedOn.Add(host.Time.FrameCount);
        for (int i = 0; i < frames; i++)
        {
            yield return null;
            resumedOn.Add(host.Time.FrameCount);
        }
    }
}
