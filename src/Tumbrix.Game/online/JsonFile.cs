using System.Text.Json;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Online;

/// <summary>
/// One small JSON document on disk, written whole: to "&lt;name&gt;.tmp", forced to disk, then renamed over the file,
/// whose last version stays as "&lt;name&gt;.bak". A damaged or missing file reads as its backup, else as nothing.
/// </summary>
internal static class JsonFile
{
    public static T? Read<T>(string path) where T : class => TryRead<T>(path) ?? TryRead<T>(path + ".bak");

    /// <summary>Writes the document; <paramref name="ownerOnly"/> makes it readable by this user alone where the system allows.</summary>
    public static void Write<T>(string path, T value, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.Delete(temp);
        using (var stream = new FileStream(temp, options))
        {
            JsonSerializer.Serialize(stream, value);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Replace(temp, path, path + ".bak", ignoreMetadataErrors: true);
        else File.Move(temp, path);
        PlainFiles.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    public static void Delete(string path)
    {
        File.Delete(path);
        File.Delete(path + ".bak");
    }

    private static T? TryRead<T>(string path) where T : class
    {
        try
        {
            if (!File.Exists(path)) return null;
            return JsonSerializer.Deserialize<T>(PlainFiles.ReadAll(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}
