/*
 * Runs the program as a separate process on a private copy of the content folder and checks its
 * exit code and error text. The constructor makes the copy for each test case, the test damages
 * one file or deletes the catalogue, and RunScenario starts the process on the result. Dispose
 * then removes the copy, so the real content stays untouched.
 */
using Tumbrix.Game.Content;

namespace Tumbrix.Desktop.Tests;

/// <summary>The executable on a damaged content folder: one line naming the file and line, exit 1, no stack trace.</summary>
public sealed class DamagedContentRunTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("tumbrix-content-").FullName;

    public DamagedContentRunTests()
    {
        foreach (var file in Directory.GetFiles(ContentPaths.Root, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content, Path.GetRelativePath(ContentPaths.Root, file));
            // File.Copy does not create missing folders, so the target folder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Theory]
    [InlineData("levels/catalogue.txt", 5, "Purple 1 0.5 -11.5 ten", "t must be a whole number from 1 to 59, found 'ten'")]
    [InlineData("animators/Structure.anim", 3, "state", "'state' is missing an argument")]
    [InlineData("worlds/looks.txt", 3, "Purple", "a look has 11 columns, found 1")]
    public void A_damaged_content_file_ends_the_run_with_one_line(string file, int line, string replacement, string problem)
    {
        var path = Path.Combine(_content, file);
        var lines = File.ReadAllLines(path);
        lines[line - 1] = replacement;
        File.WriteAllLines(path, lines);

        var (code, errors) = RunScenario("print scene\n");

        Assert.Equal(1, code);
        // Comparing the whole trimmed text, not a part of it, is what rules out a stack trace or
        // second message.
        Assert.Equal($"tumbrix: {path}:{line}: {problem}", errors.Trim());
    }

    [Fact]
    public void A_content_folder_without_its_catalogue_is_refused_with_where_it_looked()
    {
        File.Delete(ContentPaths.Catalogue(_content));

        var (code, errors) = RunScenario("print scene\n");

        Assert.Equal(1, code);
        Assert.Equal($"tumbrix: {ContentPaths.OverrideVariable} names '{_content}', which holds no levels/catalogue.txt", errors.Trim());
    }

    private (int Code, string Errors) RunScenario(string scenario)
    {
        var script = Path.Combine(_content, "scenario.txt");
        File.WriteAllText(script, scenario);
        // The variable points the child process at the damaged copy.
        return TumbrixProcess.Run(["run", script], new Dictionary<string, string?> { [ContentPaths.OverrideVariable] = _content });
    }
}
