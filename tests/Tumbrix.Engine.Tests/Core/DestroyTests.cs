/*
 * Checks when a destroyed object disappears and which hooks it still receives. Destroy only marks
 * the object: lookups stop finding it at once, but it stays in Host.Objects until the end of the
 * frame, when OnDestroy runs and its children go with it. The tests therefore step a frame before
 * checking the hooks or that the object is gone.
 */
namespace Tumbrix.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        var t = new TestHost();
        var tile = t.Probe("Tile");
        t.Probe("Gem", tile.Transform);
        var judge = t.Probe("Judge");
        t.Step();
        t.Log.Clear();
        bool presentInLateUpdate = false;
        // Destroyed during Update, Tile must still get this frame's LateUpdate, and Judge's own
        // LateUpdate must still see it in the host's list.
        judge.AtUpdate = _ => t.Host.Destroy(tile.GameObject);
        judge.AtLateUpdate = _ => presentInLateUpdate = t.Host.Objects.Contains(tile.GameObject);

        t.Step();

        // The second frame at 1/60 s is the first to hold a physics step.
        Assert.True(presentInLateUpdate);
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDestroy"], t.HooksOf("Tile"));
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDestroy"], t.HooksOf("Gem"));
        Assert.Equal(["Judge"], t.Host.Objects.Select(o => o.Name));
        Assert.Empty(judge.Transform.Children);
    }

    /// <summary>
    /// OnDestroy is paired with Awake: a probe added to an inactive object has had neither.
    /// </summary>
    [Fact]
    public void ABehaviourThatNeverWokeGetsNoOnDestroy()
    {
        var t = new TestHost();
        var dormant = t.Create("Dormant");
        dormant.SetActive(false);
        dormant.AddComponent(new Probe { Log = t.Log });

        t.Host.Destroy(dormant);
        t.Step();

        Assert.Empty(t.Log);
        Assert.Empty(t.Host.Objects);
    }

    /// <summary>
    /// Shadow is queued while Block is being destroyed, yet one step removes both, so the host must
    /// also handle requests that arrive during the removal.
    /// </summary>
    [Fact]
    public void OnDestroyMayDestroyAnotherObject()
    {
        var t = new TestHost();
        var block = t.Probe("Block");
        t.Probe("Shadow");
        block.AtDestroy = _ => t.Host.Destroy(t.Host.Find("Shadow")!);

        t.Host.Destroy(block.GameObject);
        t.Step();

        Assert.Equal("OnDestroy", t.HooksOf("Shadow")[^1]);
        Assert.Empty(t.Host.Objects);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingAnInactiveObjectNeverWakesOrEnablesItsChildren(bool wokeBefore)
    {
        var t = new TestHost();
        var panel = t.Create("Panel");
        // Switching the panel off before Row is added keeps Row from ever waking; otherwise Row
        // wakes first and is then disabled, so its destruction adds OnDestroy alone.
        if (!wokeBefore) panel.SetActive(false);
        t.Probe("Row", panel.Transform);
        panel.SetActive(false);

        t.Host.Destroy(panel);
        t.Step();

        string[] expected = wokeBefore ? ["Awake", "OnEnable", "OnDisable", "OnDestroy"] : [];
        Assert.Equal(expected, t.HooksOf("Row"));
    }

    [Fact]
    public void ADestroyedObjectIsNoLongerFound()
    {
        var t = new TestHost();
        var gem = t.Create("Gem");

        t.Host.Destroy(gem);

        Assert.Null(t.Host.Find("Gem"));
        Assert.Null(t.Host.FindIncludingInactive("Gem"));
    }
}
