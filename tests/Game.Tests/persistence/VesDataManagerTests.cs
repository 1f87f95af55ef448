/*
 * Exercises the key-value store through its static methods and through the bytes it leaves on
 * disk. A test changes values in memory, calls Save to write them, and then either compares the
 * file or calls Restart, so that the next read has to load it again. The loaded store is shared
 * static state, so a read without Restart proves nothing about the file.
 */
using System.Text;

namespace Cendra.Game.Tests.Persistence;

public sealed class VesDataManagerTests : PersistenceTest
{
    [Fact]
    public void Reading_an_absent_key_stores_the_first_default_which_stays_and_is_saved()
    {
        Assert.Equal(5, VesDataManager.GetInt("x", 5));
        Assert.Equal(5, VesDataManager.GetInt("x", 9));
        // The read changed only the memory; the file appears with Save.
        Assert.False(File.Exists(StorePath));

        VesDataManager.Save();

        Assert.Contains("\"intValues\":[5],\"intKeys\":[\"x\"]", VesDataManager.Dump(), StringComparison.Ordinal);
        Restart();
        // A default of 9 is offered again, so 5 can only come from the file.
        Assert.Equal(5, VesDataManager.GetInt("x", 9));
    }

    [Fact]
    public void A_list_returned_by_the_store_is_the_stored_list_so_adding_to_it_reaches_the_file()
    {
        VesDataManager.GetIntList("hints").Add(3);
        VesDataManager.GetStringList("names").Add("ada");
        // The store keeps this very list, not a copy, so the 2 added after SetIntList is saved as
        // well.
        var kept = new List<int> { 1 };
        VesDataManager.SetIntList("kept", kept);
        kept.Add(2);
        VesDataManager.Save();

        Restart();
        Assert.Equal([3], VesDataManager.GetIntList("hints"));
        Assert.Equal(["ada"], VesDataManager.GetStringList("names"));
        Assert.Equal([1, 2], VesDataManager.GetIntList("kept"));
        // Two reads must give one instance, or a caller's additions could end up in a list that is
        // never written.
        Assert.Same(VesDataManager.GetIntList("hints"), VesDataManager.GetIntList("hints"));
    }

    [Fact]
    public void One_int_entry_is_written_as_the_framing_around_all_fourteen_lists()
    {
        VesDataManager.SetInt("k", 1);
        VesDataManager.Save();

        const string json =
            """{"intValues":[1],"intKeys":["k"],"boolValues":[],"boolKeys":[],"longValues":[],"longKeys":[],"stringValues":[],"stringKeys":[],"floatValues":[],"floatKeys":[],"intListValues":[],"intListKeys":[],"stringListValues":[],"stringListKeys":[]}""";
        Assert.Equal(237, json.Length);
        // 237 is above 127 and takes two length bytes: 237 - 128 = 109 = 0x6D, with the
        // continuation bit 0xED, then 0x01.
        byte[] expected = [.. StoreBytes.Header, 0xED, 0x01, .. Encoding.ASCII.GetBytes(json), 0x0B];
        Assert.Equal(expected, File.ReadAllBytes(StorePath));
        Assert.Equal(json, VesDataManager.Dump());
    }

    /// <summary>
    /// Guards the order of tables and keys, the escaping and the float format, since a change in
    /// one of them would rewrite players' files differently.
    /// </summary>
    [Fact]
    public void Loading_and_saving_reproduces_a_file_byte_for_byte()
    {
        // Keys out of alphabetical order, a key in two tables, escapes, non-ASCII text and floats that need all their digits.
        const string json =
            """{"intValues":[7,-2147483648],"intKeys":["zeta","alpha"],"boolValues":[true,false],"boolKeys":["journey_pack","zeta"],"longValues":[9223372036854775807],"longKeys":["event_seq_no"],"stringValues":["Çağrı \"quoted\" \\ ünï 日本","",""],"stringKeys":["language_code","RewardedTimerKey","zeta"],"floatValues":[0.1,-3.4028235E+38,1E-45],"floatKeys":["b","a","c"],"intListValues":[{"list":[3,1,2]},{"list":[]}],"intListKeys":["journey_pack_hint","unlocked_themes"],"stringListValues":[{"list":["x","y"]}],"stringListKeys":["names"]}""";
        var original = StoreBytes.Framed(json);
        File.WriteAllBytes(StorePath, original);

        VesDataManager.Load();
        Assert.Equal(7, VesDataManager.GetInt("zeta", 0));
        Assert.Equal(0.1f, VesDataManager.GetFloat("b", 0f));
        VesDataManager.Save();

        Assert.Equal(original, File.ReadAllBytes(StorePath));
        // Saving over an existing file leaves the previous content as the backup, here the same
        // bytes.
        Assert.Equal(original, File.ReadAllBytes(BackupPath));
    }

    [Fact]
    public void Keys_beyond_the_last_value_are_ignored()
    {
        // Key b has no value at its index, so it counts as absent and takes its default below; the
        // unknown member is skipped without a warning.
        File.WriteAllBytes(StorePath, StoreBytes.Framed("""{"intValues":[1],"intKeys":["a","b"],"unknownMember":{"x":1}}"""));

        Assert.Equal(1, VesDataManager.GetInt("a", 0));
        Assert.Equal(2, VesDataManager.GetInt("b", 2));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_text_stored_as_none_reads_back_as_empty_text()
    {
        VesDataManager.SetString("t", null);
        // The key exists after SetString with null, so the default is not used.
        Assert.Equal(string.Empty, VesDataManager.GetString("t", "default"));
        VesDataManager.Save();
        Assert.Contains("\"stringValues\":[\"\"],\"stringKeys\":[\"t\"]", VesDataManager.Dump(), StringComparison.Ordinal);
    }

    [Fact]
    public void Reset_deletes_the_file_and_its_backup_so_the_next_start_is_empty()
    {
        VesDataManager.SetInt("a", 1);
        VesDataManager.Save();
        VesDataManager.SetInt("a", 2);
        // The second save replaces an existing file, which is what creates the backup that Reset
        // must delete too.
        VesDataManager.Save();
        Assert.True(File.Exists(BackupPath));

        VesDataManager.Reset();

        Assert.False(File.Exists(StorePath));
        Assert.False(File.Exists(BackupPath));
        Assert.Equal(0, VesDataManager.GetInt("a", 0));
        // With both files already gone, a further Reset must pass without a warning.
        VesDataManager.Reset();
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Non_finite_floats_are_refused_so_the_file_stays_writable()
    {
        VesDataManager.SetFloat("f", 1.5f);
        VesDataManager.SetFloat("f", float.NaN);

        // The refused NaN leaves the earlier value in place, and the warning names the key.
        Assert.Equal(1.5f, VesDataManager.GetFloat("f", 0f));
        Assert.Contains(Warnings, message => message.Contains("'f'", StringComparison.Ordinal));
        VesDataManager.Save();
        Assert.True(File.Exists(StorePath));
    }
}
