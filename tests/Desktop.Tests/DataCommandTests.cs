/*
 * Tests that `cendra data` prints the saved store as JSON, first for a store written through
 * VesDataManager and then for a file that is not a store. The test shares the static state of
 * VesDataManager and DataFolder with the command it runs in-process, so that state is cleared
 * before the command and again in Dispose.
 */
using System.Text.Json;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class DataCommandTests : IDisposable
{
    /// <summary>
    /// The list of keys and the list of values run in parallel for every type: the key at an index
    /// belongs to the value at the same index.
    /// </summary>
    private const string EmptyStore =
        """{"intValues":[],"intKeys":[],"boolValues":[],"boolKeys":[],"longValues":[],"longKeys":[],"stringValues":[],"stringKeys":[],"floatValues":[],"floatKeys":[],"intListValues":[],"intListKeys":[],"stringListValues":[],"stringListKeys":[]}""";

    private readonly TempFolder folder = new("cendra-data-");

    [Fact]
    public void Data_prints_the_saved_store_as_it_stands_and_changes_no_file()
    {
        DataFolder.Override(folder.Path);
        VesDataManager.Forget();
        VesDataManager.SetInt(CendraData.KeyLastLevel(CendraData.PackIdJourney), 7);
        VesDataManager.SetIntList("unlocked_themes", [0, 3]);
        VesDataManager.Save();
        // Forgetting the store after saving it, and resetting the folder, makes the command find
        // the values through --data-dir and the file, not through what this test left in memory.
        VesDataManager.Forget();
        DataFolder.Reset();
        var before = Snapshot();

        var (exitCode, output, errors) = ConsoleCapture.Run("data", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, errors);
        Assert.Empty(errors);
        using var store = JsonDocument.Parse(output);
        var root = store.RootElement;
        // Only what was saved: the start-up steps of the game (which unlock packs) did not run.
        Assert.Equal(["journey_pack_last_level"], root.GetProperty("intKeys").EnumerateArray().Select(key => key.GetString()));
        Assert.Equal([7], root.GetProperty("intValues").EnumerateArray().Select(value => value.GetInt32()));
        Assert.Equal([0, 3], root.GetProperty("intListValues")[0].GetProperty("list").EnumerateArray().Select(value => value.GetInt32()));
        Assert.Empty(root.GetProperty("boolKeys").EnumerateArray());
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void An_unreadable_store_is_named_on_standard_error_moved_aside_and_the_empty_store_printed()
    {
        File.WriteAllText(folder.File(VesDataManager.FILE_NAME), "not a store");

        var (exitCode, output, errors) = ConsoleCapture.Run("data", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, errors);
        Assert.Equal(EmptyStore, output.Trim());
        Assert.Contains("cannot be read", errors);
        // The listing must hold this name alone, so the bad file has left its old name and no
        // fresh store was written in its place.
        Assert.Equal(["veska.data.broken-1"], Directory.GetFiles(folder.Path).Select(file => System.IO.Path.GetFileName(file)));
    }

    /// <summary>
    /// The static state is cleared as well as the folder, since a later test in this process would
    /// otherwise meet this test's store or path.
    /// </summary>
    public void Dispose()
    {
        VesDataManager.Forget();
        DataFolder.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// Maps file names to contents as Base64 text, so two snapshots compare byte for byte and an
    /// added, removed or altered file shows up. Subfolders are not looked into.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(folder.Path).ToDictionary(file => System.IO.Path.GetFileName(file), file => Convert.ToBase64String(File.ReadAllBytes(file)));
}
