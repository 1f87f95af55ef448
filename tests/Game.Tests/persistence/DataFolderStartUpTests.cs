/*
 * Runs the game's real start-up and quit on data folders that get in its way: planted links, a
 * folder in place of a file, an immutable folder and a full disk. Tests arrange the folder, take a
 * snapshot of the files that must not change, call StartAndQuit and compare. The older store at
 * version 6 makes the start save both stores, so every write path is exercised. Tests that need a
 * small disk or chattr skip themselves where the machine cannot provide it.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using Cendra.Testing;

namespace Cendra.Game.Tests.Persistence;

/// <summary>The game's own start-up and quit on a data folder a careless or hostile user has prepared.</summary>
public sealed class DataFolderStartUpTests : FlowTest
{
    // An older store not yet carried over, so the start-up saves both stores.
    private static readonly byte[] OlderStore = StoreBytes.Framed("""{"dataVersion":6,"lastLevel":3}""");

    public DataFolderStartUpTests() => UsePack(CendraData.PackIdJourney, StuckLevel, StuckLevel, StuckLevel);

    [Fact]
    public void Links_planted_in_the_data_folder_are_moved_aside_and_nothing_outside_it_is_written()
    {
        var outside = new TempFolder("cendra-outside-");
        try
        {
            // Covers the settings and the names a save writes to: the store, its temporary file
            // and its backup. The older store's own file is left out because a real one is written
            // below.
            string[] links = ["veska.data", "veska.data.tmp", "veska.data.bak", "burn.data.tmp", "burn.data.bak", "settings.json"];
            foreach (var name in links)
            {
                var target = outside.File(name);
                // A valid store at level 99: if a link were followed when reading, the final check
                // would find 99 instead of 3.
                File.WriteAllBytes(target, StoreBytes.Framed("""{"intValues":[99],"intKeys":["journey_pack_last_level"]}"""));
                File.CreateSymbolicLink(System.IO.Path.Combine(DataFolder, name), target);
            }
            File.WriteAllBytes(System.IO.Path.Combine(DataFolder, DataManager.FILE_NAME), OlderStore);
            // Taken after all the targets exist and before the game runs, so any later difference
            // is the game's doing.
            var before = Directory.GetFiles(outside.Path).ToDictionary(path => path, File.ReadAllBytes);

            StartAndQuit();

            foreach (var (path, bytes) in before)
            {
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{path} was written through a link.");
            }
            // Catches new files as well. Both sides are sorted because GetFiles promises no order.
            Assert.Equal(before.Keys.Order(StringComparer.Ordinal), Directory.GetFiles(outside.Path).Order(StringComparer.Ordinal));
            foreach (var written in new[] { "veska.data", "burn.data", "burn.data.bak", "settings.json" })
            {
                var file = new FileInfo(System.IO.Path.Combine(DataFolder, written));
                // LinkTarget is null for a real file, so a link that was left in place fails even
                // if its target exists.
                Assert.True(file.Exists && file.LinkTarget is null, $"{written} is not a real file.");
            }
            // The progress comes from the older store, not from the file the planted link pointed to.
            Restart();
            Assert.Equal(3, CendraData.LastUnlockedLevel(CendraData.PackIdJourney));
            Assert.Contains(Warnings, message => message.Contains("settings.json' was a link", StringComparison.Ordinal));
        }
        finally
        {
            outside.Dispose();
        }
    }

    [SkippableFact]
    public void Links_that_cannot_be_moved_aside_are_reported_and_the_game_plays_on_from_memory()
    {
        var outside = new TempFolder("cendra-outside-");
        try
        {
            foreach (var name in new[] { StoredSettings.FileName, VesDataManager.FILE_NAME })
            {
                // The contents are sound, so the refusal can only come from the file being a link.
                File.WriteAllBytes(outside.File(name), StoreBytes.Framed(StoreBytes.EmptyStoreJson));
                File.CreateSymbolicLink(System.IO.Path.Combine(DataFolder, name), outside.File(name));
            }
            var before = Directory.GetFiles(outside.Path).ToDictionary(path => path, File.ReadAllBytes);
            // Comes after the links are made, as nothing can be created in the folder from here
            // on. A skip leaves by an exception, and the outer finally still removes the outside
            // folder.
            Skip.IfNot(Immutable.Set(DataFolder, true), "this machine cannot make a folder immutable (chattr +i)");
            try
            {
                StartAndQuit();
            }
            finally
            {
                // Must run even when the start fails, or the test's folder could not be deleted.
                Immutable.Set(DataFolder, false);
            }

            foreach (var (path, bytes) in before)
            {
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{path} was written through a link.");
            }
            Assert.Contains(Warnings, message => message.Contains("settings.json' cannot be used", StringComparison.Ordinal));
            Assert.Contains(Warnings, message => message.Contains("veska.data' cannot be used", StringComparison.Ordinal));
        }
        finally
        {
            outside.Dispose();
        }
    }

    [Fact]
    public void A_folder_named_like_the_settings_file_is_reported_and_the_start_up_carries_the_progress_over()
    {
        Directory.CreateDirectory(System.IO.Path.Combine(DataFolder, StoredSettings.FileName));
        File.WriteAllBytes(System.IO.Path.Combine(DataFolder, DataManager.FILE_NAME), OlderStore);

        StartAndQuit();

        // Single shows that the blocked settings file does not stop either store from being saved.
        var warning = Assert.Single(Warnings, message => message.Contains("Could not write", StringComparison.Ordinal));
        Assert.Contains(StoredSettings.FileName, warning, StringComparison.Ordinal);
        Restart();
        Assert.Equal(3, CendraData.LastUnlockedLevel(CendraData.PackIdJourney));
        // This pack is unlocked by copying the older store, so the whole carry-over ran and not
        // just the level.
        Assert.True(CendraData.IsPackUnlocked(CendraData.PackIdExpert2));
    }

    [SkippableFact]
    public void On_a_full_disk_the_game_starts_warns_once_and_keeps_every_file_as_it_was()
    {
        Skip.If(SmallDisk.SkipReason is not null, SmallDisk.SkipReason);
        using var disk = UseSmallDisk();
        // No first-open date yet, so the start writes the settings as well as both stores.
        WriteDataFile(StoredSettings.FileName, "{}"u8.ToArray());
        WriteDataFile(DataManager.FILE_NAME, OlderStore);
        WriteDataFile(DataManager.FILE_NAME + AtomicFile.BackupSuffix, OlderStore);
        WriteDataFile(VesDataManager.FILE_NAME, StoreBytes.Framed(StoreBytes.EmptyStoreJson));
        // Recorded before the disk is filled; DataFiles passes over the filler, which would
        // otherwise count as a change.
        var before = DataFiles();
        disk.Fill(freePages: 0);

        StartAndQuit();

        Assert.Equal(before, DataFiles());
        // Both stores and the settings need writing, yet the player is to be warned once, not for
        // each file.
        Assert.Single(Warnings, message => message.Contains("Could not write", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_backup_that_cannot_be_written_in_full_leaves_the_old_backup_as_it_was()
    {
        Skip.If(SmallDisk.SkipReason is not null, SmallDisk.SkipReason);
        using var disk = UseSmallDisk();
        // With a first-open date present the start has no need to write the settings, which leaves
        // the little free space to the stores.
        WriteDataFile(StoredSettings.FileName, """{"VesDay.firstOpen":"Thursday, 24 December 2026"}"""u8.ToArray());
        // The save to back up is larger than the room left, the new save smaller.
        var largeOlderStore = StoreFraming.Frame($$"""{"dataVersion":6,"lastLevel":3,"padding":"{{new string('x', 60_000)}}"}""");
        WriteDataFile(DataManager.FILE_NAME, largeOlderStore);
        WriteDataFile(DataManager.FILE_NAME + AtomicFile.BackupSuffix, OlderStore);
        // Filling comes last, since the files above would not fit afterwards.
        disk.Fill(freePages: 2);

        StartAndQuit();

        // Copying the large save straight over the backup would have cut it short and lost the
        // only good copy.
        Assert.Equal(OlderStore, File.ReadAllBytes(DataManager.FilePath + AtomicFile.BackupSuffix));
        Assert.Equal(largeOlderStore, File.ReadAllBytes(DataManager.FilePath));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    // The game's start-up scene, the main menu it opens, and the quit that saves the older store.
    private void StartAndQuit()
    {
        StartGame();
        Frames(5);
        // Disposing the host is the quit, so the files may only be examined after this.
        Host.Dispose();
    }

    private SmallDisk UseSmallDisk()
    {
        var disk = new SmallDisk(System.IO.Path.Combine(DataFolder, "disk"), 256);
        // From here Resolve and Path point at the small disk, so call this before any
        // WriteDataFile. The full name is needed because DataFolder alone means the test's own
        // folder inside this class.
        Cendra.Engine.DataFolder.Override(disk.Path);
        return disk;
    }

    private static void WriteDataFile(string name, byte[] bytes) => File.WriteAllBytes(Cendra.Engine.DataFolder.Resolve(name), bytes);

    /// <summary>
    /// Maps each file name to its bytes as hex, which compares by value and reads well in a failure
    /// message. The ordinal order keeps two snapshots comparable.
    /// </summary>
    private static SortedDictionary<string, string> DataFiles() => new(
        Directory.GetFiles(Cendra.Engine.DataFolder.Path).Where(path => !path.EndsWith("filler", StringComparison.Ordinal))
            .ToDictionary(path => System.IO.Path.GetFileName(path), path => Convert.ToHexString(File.ReadAllBytes(path))),
        StringComparer.Ordinal);

    /// <summary>Makes a folder immutable, so that even the superuser can neither rename nor create files in it.</summary>
    private static class Immutable
    {
        /// <summary>
        /// Returns false both when chattr exits with an error, for instance for lack of rights, and
        /// when it cannot be started at all, so the caller can skip the test.
        /// </summary>
        public static bool Set(string folder, bool on)
        {
            try
            {
                // Passed as a list, so a folder path with spaces stays one argument.
                using var chattr = System.Diagnostics.Process.Start("chattr", [on ? "+i" : "-i", folder]);
                chattr.WaitForExit();
                return chattr.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
