namespace Cendra.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replaces_the_file_and_leaves_no_temporary_behind(bool keepBackup)
    {
        var path = temp.File("saves/veska.data");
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
    public void A_failed_write_leaves_the_old_file_intact()
    {
        var path = temp.File("burn.data");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        // A folder where the temporary file must go makes the write fail before anything is renamed.
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);

        Assert.Throws<UnauthorizedAccessException>(() => AtomicFile.WriteAllBytes(path, [9, 9], keepBackup: true));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.False(File.Exists(AtomicFile.BackupPath(path)));
    }

    [Fact]
    public void Delete_removes_the_backup_too()
    {
        var path = temp.File("veska.data");
        AtomicFile.WriteAllText(path, "a");
        AtomicFile.WriteAllText(path, "b", keepBackup: true);
        AtomicFile.Delete(path);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    public void Dispose() => temp.Dispose();
}
