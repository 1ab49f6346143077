/*
 * Checks the static SceneManager on a ShellHost with the empty scenes A, B and C, whose build
 * indices are 0, 1 and 2. A test places the first scene directly with LoadNow, then goes through
 * SceneManager and compares the active scene with the history of indices. Instance and history are
 * static, so each test depends on the new ShellHost, whose constructor starts a fresh run.
 */
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The scene history: loads push the scene left, back pops it, and a destroyed history loads nothing.</summary>
public sealed class SceneManagerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host and an empty
    /// history.
    /// </summary>
    private readonly ShellHost _game = new();

    /// <summary>
    /// A requested load is carried out by the next frame, so the step must come before the active
    /// scene is read.
    /// </summary>
    private void LoadAndCommit(Action load)
    {
        load();
        _game.Step();
    }

    /// <summary>
    /// The history lists the newest scene first: A to B to C leaves [1, 0]. Back takes off the 1
    /// and does not add C, which leaves [0].
    /// </summary>
    [Fact]
    public void Loads_push_the_scene_left_and_back_returns_without_pushing()
    {
        _game.Host.Scenes.LoadNow("A");
        LoadAndCommit(() => SceneManager.LoadScene("B"));
        LoadAndCommit(() => SceneManager.LoadScene(2));
        Assert.Equal("C", _game.Active);
        Assert.Equal([1, 0], SceneManager.History);

        LoadAndCommit(SceneManager.LoadPreviousScene);
        Assert.Equal("B", _game.Active);
        Assert.Equal([0], SceneManager.History);
    }

    [Fact]
    public void Back_with_an_empty_history_keeps_the_current_scene()
    {
        _game.Host.Scenes.LoadNow("B");
        LoadAndCommit(SceneManager.LoadPreviousScene);
        Assert.Equal("B", _game.Active);
        Assert.Empty(SceneManager.History);
    }

    /// <summary>
    /// A, B and B again leave [1, 0], so the first step back lands on B and only the second on A.
    /// </summary>
    [Fact]
    public void A_reload_pushes_the_same_scene_so_back_returns_to_it_once_more()
    {
        _game.Host.Scenes.LoadNow("A");
        LoadAndCommit(() => SceneManager.LoadScene("B"));
        LoadAndCommit(() => SceneManager.LoadScene("B"));
        LoadAndCommit(SceneManager.LoadPreviousScene);
        Assert.Equal("B", _game.Active);
        LoadAndCommit(SceneManager.LoadPreviousScene);
        Assert.Equal("A", _game.Active);
    }

    [Fact]
    public void The_instance_survives_loads_and_is_found_rather_than_made_twice()
    {
        _game.Host.Scenes.LoadNow("A");
        var first = SceneManager.Instance!;
        Assert.Equal("SceneManager (Singleton)", first.GameObject.Name);
        LoadAndCommit(() => SceneManager.LoadScene("B"));
        SceneManager.Reset();
        Assert.Same(first, SceneManager.Instance);
        Assert.Single(_game.Host.Objects, o => o.GetComponent<SceneManager>() is not null);
    }

    [Fact]
    public void After_the_instance_is_destroyed_it_is_null_with_the_warning_and_loads_do_nothing()
    {
        _game.Host.Scenes.LoadNow("A");
        _game.Host.Destroy(SceneManager.Instance!.GameObject);
        _game.Step();

        Assert.Null(SceneManager.Instance);
        Assert.Contains("[Singleton] Instance 'SceneManager' already destroyed. Returning null.", _game.Log);
        // The frame is stepped here too, so A staying active means the load was dropped and is not
        // merely waiting.
        LoadAndCommit(() => SceneManager.LoadScene("B"));
        Assert.Equal("A", _game.Active);
    }

    [Fact]
    public void Once_the_game_quits_the_instance_is_null_and_a_new_run_starts_clean()
    {
        _game.Host.Scenes.LoadNow("A");
        _game.Host.Quit();
        Assert.Null(SceneManager.Instance);

        // Building a second host starts a new run, which must undo the quit state that made the
        // static instance null.
        var next = new ShellHost();
        next.Host.Scenes.LoadNow("A");
        Assert.NotNull(SceneManager.Instance);
        Assert.Empty(SceneManager.History);
    }
}
