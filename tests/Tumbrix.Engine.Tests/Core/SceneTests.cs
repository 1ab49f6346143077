/*
 * Checks scene registration, immediate and deferred loading, and what outlives a load, using a
 * TestHost whose probes log their lifecycle hooks by object name. WithTwoScenes registers Menu and
 * then Purple without loading either, so no scene object exists until a test asks for a load.
 * LoadNow has taken effect when it returns, while Load only leaves a request that the running
 * frame carries out at its end.
 */
namespace Tumbrix.Engine.Tests.Core;

public class SceneTests
{
    private static TestHost WithTwoScenes()
    {
        var t = new TestHost();
        t.Host.Scenes.Register("Menu", _ => t.Probe("Title"));
        t.Host.Scenes.Register("Purple", _ =>
        {
            var tile = t.Probe("Tile");
            t.Probe("Gem", tile.Transform);
        });
        return t;
    }

    [Fact]
    public void ScenesTakeBuildIndicesInTheOrderTheyAreRegistered()
    {
        var t = WithTwoScenes();

        Assert.Equal([("Menu", 0), ("Purple", 1)], t.Host.Scenes.Scenes.Select(s => (s.Name, s.BuildIndex)));
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("by index")]
    public void ALoadRequestedDuringAFrameHappensAtItsEnd(string how)
    {
        var t = WithTwoScenes();
        t.Host.Scenes.LoadNow("Menu");
        var title = t.Host.Find("Title")!.GetComponent<Probe>()!;
        string? activeInLateUpdate = null;
        // The request is made in Update so that LateUpdate of the same frame can record which
        // scene is active by then. Index 1 is Purple because it was registered second.
        title.AtUpdate = _ =>
        {
            if (how == "by name") t.Host.Scenes.Load("Purple");
            else t.Host.Scenes.Load(1);
        };
        title.AtLateUpdate = _ => activeInLateUpdate = t.Host.Scenes.Active?.Name;

        t.Step();

        Assert.Equal("Menu", activeInLateUpdate);
        Assert.Equal("Purple", t.Host.Scenes.Active?.Name);
        Assert.False(t.Host.Scenes.LoadPending);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDestroy"], t.HooksOf("Title"));
        // Tile has woken but not started: the load came after this frame's updates, so its Start
        // waits for a later frame.
        Assert.Equal(["Awake", "OnEnable"], t.HooksOf("Tile"));
        Assert.Equal(["Tile", "Gem"], t.Host.Objects.Select(o => o.Name));
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveWithTheirChildren()
    {
        var t = WithTwoScenes();
        var music = t.Probe("Music");
        t.Probe("Track", music.Transform);
        // Only the root is marked. Track is kept because it hangs below Music.
        t.Host.DontDestroyOnLoad(music.GameObject);
        t.Host.Scenes.LoadNow("Menu");

        t.Host.Scenes.LoadNow("Purple");

        Assert.Equal(["Music", "Track", "Tile", "Gem"], t.Host.Objects.Select(o => o.Name));
        Assert.DoesNotContain("OnDestroy", t.HooksOf("Music"));
        // Title was not marked, so it shows that the second load really did clear the first scene.
        Assert.Contains("OnDestroy", t.HooksOf("Title"));
    }

    [Fact]
    public void LoadedIsRaisedAfterTheNewSceneHasWoken()
    {
        var t = WithTwoScenes();
        var seen = new List<string>();
        // The hooks are read inside the handler, so the string freezes what Tile had been through
        // at the moment Loaded was raised.
        t.Host.Scenes.Loaded += s => seen.Add($"{s.Name}:{string.Join(",", t.HooksOf("Tile"))}");

        t.Host.Scenes.LoadNow("Purple");

        Assert.Equal(["Purple:Awake,OnEnable"], seen);
    }

    [Fact]
    public void AnUnknownSceneNameIsRefused()
    {
        var t = WithTwoScenes();

        // The name differs from the registered one only in case, so this also pins down that
        // lookup is case-sensitive. The refusal comes at the call and leaves no request behind.
        Assert.Throws<ArgumentException>(() => t.Host.Scenes.Load("purple"));
        Assert.False(t.Host.Scenes.LoadPending);
    }

    /// <summary>
    /// Two scenes take indices 0 and 1, so these are the nearest values outside the range on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnUnknownBuildIndexIsRefused(int index)
    {
        var t = WithTwoScenes();

        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.Scenes.Load(index));
    }

    [Fact]
    public void ASceneNameIsRegisteredOnce()
    {
        var t = WithTwoScenes();

        Assert.Throws<InvalidOperationException>(() => t.Host.Scenes.Register("Menu", _ => { }));
    }
}
