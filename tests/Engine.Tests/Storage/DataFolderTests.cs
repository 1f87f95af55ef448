/*
 * Checks where DataFolder places an application's files, which names Resolve accepts, and what
 * becomes of a link found at such a name. DataFolder's settings and the environment variables
 * belong to the whole process, so the constructor's fields save the variables and Dispose puts
 * them back. TempFolder overrides the data folder at the start of each case; a case that wants the
 * path from the environment must call Reset first and then Use.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    // An application of another name than the game's: its folder, variable and lock are its own.
    private static readonly ApplicationName Ember = new("Ember");

    private readonly TempFolder temp = TempFolder.ForData();
    /// <summary>
    /// Read before a test body can change the variable; null means it was not set.
    /// </summary>
    private readonly string? savedVariable = Environment.GetEnvironmentVariable(Ember.DataFolderVariable);
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    [Fact]
    public void Path_comes_from_the_override_then_the_applications_variable_then_its_folder_in_the_desktop_folder_which_holds_its_lock()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", temp.File("xdg"));
        Environment.SetEnvironmentVariable("EMBER_DATA_DIR", temp.File("from-env"));
        DataFolder.Use(Ember);
        // The variable is set as well, so this shows that the override wins over it.
        DataFolder.Override(temp.File("from-option"));
        Assert.Equal(temp.File("from-option"), DataFolder.Path);

        // Drops the override, which would otherwise go on hiding the variable.
        DataFolder.Reset();
        DataFolder.Use(Ember);
        Assert.Equal(temp.File("from-env"), DataFolder.Path);

        Environment.SetEnvironmentVariable("EMBER_DATA_DIR", "");
        // Path was read just above, yet no Reset is needed here: Use alone lets it be worked out
        // again.
        DataFolder.Use(Ember);
        Assert.Equal(Path.Combine(temp.File("xdg"), "ember"), DataFolder.Path);
        // The test never makes this folder, so DataFolder must have created it.
        Assert.True(Directory.Exists(DataFolder.Path));
        using (DataFolderLock.TryTake())
        {
            Assert.Equal(["ember.lock"], Directory.GetFiles(DataFolder.Path).Select(Path.GetFileName));
        }
    }

    [Theory]
    [InlineData("Cendra", "cendra", "CENDRA_DATA_DIR", "cendra.lock", "cendra.log")]
    [InlineData("Ember2", "ember2", "EMBER2_DATA_DIR", "ember2.lock", "ember2.log")]
    public void An_application_name_gives_the_names_of_its_files(string title, string folder, string variable, string lockFile, string log)
    {
        var name = new ApplicationName(title);

        Assert.Equal((title, folder, variable, lockFile, log), (name.Title, name.FolderName, name.DataFolderVariable, name.LockFileName, name.LogFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("2fires")]
    [InlineData("my game")]
    [InlineData("../up")]
    public void A_name_that_would_not_make_plain_file_and_variable_names_is_refused(string title) =>
        Assert.Throws<ArgumentException>(() => new ApplicationName(title));

    [Fact]
    public void Path_is_settled_once_until_reset()
    {
        Environment.SetEnvironmentVariable(Ember.DataFolderVariable, temp.File("first"));
        DataFolder.Reset();
        DataFolder.Use(Ember);
        var first = DataFolder.Path;
        Environment.SetEnvironmentVariable(Ember.DataFolderVariable, temp.File("second"));
        // The first read fixed the path, so the later change to the variable has no effect.
        Assert.Equal(first, DataFolder.Path);
    }

    /// <summary>
    /// The backslash form is refused even where a backslash is an ordinary character in file names.
    /// An empty name, "." and "saves/.." do not climb out, but they name the folder itself rather
    /// than something in it.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("saves/../../escape.txt")]
    [InlineData("..\\escape.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("saves/..")]
    public void Resolve_rejects_names_that_leave_the_folder(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => DataFolder.Resolve(name));

    /// <summary>
    /// "..hidden" only begins with two dots and is a plain name, so a bare prefix test for ".."
    /// would refuse too much.
    /// </summary>
    [Theory]
    [InlineData("veska.data")]
    [InlineData("logs/analytics.jsonl")]
    [InlineData("..hidden")]
    [InlineData("./saves/slot.data")]
    public void Resolve_keeps_names_inside_the_folder(string name) =>
        Assert.Equal(Path.GetFullPath(Path.Combine(temp.Path, name)), DataFolder.Resolve(name));

    /// <summary>
    /// The false case leaves the link dangling. File.Exists reports false for such a link, yet
    /// opening it for writing would create the target outside the folder.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_planted_at_a_name_is_moved_aside_so_what_is_written_there_stays_in_the_folder(bool targetExists)
    {
        using var log = new LogCapture();
        var elsewhere = temp.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "passwd");
        if (targetExists)
        {
            File.WriteAllText(target, "root:x:0:0");
        }
        File.CreateSymbolicLink(temp.File("cendra.log"), target);

        using (var writer = new StreamWriter(DataFolder.Resolve("cendra.log"), append: true))
        {
            writer.Write("Cendra starting");
        }

        // With a dangling link the outer folder must stay empty, which shows that the write did
        // not go through the link.
        string[] untouched = targetExists ? ["passwd"] : [];
        Assert.Equal(untouched, Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        if (targetExists)
        {
            Assert.Equal("root:x:0:0", File.ReadAllText(target));
        }
        Assert.Null(new FileInfo(temp.File("cendra.log")).LinkTarget);
        Assert.Equal("Cendra starting", File.ReadAllText(temp.File("cendra.log")));
        // The link itself was renamed, not followed or copied, so it still points to the same
        // target.
        Assert.Equal(target, new FileInfo(temp.File("cendra.log.broken-1")).LinkTarget);
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains("was a link", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // A saved null removes the variable again.
        Environment.SetEnvironmentVariable(Ember.DataFolderVariable, savedVariable);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        temp.Dispose();
    }
}
