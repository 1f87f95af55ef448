/*
 * Checks that StoredSettings keeps changes in memory until Save writes them as JSON, and that it
 * recovers from a file it cannot use. The settings are static: Reset forgets what is in memory, so
 * the next read goes back to the file, which is how the cases imitate a restart. TempFolder also
 * calls Reset on entry and exit, so no case sees another's values.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempFolder temp = TempFolder.ForData();
    private readonly LogCapture log = new();

    [Fact]
    public void Settings_survive_a_save_and_a_fresh_read()
    {
        Assert.False(StoredSettings.HasKey("VesDay.firstOpen"));
        Assert.Equal("none", StoredSettings.GetString("VesDay.firstOpen", "none"));
        StoredSettings.SetString("VesDay.firstOpen", "2024-05-01");
        StoredSettings.SetString("b", "quote \" and é");
        StoredSettings.SetString("gone", "x");
        StoredSettings.DeleteKey("gone");
        StoredSettings.Save();

        // The exact text pins the order in which keys were set, é written unescaped, and the
        // deleted key left out.
        Assert.Equal("""{"VesDay.firstOpen":"2024-05-01","b":"quote \" and é"}""", File.ReadAllText(temp.File(StoredSettings.FileName)));
        StoredSettings.Reset();
        Assert.True(StoredSettings.HasKey("VesDay.firstOpen"));
        Assert.Equal("quote \" and é", StoredSettings.GetString("b"));
        Assert.False(StoredSettings.HasKey("gone"));
    }

    [Fact]
    public void Unsaved_changes_are_lost_on_reset()
    {
        StoredSettings.SetString("a", "1");
        StoredSettings.Reset();
        Assert.False(StoredSettings.HasKey("a"));
        Assert.False(File.Exists(temp.File(StoredSettings.FileName)));
    }

    /// <summary>
    /// In turn: cut-off JSON, an empty file, a root that is not an object, a value that is not a
    /// string, and lone surrogates in a value and in a key, which no valid string can hold.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"1\"")]
    [InlineData("")]
    [InlineData("[\"a\"]")]
    [InlineData("{\"a\":1}")]
    [InlineData("{\"a\":\"\\uD800\"}")]
    [InlineData("{\"\\uDC00\":\"1\"}")]
    public void A_broken_file_is_moved_aside_with_a_warning_and_settings_start_empty(string content)
    {
        var path = temp.File(StoredSettings.FileName);
        // Takes the first free name, so the broken file must go to number 2 without overwriting
        // this one.
        File.WriteAllText(path + ".broken-1", "an earlier casualty");
        File.WriteAllText(path, content);

        // This first read loads the file, and so triggers the move and the warning.
        Assert.Equal("default", StoredSettings.GetString("a", "default"));

        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".broken-2"));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(path, warning);

        // The store must remain usable after the failure and be able to write a good file at the
        // old path.
        StoredSettings.SetString("a", "fresh");
        StoredSettings.Save();
        StoredSettings.Reset();
        Assert.Equal("fresh", StoredSettings.GetString("a"));
    }

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }
}
