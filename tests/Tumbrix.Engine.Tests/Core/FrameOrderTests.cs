/*
 * Checks the order in which the host runs hooks, physics, routines, delayed calls, destruction and
 * scene loads. The tests read that order from the shared log that probes write to. Frame lengths
 * are chosen for the number of physics steps they hold. Work requested in the middle of a frame,
 * such as a new behaviour, a destroy or a scene load, must wait for its proper place.
 */
using System.Collections;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void HooksRunInTheEngineOrderWithinAFrame()
    {
        var t = new TestHost();
        t.Host.Scenes.Register("Next", _ => { });
        t.Host.Scenes.Loaded += _ => t.Log.Add("Scene.Loaded");
        t.Host.Build(() =>
        {
            t.Create("Zone").AddComponent<BoxCollider>().IsTrigger = true;
            var block = t.Create("Block");
            block.AddComponent<GravityBody>().Kinematic = true;
            var probe = block.AddComponent(new Probe { Log = t.Log });
            probe.AtAwake = p =>
            {
                // Runs to its yield during Awake and resumes in the first frame, after Update. The
                // zero-delay call below falls due in the same frame but runs after the routine.
                p.StartCoroutine(NoteNextFrame(p, "Routine"));
                p.Invoke(() => p.Note("Invoke"), 0f);
            };
            probe.AtUpdate = p =>
            {
                // Both requests are made in Update, yet LateUpdate still runs, then OnDestroy, and
                // only then is the next scene loaded.
                p.Host.Destroy(p.GameObject);
                p.Host.Scenes.Load("Next");
            };
        });

        // One frame of 0.02 s holds exactly one physics step.
        t.Step(1, 0.02f);

        Assert.Equal(
            ["Block.Awake", "Block.OnEnable", "Block.Start", "Block.FixedUpdate", "Block.TriggerEnter:Zone", "Block.Update",
             "Block.Routine", "Block.Invoke", "Block.LateUpdate", "Block.OnDestroy", "Scene.Loaded"],
            t.Log);
    }

    [Fact]
    public void AwakeWaitsUntilTheBuildHasMadeEveryObject()
    {
        var t = new TestHost();
        string? seen = null;

        t.Host.Build(() =>
        {
            // The hook is wired after the component is added, as scene code does.
            t.Probe("First").AtAwake = _ => seen = t.Host.Find("Second")?.Name;
            // The end of a nested Build must not wake anything; only the outermost one does. The
            // empty log on the next line proves it.
            t.Host.Build(() => t.Create("Second"));
            Assert.Empty(t.Log);
        });

        Assert.Equal("Second", seen);
        Assert.Equal(["Awake", "OnEnable"], t.HooksOf("First"));
    }

    /// <summary>
    /// Turns the behaviour and then its object off and on again between frames; neither may bring
    /// on a second Start.
    /// </summary>
    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateWhateverTheFlagsDo()
    {
        var t = new TestHost();
        var probe = t.Probe("Block");
        t.Step();

        probe.Enabled = false;
        t.Step();
        probe.Enabled = true;
        probe.GameObject.SetActive(false);
        t.Step();
        probe.GameObject.SetActive(true);
        t.Step();

        var hooks = t.HooksOf("Block");
        Assert.Equal(1, hooks.Count(h => h == "Start"));
        Assert.True(hooks.IndexOf("Start") < hooks.IndexOf("Update"));
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void BehaviourAddedDuringAFrameGetsNoHooksBeforeTheNextFrame(string hook)
    {
        var t = new TestHost();
        var spawner = t.Probe("Spawner");
        // The spawning hook can run again, twice in one frame for FixedUpdate, so this flag limits
        // it to one new probe.
        bool spawned = false;
        Action<Probe> spawn = _ =>
        {
            if (spawned) return;
            spawned = true;
            t.Probe("Late");
        };
        switch (hook)
        {
            case "Start": spawner.AtStart = spawn; break;
            case "FixedUpdate": spawner.AtFixedUpdate = spawn; break;
            case "Update": spawner.AtUpdate = spawn; break;
            default: spawner.AtLateUpdate = spawn; break;
        }

        // A frame of 0.04 s runs two physics steps, so a behaviour added in the first misses the second.
        t.Step(1, 0.04f);
        // Awake and OnEnable come at once even in the middle of a frame; Start and the per-frame
        // hooks wait for the next one.
        Assert.Equal(["Awake", "OnEnable"], t.HooksOf("Late"));

        t.Step(1, 0.04f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "FixedUpdate", "Update", "LateUpdate"], t.HooksOf("Late"));
    }

    [Fact]
    public void ObjectsAreSteppedInCreationOrder()
    {
        var t = new TestHost();
        t.Probe("A");
        t.Probe("B");

        t.Step();

        // The dot in the suffix keeps FixedUpdate and LateUpdate entries out of the comparison.
        Assert.Equal(["A.Update", "B.Update"], t.Log.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    private static IEnumerator NoteNextFrame(Probe probe, string what)
    {
        yield return null;
        probe.Note(what);
    }
}
