/*
 * Checks the calls a behaviour schedules with Invoke and InvokeRepeating. Actions record the frame
 * number or raise a counter while the host steps frames of 1/60 s, so a delay of one second falls
 * on frame 60. Calls follow scaled time and belong to the behaviour that made them: cancelling
 * touches only its own, and destroying its object ends them.
 */
namespace Tumbrix.Engine.Tests.Core;

public class InvokeTests
{
    /// <summary>
    /// Expects frames 60, 120, 180 and so on. The 120-second row runs 7200 frames, enough for a
    /// small rounding error per call to show as a wrong frame.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(120)]
    public void ARepeatingCallFiresOncePerSecondWithoutDrift(int seconds)
    {
        var t = new TestHost();
        var clock = t.Probe("LevelClock");
        var firedOn = new List<long>();
        clock.InvokeRepeating(() => firedOn.Add(t.Host.Time.FrameCount), 1f, 1f);

        t.Step(seconds * 60);

        Assert.Equal(Enumerable.Range(1, seconds).Select(s => (long)s * 60), firedOn);
    }

    [Fact]
    public void ASingleCallFiresOnceAfterItsDelay()
    {
        var t = new TestHost();
        var door = t.Probe("Door");
        var firedOn = new List<long>();
        door.Invoke(() => firedOn.Add(t.Host.Time.FrameCount), 0.5f);
        Assert.True(door.IsInvoking());

        // Runs well past frame 30 so that an unwanted repeat would be recorded.
        t.Step(120);

        Assert.Equal([30], firedOn);
        Assert.False(door.IsInvoking());
    }

    [Fact]
    public void CancelInvokeCancelsEveryCallOfThatBehaviourOnly()
    {
        var t = new TestHost();
        var clock = t.Probe("LevelClock");
        // Sits on the same object as the clock, so cancelling has to go by behaviour and not by
        // object.
        var neighbour = clock.GameObject.AddComponent(new Probe { Log = t.Log });
        int cancelledCalls = 0, keptCalls = 0;
        clock.InvokeRepeating(() => cancelledCalls++, 1f, 1f);
        clock.InvokeRepeating(() => cancelledCalls++, 0.5f, 2f);
        clock.Invoke(() => cancelledCalls++, 3f);
        neighbour.InvokeRepeating(() => keptCalls++, 1f, 1f);
        t.Step(30);

        clock.CancelInvoke();
        t.Step(300);

        // Only the call with a 0.5 s delay fired in the 30 frames before the cancel. The neighbour
        // ran for 330 frames, 5.5 s, and so fired five times.
        Assert.Equal(1, cancelledCalls);
        Assert.Equal(5, keptCalls);
        Assert.False(clock.IsInvoking());
        Assert.Equal(0, t.Host.Invokes.RepeatingCount(clock));
        Assert.Equal(1, t.Host.Invokes.RepeatingCount(neighbour));
    }

    /// <summary>
    /// The single call is left out, and a repeating call counts before it has first fired.
    /// </summary>
    [Fact]
    public void RepeatingCountCountsOnlyLiveRepeatingCalls()
    {
        var t = new TestHost();
        var clock = t.Probe("LevelClock");

        clock.Invoke(() => { }, 1f);
        clock.InvokeRepeating(() => { }, 1f, 1f);
        clock.InvokeRepeating(() => { }, 0f, 0.5f);

        Assert.Equal(2, t.Host.Invokes.RepeatingCount(clock));
    }

    [Fact]
    public void ACallAddedByACallWaitsForItsOwnDelay()
    {
        var t = new TestHost();
        var chain = t.Probe("Chain");
        var firedOn = new List<long>();
        chain.Invoke(() =>
        {
            firedOn.Add(t.Host.Time.FrameCount);
            // Even with no delay this waits for the next frame, so a call that keeps adding itself
            // cannot hold up a single frame.
            chain.Invoke(() => firedOn.Add(t.Host.Time.FrameCount), 0f);
        }, 0.5f);

        t.Step(60);

        Assert.Equal([30, 31], firedOn);
    }

    /// <summary>
    /// Time stops at 1.5 s, after one call. Thirty more running frames reach 2 s and the second
    /// call; the 600 frozen frames count for nothing.
    /// </summary>
    [Fact]
    public void AZeroTimeScaleFreezesRepeatingCalls()
    {
        var t = new TestHost();
        var clock = t.Probe("LevelClock");
        int calls = 0;
        clock.InvokeRepeating(() => calls++, 1f, 1f);
        t.Step(90);

        t.Host.Time.TimeScale = 0f;
        t.Step(600);
        Assert.Equal(1, calls);
        t.Host.Time.TimeScale = 1f;
        t.Step(30);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void CallsOfADestroyedBehaviourStop()
    {
        var t = new TestHost();
        var clock = t.Probe("LevelClock");
        int calls = 0;
        clock.InvokeRepeating(() => calls++, 1f, 1f);
        t.Step(60);

        t.Host.Destroy(clock.GameObject);
        t.Step(180);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The rate is refused when the call is made, not when it first falls due.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ARepeatingCallNeedsAPositiveRate(float rate)
    {
        var clock = new TestHost().Probe("LevelClock");

        Assert.Throws<ArgumentOutOfRangeException>(() => clock.InvokeRepeating(() => { }, 1f, rate));
    }
}
