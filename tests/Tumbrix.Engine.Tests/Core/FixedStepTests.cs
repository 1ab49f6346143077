/*
 * Checks how many 0.02 s physics steps fit into frames of varying length and time scale.
 */
namespace Tumbrix.Engine.Tests.Core;

public class FixedStepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void FixedStepsOfAFiftiethRunFiftyTimesASecondAtSixtyFrames(int seconds)
    {
        var t = new TestHost();
        t.Probe("Block");

        t.Step(seconds * 60);

        Assert.Equal(seconds * 50, t.Count("Block.FixedUpdate"));
    }

    /// <summary>
    /// A one-second frame owes about 50 steps but runs only the maximum. The next 60 frames add
    /// exactly 50, so the dropped steps are not made up later.
    /// </summary>
    [Fact]
    public void AStalledFrameRunsAtMostTheBoundAndDropsTheRest()
    {
        var t = new TestHost();
        t.Probe("Block");
        t.Step();

        t.Step(1, 1f);
        Assert.Equal(Host.MaxPhysicsStepsPerFrame, t.Count("Block.FixedUpdate"));

        t.Step(60);
        Assert.Equal(Host.MaxPhysicsStepsPerFrame + 50, t.Count("Block.FixedUpdate"));
    }

    [Fact]
    public void AZeroTimeScaleRunsNoFixedSteps()
    {
        var t = new TestHost();
        t.Probe("Block");
        t.Host.Time.TimeScale = 0f;

        t.Step(120);

        Assert.Equal(0, t.Count("Block.FixedUpdate"));
        Assert.Equal(120, t.Count("Block.Update"));
    }
}
