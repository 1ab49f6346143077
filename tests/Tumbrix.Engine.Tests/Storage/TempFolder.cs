namespace Tumbrix.Engine.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards, with the settings file paths inside it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tumbrix-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string SettingsPath => Path.Combine(Root, "settings.txt");

    public string BackupPath => SettingsPath + ".bak";

    public string TempPath => SettingsPath + ".tmp";

    public string DamagedPath => SettingsPath + ".damaged";

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
