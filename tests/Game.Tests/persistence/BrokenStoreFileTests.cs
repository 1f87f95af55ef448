/*
 * Puts damaged files where the stores are kept and checks that loading recovers without losing the
 * evidence. A broken file is renamed with a numbered .broken suffix, then the backup takes its
 * place or, failing that, the store starts empty. Most tests write raw bytes to StorePath and let
 * the first read, or an explicit Load, trigger the recovery. The rest cover oversized files, saves
 * that fail midway, leftover temporary files and the older store behind DataManager.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Persistence;

public sealed class BrokenStoreFileTests : PersistenceTest
{
    /// <summary>
    /// Holds 42 under the key the tests read with a default of -1, so the result tells whether the
    /// backup was used.
    /// </summary>
    private static readonly byte[] GoodBackup = StoreBytes.Framed("""{"intValues":[42],"intKeys":["a"]}""");

    /// <summary>
    /// Each row is a label, the file's bytes and a piece of the expected warning. A sound file is
    /// the 22-byte header, a text length, the UTF-8 text and the end record 0x0B. The length takes
    /// 7 bits per byte, lowest first, with the high bit set while more follow: 0x81 0x80 0x80 0x08
    /// is 1 + 8 * 2^21 = 16777217, one above the limit. In a framed "{}" the length is byte 22, the
    /// text bytes 23 and 24, and the end record byte 25.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "empty", [], "the file ends after 0 bytes, inside the 22-byte header" },
        { "cut in the header", StoreBytes.Header[..10], "the file ends after 10 bytes" },
        { "not a header record", [0x01, .. StoreBytes.Header[1..], 0x00, 0x0B], "byte 0 is 0x01 where the header has 0x00" },
        { "wrong header id", [.. StoreBytes.Header[..5], 0x00, .. StoreBytes.Header[6..], 0x00, 0x0B], "byte 5 is 0x00 where the header has 0xFF" },
        { "not a text record", [.. StoreBytes.Header[..17], 0x07, .. StoreBytes.Header[18..], 0x00, 0x0B], "byte 17 is 0x07 where the header has 0x06" },
        { "cut in the length", [.. StoreBytes.Header, 0x80], "the file ends inside the text length at byte 23" },
        { "length over five bytes", [.. StoreBytes.Header, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01, 0x0B], "the text length runs over 5 bytes" },
        { "length beyond the file", StoreBytes.Framed([0x7F], "{}"u8.ToArray()), "declared 127 bytes long but only 2 bytes are left" },
        { "length above the limit", [.. StoreBytes.Header, 0x81, 0x80, 0x80, 0x08, .. "{}"u8, 0x0B], "declared 16777217 bytes long, above the limit of 16777216 bytes" },
        { "no end record", [.. StoreBytes.Framed("{}")[..^1], 0x0C], "byte 25 is 0x0C, not the end record 0x0B" },
        { "bytes after the end", [.. StoreBytes.Framed("{}"), 0x00], "1 bytes follow the end record" },
        { "not UTF-8", StoreBytes.Framed([0x02], [0xC3, 0x28]), "the text is not valid UTF-8" },
        { "broken JSON", StoreBytes.Framed("""{"intValues":[1,"""), "Malformed JSON" },
        { "not an object", StoreBytes.Framed("[]"), "expected an object (VesData), found an array" },
        { "wrong value type", StoreBytes.Framed("""{"intValues":["one"],"intKeys":["a"]}"""), "expected a whole number (int), found a string" },
        { "fewer keys than values", StoreBytes.Framed("""{"intValues":[1,2],"intKeys":["a"]}"""), "intKeys holds 1 keys for 2 values" },
        { "a key twice", StoreBytes.Framed("""{"boolValues":[true,false],"boolKeys":["a","a"]}"""), "boolKeys holds the key 'a' twice" },
        { "a list key twice", StoreBytes.Framed("""{"intListValues":[{"list":[]},{"list":[1]}],"intListKeys":["h","h"]}"""), "intListKeys holds the key 'h' twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string kind, byte[] file, string fault)
    {
        File.WriteAllBytes(StorePath, file);

        // The first read loads the store. Some rows do hold the key "a", so -1 also shows that
        // nothing is salvaged from a broken file.
        Assert.Equal(-1, VesDataManager.GetInt("a", -1));

        var warning = Assert.Single(Warnings, message => message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Contains(StorePath, warning, StringComparison.Ordinal);
        Assert.Contains(fault, warning, StringComparison.Ordinal);
        Assert.False(File.Exists(StorePath), kind);
        // The bytes set aside must be exactly those found, so that a player's damaged save can
        // still be examined.
        Assert.Equal(file, File.ReadAllBytes(StorePath + ".broken-1"));
        Assert.Contains(Warnings, message => message.Contains("starting from an empty store", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_falls_back_to_the_backup_which_takes_its_place(string kind, byte[] file, string fault)
    {
        File.WriteAllBytes(StorePath, file);
        File.WriteAllBytes(BackupPath, GoodBackup);

        Assert.Equal(42, VesDataManager.GetInt("a", -1));

        Assert.Contains(Warnings, message => message.Contains(fault, StringComparison.Ordinal));
        Assert.Contains(Warnings, message => message.Contains("Restored", StringComparison.Ordinal));
        // No Save is called here: the restore itself puts the backup's bytes in the store's place.
        Assert.Equal(GoodBackup, File.ReadAllBytes(StorePath));
        Assert.Equal(file, File.ReadAllBytes(StorePath + ".broken-1"));
        // Forgets the values in memory, so the second read has to come from the restored file.
        Restart();
        Assert.Equal(42, VesDataManager.GetInt("a", -1));
        Assert.True(File.Exists(StorePath), kind);
    }

    [Fact]
    public void When_the_backup_is_broken_too_both_are_kept_aside_and_the_store_starts_empty()
    {
        // The name .broken-1 is already taken, so the store's file must become .broken-2 rather
        // than overwrite it. The backup is numbered on its own and still gets .broken-1.
        File.WriteAllBytes(StorePath + ".broken-1", [0x01]);
        File.WriteAllBytes(StorePath, StoreBytes.Framed("{"));
        File.WriteAllBytes(BackupPath, StoreBytes.Framed("[]"));

        Assert.Equal(-1, VesDataManager.GetInt("a", -1));

        Assert.Equal([0x01], File.ReadAllBytes(StorePath + ".broken-1"));
        Assert.Equal(StoreBytes.Framed("{"), File.ReadAllBytes(StorePath + ".broken-2"));
        Assert.Equal(StoreBytes.Framed("[]"), File.ReadAllBytes(BackupPath + ".broken-1"));
        Assert.Contains(Warnings, message => message.Contains(BackupPath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_declared_length_near_the_limit_is_checked_before_anything_is_allocated()
    {
        // 16 MiB declared in a file of 28 bytes.
        File.WriteAllBytes(StorePath, [.. StoreBytes.Header, 0x80, 0x80, 0x80, 0x08, .. "{}"u8, 0x0B]);

        // The counter covers the current thread alone, which works because Load does its reading
        // on the caller's thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        VesDataManager.Load();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 1 << 20 is 1 MiB: room for the warning texts, but far below the 16 MiB a buffer of the
        // declared size would take.
        Assert.InRange(allocated, 0, 1 << 20);
        Assert.Contains(Warnings, message => message.Contains("declared 16777216 bytes long but only 2 bytes are left", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_larger_than_any_store_is_moved_aside_without_being_read()
    {
        using (var stream = File.Create(StorePath))
        {
            // Sets the size without writing content, one byte above the maximum. The using block
            // closes the file before Load opens it.
            stream.SetLength(StoreFraming.MaxFileLength + 1);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        VesDataManager.Load();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);

        Assert.Contains(Warnings, message => message.Contains("above the limit of", StringComparison.Ordinal));
        Assert.True(File.Exists(StorePath + ".broken-1"));
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_previous_file_as_it_was()
    {
        VesDataManager.SetInt("a", 1);
        VesDataManager.Save();
        VesDataManager.SetInt("a", 2);
        VesDataManager.Save();
        var file = File.ReadAllBytes(StorePath);
        // A folder where the backup goes makes the save fail after its temporary files are written.
        File.Delete(BackupPath);
        // CreateDirectory throws where a file has that name, which is why the backup is deleted
        // first.
        Directory.CreateDirectory(BackupPath);

        // The 3 reaches memory only; after the restart the value must be 2, from the last save
        // that succeeded.
        VesDataManager.SetInt("a", 3);
        VesDataManager.Save();

        Assert.Contains(Warnings, message => message.Contains(StorePath, StringComparison.Ordinal) && message.Contains("previous save is kept", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllBytes(StorePath));
        // The failed save also has to remove the temporary files it wrote.
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp"));
        Directory.Delete(BackupPath);
        Restart();
        Assert.Equal(2, VesDataManager.GetInt("a", 0));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_not_read()
    {
        VesDataManager.SetInt("a", 1);
        VesDataManager.Save();
        File.WriteAllBytes(StorePath + AtomicFile.TempSuffix, StoreBytes.Header[..7]);

        Restart();

        Assert.Equal(1, VesDataManager.GetInt("a", 0));
        // No warning either: the leftover is ignored, not treated as a broken store.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_broken_older_store_starts_from_its_initial_values()
    {
        // The version is text where a number belongs, and there is no backup, so Instance falls
        // back to version 8 and level 1.
        File.WriteAllBytes(DataManager.FilePath, StoreBytes.Framed("""{"dataVersion":"six"}"""));

        var data = DataManager.Instance!.Data;

        Assert.Equal(8, data.dataVersion);
        Assert.Equal(1, data.lastLevel);
        Assert.Contains(Warnings, message => message.Contains(DataManager.FilePath, StringComparison.Ordinal)
            && message.Contains("dataVersion", StringComparison.Ordinal));
        Assert.Contains(Warnings, message => message.Contains("starting from the initial values", StringComparison.Ordinal));
        Assert.Equal(StoreBytes.Framed("""{"dataVersion":"six"}"""), File.ReadAllBytes(DataManager.FilePath + ".broken-1"));
    }
}
