/*
 * Pins the order in which ContentPaths.Find looks for the content folder: the override, a folder
 * beside the executable, the parents of the working directory, then the parents of the executable.
 * The tests build small folder trees under a temporary folder and compare the path returned. xUnit
 * makes a new instance for each case, so the trees do not mix, and Dispose removes them.
 */
using Tumbrix.Game.Content;

namespace Tumbrix.Game.Tests.Content;

public sealed class ContentPathsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>A content folder as the game recognises it: one holding the level catalogue.</summary>
    private string CreateContent(string relativePath)
    {
        var folder = _temp.CreateFolder(relativePath);
        // The catalogue is left empty because its presence alone must mark the folder.
        _temp.Write(Path.Combine(relativePath, "levels", "catalogue.txt"), "");
        return folder;
    }

    [Fact]
    public void The_override_wins_over_everything()
    {
        var chosen = CreateContent("elsewhere");
        var app = CreateContent("app/content");

        Assert.Equal(chosen, ContentPaths.Find(chosen, Path.GetDirectoryName(app)!, _temp.Path));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void An_override_naming_no_content_folder_is_an_error(string name)
    {
        // One case exists without a catalogue and the other is not created; both must throw.
        _temp.CreateFolder("empty");
        Assert.Throws<DirectoryNotFoundException>(() => ContentPaths.Find(Path.Combine(_temp.Path, name), _temp.Path, _temp.Path));
    }

    [Fact]
    public void Content_beside_the_executable_comes_before_the_working_directory()
    {
        var beside = CreateContent("app/content");
        CreateContent("repo/content");
        var working = _temp.CreateFolder("repo/src/game");

        Assert.Equal(beside, ContentPaths.Find(null, Path.GetDirectoryName(beside)!, working));
    }

    [Fact]
    public void Walks_up_from_the_working_directory_then_from_the_executable()
    {
        var repoContent = CreateContent("repo/content");
        var working = _temp.CreateFolder("repo/src/game");
        var app = _temp.CreateFolder("repo/tests/bin/Debug");
        var stray = _temp.CreateFolder("stray");

        Assert.Equal(repoContent, ContentPaths.Find(null, app, working));
        // From stray the climb meets no content folder, so the search goes on from app: Debug,
        // bin, tests, then repo, which holds it.
        Assert.Equal(repoContent, ContentPaths.Find(null, app, stray));
    }

    [Fact]
    public void An_unrelated_content_folder_on_the_way_up_is_passed_over()
    {
        var repoContent = CreateContent("repo/content");
        // This folder is nearer than repo/content but has no catalogue, so the climb must go on
        // past it.
        _temp.CreateFolder("repo/src/content");
        var working = _temp.CreateFolder("repo/src/game");

        Assert.Equal(repoContent, ContentPaths.Find(null, working, working));
    }
}
