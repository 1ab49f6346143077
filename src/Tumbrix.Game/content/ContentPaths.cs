namespace Tumbrix.Game.Content;

/// <summary>
/// Finds the game's content folder: $TUMBRIX_CONTENT when set, else a "content" folder next to the
/// executable, else the first one found walking up from the working directory or the executable
/// (so `dotnet run` and the tests find the repository's content/). A folder counts only when it holds
/// the level catalogue, so an unrelated "content" folder on the way up is passed over.
/// </summary>
public static class ContentPaths
{
    public const string OverrideVariable = "TUMBRIX_CONTENT";
    public const string FolderName = "content";

    private static readonly Lazy<string> LazyRoot = new(() =>
        Find(Environment.GetEnvironmentVariable(OverrideVariable), AppContext.BaseDirectory, Directory.GetCurrentDirectory()));

    public static string Root => LazyRoot.Value;

    public static string Catalogue(string root) => Path.Combine(root, "levels", "catalogue.txt");

    public static string Fonts(string root) => Path.Combine(root, "fonts");

    public static string Courses(string root) => Path.Combine(root, "courses");

    public static string Find(string? overridePath, string baseDirectory, string currentDirectory)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            return IsContent(overridePath)
                ? Path.GetFullPath(overridePath)
                : throw new DirectoryNotFoundException($"{OverrideVariable} names '{overridePath}', which holds no levels/catalogue.txt");
        }

        var besideExecutable = Path.Combine(baseDirectory, FolderName);
        if (IsContent(besideExecutable))
        {
            return Path.GetFullPath(besideExecutable);
        }

        return WalkUp(currentDirectory) ?? WalkUp(baseDirectory)
            ?? throw new DirectoryNotFoundException($"no '{FolderName}' folder beside {baseDirectory} or above {currentDirectory}; set {OverrideVariable}");
    }

    private static string? WalkUp(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (IsContent(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsContent(string folder) => File.Exists(Catalogue(folder));
}
