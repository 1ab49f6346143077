using Tumbrix.Game.Content;

namespace Tumbrix.Game.Tests.Content;

public sealed class ContentPathsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_override_wins_over_everything()
    {
        var chosen = _temp.CreateFolder("elsewhere");
        var app = _temp.CreateFolder("app/content");

        Assert.Equal(chosen, ContentPaths.Find(chosen, Path.GetDirectoryName(app)!, _temp.Path));
    }

    [Fact]
    public void An_override_naming_no_folder_is_an_error()
    {
        Assert.Throws<DirectoryNotFoundException>(() => ContentPaths.Find(Path.Combine(_temp.Path, "missing"), _temp.Path, _temp.Path));
    }

    [Fact]
    public void Content_beside_the_executable_comes_before_the_working_directory()
    {
        var beside = _temp.CreateFolder("app/content");
        _temp.CreateFolder("repo/content");
        var working = _temp.CreateFolder("repo/src/game");

        Assert.Equal(beside, ContentPaths.Find(null, Path.GetDirectoryName(beside)!, working));
    }

    [Fact]
    public void Walks_up_from_the_working_directory_then_from_the_executable()
    {
        var repoContent = _temp.CreateFolder("repo/content");
        var working = _temp.CreateFolder("repo/src/game");
        var app = _temp.CreateFolder("repo/tests/bin/Debug");
        var stray = _temp.CreateFolder("stray");

        Assert.Equal(repoContent, ContentPaths.Find(null, app, working));
        Assert.Equal(repoContent, ContentPaths.Find(null, app, stray));
    }
}
