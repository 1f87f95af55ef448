/*
 * Checks how AtomicFile replaces, protects and deletes files on disk, by listing the folder after
 * a write as well as reading the file back. xUnit makes a new instance for each case, so each one
 * starts in an empty TempFolder, which Dispose deletes. The FIFO case starts the mkfifo and stat
 * programs and needs a system that has both.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = TempFolder.ForData();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replaces_the_file_and_leaves_no_temporary_behind(bool keepBackup)
    {
        var path = temp.File("saves/veska.data");
        // Nothing has made the "saves" folder yet, so this write must create it. There is no
        // earlier file to back up here; only the second write can leave a backup.
        AtomicFile.WriteAllText(path, "first", keepBackup);
        AtomicFile.WriteAllText(path, "second", keepBackup);

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(keepBackup, File.Exists(AtomicFile.BackupPath(path)));
        if (keepBackup)
        {
            Assert.Equal("first", File.ReadAllText(AtomicFile.BackupPath(path)));
        }
        string[] expected = keepBackup ? ["veska.data", "veska.data.bak"] : ["veska.data"];
        Assert.Equal(expected, Directory.GetFiles(temp.File("saves")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_intact_and_no_temporary_behind()
    {
        var path = temp.File("burn.data");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        // A folder where the backup goes makes the write fail after both temporary files are written.
        Directory.CreateDirectory(AtomicFile.BackupPath(path));

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [9, 9], keepBackup: true));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // The .bak entry is the folder made above. GetFiles would not list it, hence
        // GetFileSystemEntries.
        Assert.Equal(["burn.data", "burn.data.bak"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Two_writers_of_one_file_use_temporary_files_of_their_own()
    {
        var path = temp.File("veska.data");
        // What a crashed or concurrent writer of the old fixed name leaves is neither opened nor deleted.
        File.WriteAllText(path + AtomicFile.TempSuffix, "theirs");

        Parallel.For(0, 8, i => AtomicFile.WriteAllText(path, $"mine {i}"));

        // Which of the eight writers comes last is not fixed, so only the prefix they share is
        // checked.
        Assert.StartsWith("mine ", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal("theirs", File.ReadAllText(path + AtomicFile.TempSuffix));
        // The two files are the target and the planted one; a temporary file left by one of the
        // writers would raise the count.
        Assert.Equal(2, Directory.GetFiles(temp.Path).Length);
    }

    [Fact]
    public void A_fifo_where_the_file_should_be_is_left_as_it_is_and_the_write_fails()
    {
        var path = temp.File("level.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
        {
            mkfifo.WaitForExit();
        }

        var fault = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "{}"));

        Assert.Contains("is a FIFO, not a regular file", fault.Message, StringComparison.Ordinal);
        // Opening a FIFO to read blocks until something writes to it, so stat is asked instead of
        // File.
        Assert.Equal("fifo", Kind(path));
        Assert.Single(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void Delete_removes_the_backup_too()
    {
        var path = temp.File("veska.data");
        AtomicFile.WriteAllText(path, "a");
        // The second write turns "a" into the backup, which gives Delete two files to remove.
        AtomicFile.WriteAllText(path, "b", keepBackup: true);
        AtomicFile.Delete(path);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    public void Dispose() => temp.Dispose();

    // What the system says the path is ("regular file", "fifo", ...), without opening it.
    private static string Kind(string path)
    {
        using var stat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true })!;
        // Reading to the end comes before waiting, so that the child cannot hang on a full pipe.
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind;
    }
}
