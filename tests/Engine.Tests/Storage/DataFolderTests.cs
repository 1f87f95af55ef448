namespace Cendra.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly string? savedVariable = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    [Fact]
    public void Path_comes_from_the_override_then_the_environment_then_the_desktop_folder()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", temp.File("xdg"));
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, temp.File("from-env"));
        DataFolder.Override(temp.File("from-option"));
        Assert.Equal(temp.File("from-option"), DataFolder.Path);

        DataFolder.Reset();
        Assert.Equal(temp.File("from-env"), DataFolder.Path);

        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, "");
        DataFolder.Reset();
        Assert.Equal(Path.Combine(temp.File("xdg"), "cendra"), DataFolder.Path);
        Assert.True(Directory.Exists(DataFolder.Path));
    }

    [Fact]
    public void Path_is_settled_once_until_reset()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, temp.File("first"));
        DataFolder.Reset();
        var first = DataFolder.Path;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, temp.File("second"));
        Assert.Equal(first, DataFolder.Path);
    }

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

    [Theory]
    [InlineData("veska.data")]
    [InlineData("logs/analytics.jsonl")]
    [InlineData("..hidden")]
    [InlineData("./saves/slot.data")]
    public void Resolve_keeps_names_inside_the_folder(string name) =>
        Assert.Equal(Path.GetFullPath(Path.Combine(temp.Path, name)), DataFolder.Resolve(name));

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, savedVariable);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        temp.Dispose();
    }
}
