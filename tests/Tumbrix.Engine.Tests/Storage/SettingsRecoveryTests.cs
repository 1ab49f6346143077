/*
 * Damages or removes save files in various ways and checks what the next open makes of them. Most
 * tests start from SaveOldThenNew, which leaves NewSave in the main file and OldSave in the
 * backup, then open the store with _log as its logger. A damaged or missing main file must give
 * the whole old save, or an empty store if there is no usable backup, with a single log line.
 * Describe turns stores and expected entries into text over the keys of both saves, so a mixture
 * of the two would show.
 */
using System.Text;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Engine.Tests.Storage;

public sealed class SettingsRecoveryTests : IDisposable
{
    private static readonly Dictionary<string, object> OldSave = new()
    {
        ["levelPurple"] = 7,
        ["MVolume"] = -12.5f,
        ["NamePlayer"] = "Ada",
        ["onlyInOld"] = 1,
    };

    /// <summary>
    /// Shares three keys with OldSave under other values and has one key of its own, so each save
    /// can be told from the other and from a blend.
    /// </summary>
    private static readonly Dictionary<string, object> NewSave = new()
    {
        ["levelPurple"] = 8,
        ["MVolume"] = 0.25f,
        ["NamePlayer"] = "Ada\tLovelace",
        ["onlyInNew"] = 2,
    };

    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AMainFileCutOffAtAnyByteLoadsTheOldSaveAndLogsOnce()
    {
        SaveOldThenNew();
        var newBytes = File.ReadAllBytes(_folder.SettingsPath);

        // Runs from an empty file up to one that lacks just its last byte, which must still count
        // as damaged. The loop opens stores but doesn't save, so the same backup serves every
        // round.
        for (var length = 0; length < newBytes.Length; length++)
        {
            File.WriteAllBytes(_folder.SettingsPath, newBytes[..length]);
            _log.Clear();

            var store = SettingsStore.Open(_folder.SettingsPath, _log.Add);

            Assert.True(Describe(store) == Describe(OldSave), $"cut at byte {length} of {newBytes.Length}");
            Assert.Single(_log);
        }
    }

    [Fact]
    public void AnIntactMainFileLoadsTheNewSaveSilently()
    {
        SaveOldThenNew();

        var store = SettingsStore.Open(_folder.SettingsPath, _log.Add);

        Assert.Equal(Describe(NewSave), Describe(store));
        Assert.Empty(_log);
    }

    [Fact]
    public void AHalfWrittenTempFileIsIgnoredAndReplacedByTheNextSave()
    {
        SaveOldThenNew();
        var half = File.ReadAllBytes(_folder.SettingsPath);
        // Imitates a save that was interrupted before its rename: the main file is intact, so
        // opening must not log anything.
        File.WriteAllBytes(_folder.TempPath, half[..(half.Length / 2)]);

        var store = SettingsStore.Open(_folder.SettingsPath, _log.Add);
        store.SetInt("levelPurple", 9);
        store.Save();

        Assert.Empty(_log);
        Assert.Equal(9, SettingsStore.Open(_folder.SettingsPath).GetInt("levelPurple"));
        Assert.False(File.Exists(_folder.TempPath));
    }

    [Fact]
    public void AMissingMainFileBesideABackupLoadsTheBackup()
    {
        SaveOldThenNew();
        File.Delete(_folder.SettingsPath);

        var store = SettingsStore.Open(_folder.SettingsPath, _log.Add);

        Assert.Equal(Describe(OldSave), Describe(store));
        Assert.Single(_log);
    }

    [Fact]
    public void AfterFallingBackTheDamagedFileIsKeptAsideAndTheBackupSurvivesTheRepair()
    {
        SaveOldThenNew();
        var backupBytes = File.ReadAllBytes(_folder.BackupPath);
        // The entry line is readable, but without an end line the whole file counts as damaged, so
        // levelPurple must come back as 7 from the backup and not as 8.
        var damaged = Encoding.UTF8.GetBytes("tumbrix-settings\t1\ni\tlevelPurple\t8\n");
        File.WriteAllBytes(_folder.SettingsPath, damaged);

        var store = SettingsStore.Open(_folder.SettingsPath, _log.Add);
        // Opening only reads; the damaged file is moved aside by the save that replaces it.
        Assert.Equal(damaged, File.ReadAllBytes(_folder.SettingsPath));
        // No value was set, yet this save must write, because the main file doesn't hold what was
        // loaded. The damaged file must not take the backup's place on the way.
        store.Save();

        Assert.Single(_log);
        Assert.Equal(damaged, File.ReadAllBytes(_folder.DamagedPath));
        Assert.Equal(backupBytes, File.ReadAllBytes(_folder.BackupPath));
        var repaired = SettingsStore.Open(_folder.SettingsPath, _log.Add);
        Assert.Equal(Describe(OldSave), Describe(repaired));
        Assert.Single(_log);
    }

    /// <summary>
    /// Each function gets the bytes of a valid OldSave file and returns the damaged ones. The 4 in
    /// the end line is the number of entries in OldSave, so adding an entry there means changing
    /// these rows. "value altered" leaves a well-formed file in which 7 has become 9, which only
    /// the checksum can reveal.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Garbage => new()
    {
        { "empty file", _ => [] },
        { "random bytes", _ => RandomBytes(512) },
        { "not UTF-8", _ => [0xff, 0xfe, 0x0a, 0xc3, 0x28, 0x0a] },
        { "plain text", _ => Encoding.UTF8.GetBytes("levelPurple=20\n") },
        { "value altered", valid => Edited(valid, "\t7\n", "\t9\n") },
        { "entry count altered", valid => Edited(valid, "end\t4\t", "end\t3\t") },
        { "checksum altered", valid => Edited(valid, "end\t4\t", "end\t4\t0") },
        { "text after the end line", valid => [.. valid, .. "i\tx\t1\n"u8] },
        { "bytes flipped in the middle", valid => Flipped(valid, valid.Length / 2) },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void AGarbageFileWithoutBackupGivesAnEmptyStoreThatKeepsWorking(string garbage, Func<byte[], byte[]> damage)
    {
        var store = SettingsStore.Open(_folder.SettingsPath);
        StoreContents.Write(store, OldSave);
        // Saved just once, so there is no earlier save to serve as a backup.
        store.Save();
        File.WriteAllBytes(_folder.SettingsPath, damage(File.ReadAllBytes(_folder.SettingsPath)));

        var damaged = SettingsStore.Open(_folder.SettingsPath, _log.Add);
        Assert.Equal(Describe(new Dictionary<string, object>()), Describe(damaged));
        Assert.True(_log.Count == 1, garbage);
        damaged.SetInt("levelPurple", 3);
        damaged.Save();

        Assert.Equal(3, SettingsStore.Open(_folder.SettingsPath, _log.Add).GetInt("levelPurple"));
        // The count is still one, so the reopened file was read without a complaint.
        Assert.Single(_log);
    }

    [Fact]
    public void ADamagedFileAndADamagedBackupGiveAnEmptyStoreAndOneLogLine()
    {
        SaveOldThenNew();
        File.WriteAllBytes(_folder.SettingsPath, RandomBytes(100));
        File.WriteAllBytes(_folder.BackupPath, RandomBytes(100));

        var store = SettingsStore.Open(_folder.SettingsPath, _log.Add);

        Assert.False(store.HasKey("levelPurple"));
        Assert.Single(_log);
    }

    [Fact]
    public void AFailedSaveIsLoggedAndRetriedByTheNextSave()
    {
        var blocker = Path.Combine(_folder.Root, "blocked");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var path = Path.Combine(blocker, "settings.txt");
        var store = SettingsStore.Open(path, _log.Add);
        store.SetInt("LPmounts", 5);

        // A plain file stands where the folder should be, so it can't be created. Save must log
        // this rather than throw, and keep the values in memory.
        store.Save();
        Assert.Single(_log);
        Assert.Equal(5, store.GetInt("LPmounts"));

        File.Delete(blocker);
        // Nothing was set since the failed save, so this works only if that failure left the
        // changes marked as unsaved.
        store.Save();
        Assert.Equal(5, SettingsStore.Open(path).GetInt("LPmounts"));
    }

    private void SaveOldThenNew()
    {
        var store = SettingsStore.Open(_folder.SettingsPath);
        StoreContents.Write(store, OldSave);
        store.Save();
        // Without this, onlyInOld would be carried over into the new save. The second save then
        // turns the first one into the backup.
        store.DeleteAll();
        StoreContents.Write(store, NewSave);
        store.Save();
    }

    private static string Describe(IReadOnlyDictionary<string, object> entries)
    {
        var store = SettingsStore.InMemory();
        StoreContents.Write(store, entries);
        return Describe(store);
    }

    private static string Describe(SettingsStore store) => StoreContents.Describe(store, OldSave, NewSave);

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(20240611).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Edited(byte[] valid, string find, string replacement)
    {
        var text = Encoding.UTF8.GetString(valid);
        // If the text weren't found, Replace would return the file undamaged and the test would
        // check nothing.
        Assert.Contains(find, text);
        return Encoding.UTF8.GetBytes(text.Replace(find, replacement));
    }

    private static byte[] Flipped(byte[] valid, int index)
    {
        var copy = (byte[])valid.Clone();
        // Flips a single bit, which always changes the byte; working on a copy leaves the input as
        // it was.
        copy[index] ^= 0x20;
        return copy;
    }
}
