namespace Tumbrix.Desktop.Platform;

/// <summary>
/// Finds the game's content folder: TUMBRIX_CONTENT if set, then beside the executable, then walking up from
/// the working folder and from the executable's folder (a run from the source tree).
/// </summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "TUMBRIX_CONTENT";
    public const string FolderName = "content";

    /// <summary>A file every content folder holds, so an unrelated "content" folder is not taken.</summary>
    public const string MarkerFile = "fonts/DejaVuSans.ttf";

    public static string Locate() =>
        Locate(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    public static string Locate(string? overridePath, string baseDirectory, string currentDirectory)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            if (IsContent(overridePath)) return Path.GetFullPath(overridePath);
            throw new DirectoryNotFoundException($"{EnvironmentVariable} is '{overridePath}', which holds no {MarkerFile}.");
        }
        var beside = Path.Combine(baseDirectory, FolderName);
        if (IsContent(beside)) return Path.GetFullPath(beside);
        return WalkUp(currentDirectory) ?? WalkUp(baseDirectory)
            ?? throw new DirectoryNotFoundException($"No '{FolderName}' folder with {MarkerFile} was found; set {EnvironmentVariable}.");
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (IsContent(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsContent(string folder) => File.Exists(Path.Combine(folder, MarkerFile));
}
