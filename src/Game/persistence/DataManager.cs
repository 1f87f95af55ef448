using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The older store, one <see cref="PlayerData"/> record in "burn.data". The game still reads it at every start so
/// that progress from an older version carries over, and writes it when the program quits.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class DataManager : SceneSingleton<DataManager>
{
    public const string FILE_NAME = "burn.data";

    private PlayerData? data;

    public static string FilePath => DataFolder.Resolve(FILE_NAME);

    /// <summary>The record, read from the file on first use.</summary>
    public PlayerData Data
    {
        get
        {
            Load();
            return data!;
        }
    }

    /// <summary>Reads the file unless the record is loaded; fields the file does not name keep their initial values.</summary>
    public void Load() => data ??= StoreFile.Load(FILE_NAME, Parse, "the initial values") ?? new PlayerData();

    public void Save() => StoreFile.Save(FILE_NAME, JsonRecords.ToJson(Data));

    /// <summary>Deletes the file and its backup and starts again from the initial values.</summary>
    public void Reset()
    {
        AtomicFile.Delete(FilePath);
        data = new PlayerData();
    }

    protected override void OnApplicationQuit() => Save();

    private static PlayerData Parse(string json)
    {
        var read = new PlayerData();
        JsonRecords.FromJsonOverwrite(json, read);
        return read;
    }
}
