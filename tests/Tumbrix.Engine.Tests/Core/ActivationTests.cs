/*
 * Checks how the enabled flag of a behaviour and the active flags of its object and parents decide
 * which hooks run. Probes write their hooks to the test host's log, and the tests flip flags and
 * compare that log. Objects made outside Build wake at once, while those made inside it wait until
 * it ends, which lets a test switch something off before its first Awake.
 */
using System.Buffers;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Tests.Core;

public class ActivationTests
{
    /// <summary>
    /// Setting the flag to the value it already has must not call a hook, so four assignments add
    /// just two entries after the initial wake.
    /// </summary>
    [Fact]
    public void TheEnableFlagCallsOnDisableAndOnEnableOnlyOnAChange()
    {
        var t = new TestHost();
        var probe = t.Probe("Menu");

        probe.Enabled = false;
        probe.Enabled = false;
        probe.Enabled = true;
        probe.Enabled = true;

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], t.HooksOf("Menu"));
    }

    /// <summary>
    /// Muted is off by its own flag and Hidden by its own object, so neither hears the parent go
    /// off or come back. The parent's hooks run before the child's.
    /// </summary>
    [Fact]
    public void AParentsActiveFlagReachesTheEnabledBehavioursBelowIt()
    {
        var t = new TestHost();
        var panel = t.Probe("Panel");
        t.Probe("Row", panel.Transform);
        t.Probe("Muted", panel.Transform).Enabled = false;
        t.Probe("Hidden", panel.Transform).GameObject.SetActive(false);
        t.Log.Clear();

        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);

        Assert.Equal(["Panel.OnDisable", "Row.OnDisable", "Panel.OnEnable", "Row.OnEnable"], t.Log);
        Assert.False(t.Host.FindIncludingInactive("Hidden")!.ActiveInHierarchy);
    }

    /// <summary>
    /// A disabled behaviour on an active object still gets Awake; OnEnable and Start wait for the
    /// flag.
    /// </summary>
    [Fact]
    public void ABehaviourDisabledWhileTheSceneIsBuiltWakesAndStartsOnceEnabled()
    {
        var t = new TestHost();
        Probe probe = null!;
        t.Host.Build(() =>
        {
            probe = t.Probe("Spawner");
            probe.Enabled = false;
        });
        t.Step();
        Assert.Equal(["Awake"], t.HooksOf("Spawner"));

        probe.Enabled = true;
        t.Step();

        // The second frame at 1/60 s is the first to hold a physics step.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], t.HooksOf("Spawner"));
    }

    /// <summary>
    /// Unlike a disabled behaviour, one on an inactive object does not even get Awake until the
    /// object is activated.
    /// </summary>
    [Fact]
    public void AnObjectBuiltInactiveWakesWhenFirstActivated()
    {
        var t = new TestHost();
        Probe probe = null!;
        t.Host.Build(() =>
        {
            probe = t.Probe("Popup");
            probe.GameObject.SetActive(false);
        });
        t.Step();
        Assert.Empty(t.HooksOf("Popup"));

        probe.GameObject.SetActive(true);
        t.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], t.HooksOf("Popup"));
    }

    public static TheoryData<string> FirstActivationWork => ["add a component to its object", "add a sibling"];

    [Theory]
    [MemberData(nameof(FirstActivationWork))]
    public void AwakeOnFirstActivationMayAddToTheHierarchyBeingActivated(string work)
    {
        var t = new TestHost();
        var panel = t.Create("Panel");
        panel.SetActive(false);
        var row = t.Probe("Row", panel.Transform);
        // Can be wired after Row is added because the inactive panel keeps Row from waking.
        row.AtAwake = p =>
        {
            if (work == "add a sibling") t.Create("Row2", parent: panel.Transform);
            else p.GameObject.AddComponent<BoxCollider>();
        };

        panel.SetActive(true);

        // Growing the hierarchy while it is being walked must neither throw nor wake Row twice.
        Assert.Equal(["Awake", "OnEnable"], t.HooksOf("Row"));
    }

    /// <summary>
    /// Has no hooks of its own, so nothing it does can add to the allocation count.
    /// </summary>
    private sealed class Quiet : Behaviour;

    [Fact]
    public void SwitchingANestedTreeAllocatesNothingWhateverOtherThreadsTakeFromSharedPools()
    {
        var t = new TestHost();
        var root = t.Create("Root");
        var parent = root.Transform;
        for (int depth = 0; depth < 4; depth++)
        {
            var node = t.Create("Node" + depth, parent: parent);
            node.AddComponent<Quiet>();
            t.Create("Leaf" + depth, parent: parent).AddComponent<Quiet>();
            parent = node.Transform;
        }
        // One full switch before measuring, so that buffers created on first use are not counted.
        root.SetActive(false);
        root.SetActive(true);
        // Other threads' renting, or a trim after a full collection, can leave the shared pools empty at any time.
        for (int i = 0; i < 64; i++)
        {
            // The rented arrays are not returned, so switching code that relied on these pools
            // would have to allocate inside the measured span.
            ArrayPool<Component>.Shared.Rent(16);
            ArrayPool<Transform>.Shared.Rent(16);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
